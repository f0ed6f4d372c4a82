/*
 * Multiplies each mover's base speeds by the factors gathered in its lists, writes the products as
 * result speeds and empties the lists, so a lasting factor has to be added again every frame.
 */
namespace Hollowmere;

/// <summary>Folds the frame's factors into the result speeds, and forgets them.</summary>
public sealed class SpeedModifiableSystem(World world) : IRunSystem
{
    private readonly Filter movers = world.Filter<Movable, SpeedModifiable>();

    public void Run()
    {
        foreach (var mover in movers)
        {
            ref var movable = ref mover.Get<Movable>();
            ref var factors = ref mover.Get<SpeedModifiable>();
            movable.ResultSpeed = Fold(movable.BaseSpeed, factors.SpeedModifiers);
            movable.ResultRotationSpeed = Fold(movable.BaseRotationSpeed, factors.RotationSpeedModifiers);
        }
    }

    private static float Fold(float speed, List<float> factors)
    {
        foreach (var factor in factors)
            speed *= factor;
        // Kept factors would compound: a base of 4 with 0.5 added each frame would give 2, then 1.
        factors.Clear();
        return speed;
    }
}
