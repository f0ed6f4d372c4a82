/*
 * Moves the walking bodies by their Direction and the speeds in Movable.
 */
namespace Hollowmere;

/// <summary>Steers the walking bodies, and measures the speed they reach.</summary>
public sealed class SimpleMovementSystem(World world, GameTime time) : IRunSystem
{
    private readonly Filter movers = world.Filter<Movable, SimpleMovement>();

    public void Run()
    {
        foreach (var mover in movers)
        {
            ref var movable = ref mover.Get<Movable>();
            ref var movement = ref mover.Get<SimpleMovement>();
            // Read before steering, so it is the speed the body really had, not the one about to
            // be asked for.
            movable.ActualSpeed = movement.Rigidbody.Velocity.Length();
            // A rotation speed of 10 with a step of 0.02 makes 0.2 of the turn.
            var turnShare = movable.ResultRotationSpeed * time.FixedDelta;
            movement.Rigidbody.Steer(movement.Direction, movable.ResultSpeed, turnShare);
        }
    }
}
