using System.Runtime.InteropServices;

namespace Hollowmere.Engine;

/// <summary>
/// Throws particles from the moment it is enabled. They are only worked out when somebody looks, from random numbers
/// of their own, so an effect costs nothing without a window and never changes the course of the game.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly List<Particle> particles = [];
    private GameRandom? random;
    private float startTime;
    private float lastLook;
    private Vector3? lastPosition;

    [Shorthand]
    public required ParticleEmitter[] Emitters { get; init; }

    /// <summary>While off, nothing new is thrown, but what is in the air plays out.</summary>
    public bool IsEmitting { get; set; } = true;

    /// <summary>The clock that particles are born and aged by.</summary>
    public float Time => Stage.Time.RealSeconds - startTime;

    /// <summary>Catches up with the clock and returns the particles that are in the air.</summary>
    public ReadOnlySpan<Particle> Look()
    {
        if (IsEmitting)
        {
            foreach (var emitter in Emitters)
                CatchUp(emitter);
        }
        (lastLook, lastPosition) = (Time, Object.Position);

        for (var i = particles.Count - 1; i >= 0; i--)
        {
            if (particles[i].Birth + particles[i].Life > lastLook)
                continue;
            particles[i] = particles[^1];
            particles.RemoveAt(particles.Count - 1);
        }
        return CollectionsMarshal.AsSpan(particles);
    }

    protected override void OnEnable()
    {
        particles.Clear();
        (startTime, lastLook, lastPosition) = (Stage.Time.RealSeconds, 0f, null);
    }

    /// <summary>Makes the throws that fell due since the last look and can still be seen.</summary>
    private void CatchUp(ParticleEmitter emitter)
    {
        var from = MathF.Max(lastLook, Time - emitter.Life.Y);
        if (emitter.Rate <= 0f)
        {
            if (from <= emitter.Delay && emitter.Delay < Time)
                Throw(emitter, emitter.Delay);
            return;
        }
        for (var n = ThrowsBefore(from); n < ThrowsBefore(Time); n++)
            Throw(emitter, emitter.Delay + n / emitter.Rate);

        int ThrowsBefore(float time) => Math.Max((int)MathF.Ceiling((time - emitter.Delay) * emitter.Rate), 0);
    }

    private void Throw(ParticleEmitter emitter, float birth)
    {
        random ??= new GameRandom((int)Vector3.Dot(Object.Position, new Vector3(7919f, 613f, 1049f)));

        // A moving effect threw from somewhere along its way since the last look.
        var toWorld = Object.WorldMatrix;
        toWorld.Translation = Vector3.Lerp(
            lastPosition ?? Object.Position, Object.Position, (birth - lastLook) / (Time - lastLook));
        var scale = Object.WorldScale.Y;
        var center = emitter.Offset + random.InsideUnitBox() * emitter.Area / 2f;
        var turn = random.Range(0f, MathF.Tau);
        for (var i = 0; i < emitter.Count; i++)
        {
            var (sin, cos) = MathF.SinCos(turn + MathF.Tau * i / emitter.Count);
            var outward = emitter.IsRound ? Direction(random) : new Vector3(cos, 0f, sin);
            var velocity = emitter.Velocity + random.InsideUnitBox() * emitter.Spread
                + outward * Within(random, emitter.Outward);
            particles.Add(new Particle(
                emitter, birth, Within(random, emitter.Life),
                Vector3.Transform(center + outward * emitter.Radius, toWorld),
                Vector3.TransformNormal(velocity, toWorld),
                Within(random, emitter.Size) * scale, random.Pick(emitter.Colors),
                Direction(random), random.Range(-emitter.Spin, emitter.Spin)));
        }
    }

    private static float Within(GameRandom random, Vector2 range) => random.Range(range.X, range.Y);

    private static Vector3 Direction(GameRandom random) => random.InsideUnitSphere().Normalized();
}
