namespace Hollowmere;

/// <summary>A route through the objects below this one, in their order.</summary>
public struct WaypointsPath
{
    public SceneObject[] Waypoints;
}

public sealed class WaypointsPathProvider : EcsComponentProvider<WaypointsPath>
{
    public override void Prepare(EcsEntityGameObject owner) =>
        Component.Waypoints = [.. Object.SelfAndDescendants().Skip(1)];
}

/// <summary>An agent on a path. It has finished once its index lies past the last waypoint.</summary>
public struct WaypointsMovement
{
    [FromObject] public NavMeshAgent NavMeshAgent;

    /// <summary>How near counts as having reached a waypoint.</summary>
    public float TargetRadius;

    public Entity WaypointsPathEntity;
    public int DestinationWaypointIndex;
}

public sealed class WaypointsMovementProvider : EcsComponentProvider<WaypointsMovement>
{
    /// <summary>The path to follow from the start of the level.</summary>
    public EcsEntityGameObject? Path { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.WaypointsPathEntity = Path?.Entity ?? default;
}

/// <summary>Sends the entity that carries it along a path, from the first waypoint.</summary>
public struct ChangeWaypointsPathRequest
{
    public Entity WaypointsPathEntity;
}

/// <summary>On an entity for the frame in which it reaches the end of its path.</summary>
public struct PathFinishedEvent;
