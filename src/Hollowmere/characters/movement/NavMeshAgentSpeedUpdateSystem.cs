/*
 * Passes the computed speeds to the navigation agents and records how fast they really move, which
 * is what Movable.IsStanding judges by.
 */
namespace Hollowmere;

/// <summary>Gives the agents their speeds, and measures the ones they reach.</summary>
public sealed class NavMeshAgentSpeedUpdateSystem(World world) : IInitSystem, IRunSystem
{
    private readonly Filter movers = world.Filter<Movable, NavMeshAgentMovement>();

    /// <summary>
    /// Gives the agents their speeds before the first frame's Run.
    /// </summary>
    public void Init() => Run();

    public void Run()
    {
        foreach (var mover in movers)
        {
            ref var movable = ref mover.Get<Movable>();
            var agent = mover.Get<NavMeshAgentMovement>().NavMeshAgent;
            movable.ActualSpeed = agent.Velocity.Length();
            agent.Speed = movable.ResultSpeed;
            agent.AngularSpeed = movable.ResultRotationSpeed;
        }
    }
}
