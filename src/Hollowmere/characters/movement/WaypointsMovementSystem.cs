/*
 * Steers each agent by setting its destination to one waypoint at a time and moving its index on
 * when the remaining distance is within the target radius. A ChangeWaypointsPathRequest swaps the
 * path and restarts at index 0; requests are handled before arrivals, so the arrival check already
 * sees the new path. Running out of waypoints adds PathFinishedEvent, which the parking systems
 * wait for.
 */
namespace Hollowmere;

/// <summary>Leads agents from waypoint to waypoint.</summary>
public sealed class WaypointsMovementSystem(World world) : IInitSystem, IRunSystem
{
    private readonly Filter followers = world.Filter<WaypointsMovement>();
    private readonly Filter redirected = world.Filter<WaypointsMovement, ChangeWaypointsPathRequest>();

    public void Init()
    {
        foreach (var follower in followers)
            TryHeadForWaypoint(follower.Get<WaypointsMovement>());
    }

    public void Run()
    {
        foreach (var follower in redirected)
        {
            ref var movement = ref follower.Get<WaypointsMovement>();
            movement.WaypointsPathEntity = follower.Get<ChangeWaypointsPathRequest>().WaypointsPathEntity;
            movement.DestinationWaypointIndex = 0;
            TryHeadForWaypoint(movement);
            follower.Remove<ChangeWaypointsPathRequest>();
        }

        foreach (var follower in followers)
        {
            ref var movement = ref follower.Get<WaypointsMovement>();
            if (!HasReachedWaypoint(movement))
                continue;
            movement.DestinationWaypointIndex++;
            // With three waypoints, reaching the last one moves the index from 2 to 3, no
            // destination is left, and the event is raised.
            if (!TryHeadForWaypoint(movement))
                follower.Add<PathFinishedEvent>();
        }
    }

    private static SceneObject[] WaypointsOf(in WaypointsMovement movement) =>
        movement.WaypointsPathEntity.IsAlive ? movement.WaypointsPathEntity.Get<WaypointsPath>().Waypoints : [];

    /// <summary>
    /// The index test comes first, so a finished agent, or one whose path entity is dead, is not
    /// counted as arriving again.
    /// </summary>
    private static bool HasReachedWaypoint(in WaypointsMovement movement) =>
        movement.DestinationWaypointIndex < WaypointsOf(movement).Length
        && movement.NavMeshAgent.IsEnabled
        && movement.NavMeshAgent.RemainingDistance <= movement.TargetRadius;

    private static bool TryHeadForWaypoint(in WaypointsMovement movement)
    {
        var waypoints = WaypointsOf(movement);
        var index = movement.DestinationWaypointIndex;
        if (index >= waypoints.Length)
            return false;
        movement.NavMeshAgent.Destination = waypoints[index].Position;
        // Braking is kept for the final stop, so agents don't slow down at the waypoints between.
        movement.NavMeshAgent.AutoBraking = index == waypoints.Length - 1;
        return true;
    }
}
