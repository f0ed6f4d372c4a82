namespace Hollowmere.Engine;

/// <summary>Which way a particle's model is turned before it spins.</summary>
public enum ParticleFacing
{
    /// <summary>Any way at all, spinning about any axis.</summary>
    Tumbling,

    /// <summary>As modelled, spinning about the vertical.</summary>
    Upright,

    /// <summary>With its -z side to the camera, spinning like a wheel.</summary>
    Camera,

    /// <summary>With its +z end first.</summary>
    Flight,
}

/// <summary>
/// One kind of particle and how it is thrown. Pairs are ranges to draw from; places and speeds are in the space of
/// the effect's object.
/// </summary>
[ContentFolder("particles")]
public sealed class ParticleEmitter : Asset
{
    public required Mesh Mesh { get; init; }
    public MaterialKind Material { get; init; }
    public ParticleFacing Facing { get; init; }

    /// <summary>How many are thrown at once.</summary>
    public int Count { get; init; } = 1;

    /// <summary>Throws per second, for as long as the effect emits; 0 for a single throw.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds before the first throw.</summary>
    public float Delay { get; init; }

    /// <summary>Seconds that a particle lasts.</summary>
    public required Vector2 Life { get; init; }

    /// <summary>The centre and the size of the box in which each throw starts.</summary>
    public Vector3 Offset { get; init; }
    public Vector3 Area { get; init; }

    /// <summary>A throw starts evenly spaced on a ring of this radius, and leaves it at these speeds.</summary>
    public float Radius { get; init; }
    public Vector2 Outward { get; init; }

    /// <summary>The ring is a ball.</summary>
    public bool IsRound { get; init; }

    /// <summary>The velocity that all share, and how far each may differ from it on each axis.</summary>
    public Vector3 Velocity { get; init; }
    public Vector3 Spread { get; init; }

    /// <summary>Downward acceleration; smoke has less than none.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air takes a particle's speed, per second.</summary>
    public float Drag { get; init; }

    /// <summary>How far a particle rocks from side to side, as a leaf does.</summary>
    public float Sway { get; init; }

    /// <summary>Degrees per second at most, either way.</summary>
    public float Spin { get; init; }

    public required Vector2 Size { get; init; }

    /// <summary>The size at the end of life, as a multiple of the first.</summary>
    public float Growth { get; init; } = 1f;

    /// <summary>The shares of its life in which a particle swells from nothing, and shrinks or fades away.</summary>
    public float Appear { get; init; } = 0.12f;
    public float Vanish { get; init; } = 0.4f;

    /// <summary>Tints to draw from.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    /// <summary>The tint that a particle has turned into by the end.</summary>
    public Color? EndColor { get; init; }
}
