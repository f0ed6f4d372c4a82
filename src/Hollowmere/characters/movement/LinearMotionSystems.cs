/*
 * Two independent systems drive bodies at constant rates: one sets a ground velocity, the other
 * turns a body by a fixed step. Disabled components are left untouched.
 */
namespace Hollowmere;

/// <summary>Keeps the drifting bodies at their speed.</summary>
public sealed class LinearXZVelocitySystem(World world) : IRunSystem
{
    private readonly Filter drifters = world.Filter<LinearXZVelocity>();

    public void Run()
    {
        foreach (var drifter in drifters)
        {
            ref var drift = ref drifter.Get<LinearXZVelocity>();
            // The direction isn't normalized, so its length counts: (3, 4) with a Velocity of 2
            // and a modificator of 1 gives a speed of 10.
            var direction = new Vector3(drift.DirectionX, 0f, drift.DirectionZ);
            if (drift.IsEnabled)
                drift.Rigidbody.SetGroundVelocity(direction * drift.Velocity * drift.VelocityModificator);
        }
    }
}

/// <summary>Turns the spinning bodies a step further.</summary>
public sealed class LinearRigidbodyRotationSystem(World world, GameTime time) : IRunSystem
{
    private readonly Filter spinners = world.Filter<LinearRigidbodyRotation>();

    public void Run()
    {
        foreach (var spinner in spinners)
        {
            ref var spin = ref spinner.Get<LinearRigidbodyRotation>();
            // A Speed of 0.9 with a step of 0.02 seconds turns 1.8 degrees.
            var degrees = spin.Speed * 100f * time.FixedDelta;
            if (spin.IsEnabled)
                spin.Rigidbody.MoveRotation(spin.Rigidbody.Rotation * Geometry.Euler(spin.Axis * degrees));
        }
    }
}
