/*
 * Steers machines under a driver's control straight from PlayerInput, scaling their speed by the
 * global multiplier.
 */
namespace Hollowmere;

/// <summary>Steers the machine that the hero drives.</summary>
public sealed class MachineMovementSystem(World world, RuntimeData runtimeData, GameTime time) : IRunSystem
{
    private readonly Filter inputs = world.Filter<PlayerInput>();
    private readonly Filter driven = world.Filter<Machine, ControllingByDriver>();

    public void Run()
    {
        // With no input entity the direction is zero, and the machines are still steered with it
        // instead of being skipped.
        var direction = inputs.IsEmpty ? Vector3.Zero : inputs.First.Get<PlayerInput>().Direction.AtHeight(0f);
        foreach (var entity in driven)
        {
            ref var machine = ref entity.Get<Machine>();
            var speed = machine.Speed * runtimeData.SpeedMultiplayer;
            machine.Rigidbody.Steer(direction, speed, machine.RotationSpeed * time.FixedDelta);
        }
    }
}
