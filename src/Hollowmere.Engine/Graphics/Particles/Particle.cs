/*
 * Works out a thrown particle's model matrix and tint from its age alone, so times may be asked
 * for in any order. MatrixAt and ColorAt both turn age into a share of Life, 0 at birth and 1 at
 * the end. Transparent particles vanish through alpha, others by shrinking.
 */
namespace Hollowmere.Engine;

/// <summary>A particle as it was thrown. All that follows is a function of its age, so nothing is stepped.</summary>
public readonly record struct Particle(
    ParticleEmitter Emitter, float Birth, float Life, Vector3 Origin, Vector3 Velocity, float Size, Color Color,
    Vector3 Axis, float Spin)
{
    /// <summary>Where the particle's model is at a time, for a camera turned as <paramref name="view"/>.</summary>
    public Matrix4x4 MatrixAt(float time, Quaternion view)
    {
        var age = time - Birth;
        var share = age / Life;
        var swell = 1f - MathF.Min(share / MathF.Max(Emitter.Appear, 1e-4f), 1f);
        var size = Size * float.Lerp(1f, Emitter.Growth, share * (2f - share)) * (1f - swell * swell)
            * (Fades ? 1f : Remaining(share));

        var position = PositionAt(age);
        // Stops the fall just above height 0, or at the birth height where that is lower, so
        // nothing born below is lifted.
        position.Y = MathF.Max(position.Y, MathF.Min(Origin.Y, size * 0.2f));
        return Geometry.Pose(position, RotationAt(age, view), new Vector3(size));
    }

    public Color ColorAt(float time)
    {
        var share = (time - Birth) / Life;
        var color = Color.Lerp(Color, Emitter.EndColor ?? Color, share);
        return Fades ? color with { A = color.A * Remaining(share) } : color;
    }

    private bool Fades => Emitter.Material == MaterialKind.Transparent;

    private float Remaining(float share)
    {
        // Zero until the last Vanish share of life: with 0.4, a share of 0.8 makes this 0.5 and
        // leaves 0.75.
        var gone = MathF.Max(1f - (1f - share) / MathF.Max(Emitter.Vanish, 1e-4f), 0f);
        return 1f - gone * gone;
    }

    private Vector3 PositionAt(float age)
    {
        var drag = Emitter.Drag;
        // Drag decays speed exponentially; carried is the integral of that decay and fallen the
        // integral of carried. Zero drag needs its own formulas, as these divide by it.
        var carried = drag > 0f ? (1f - MathF.Exp(-drag * age)) / drag : age;
        var fallen = drag > 0f ? (age - carried) / drag : age * age / 2f;
        var rocked = Emitter.Sway * MathF.Sin(age * (5f + 2f * Axis.Y));
        return Origin + Velocity * carried - Geometry.Up * (Emitter.Gravity * fallen) + Axis.Flat() * rocked;
    }

    /// <summary>
    /// Flight takes its heading from a point 0.01 seconds ahead, so it follows sway and gravity
    /// too.
    /// </summary>
    private Quaternion RotationAt(float age, Quaternion view) => Emitter.Facing switch
    {
        ParticleFacing.Upright => Geometry.Euler(0f, Spin * age, 0f),
        ParticleFacing.Camera => view * Geometry.Euler(0f, 0f, Spin * age),
        ParticleFacing.Flight => Geometry.LookRotation(PositionAt(age + 0.01f) - PositionAt(age)),
        _ => Quaternion.CreateFromAxisAngle(Axis, float.DegreesToRadians(Spin * age) + Axis.X * MathF.Tau),
    };
}
