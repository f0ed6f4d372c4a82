namespace Hollowmere.Engine;

/// <summary>The members of a model's part that say which primitive it is. Sizes are full widths, never radii.</summary>
internal sealed class PartShape
{
    public Vector3? Box { get; init; }
    public Vector3? Ball { get; init; }
    public Vector3? Dome { get; init; }
    public Vector2? Cylinder { get; init; }
    public Vector2? Capsule { get; init; }
    public Vector2? Cone { get; init; }
    public Vector2? Torus { get; init; }
    public Vector2[]? Lathe { get; init; }
    public Vector2[]? Prism { get; init; }
    public Vector3[]? Tube { get; init; }
    public Vector2? Rect { get; init; }
    public Vector2? Disc { get; init; }
    public Vector2[]? Patch { get; init; }
    public Vector2[]? Ribbon { get; init; }

    /// <summary>The radius of a solid's edges, or of an outline's corners.</summary>
    public float Round { get; init; }

    /// <summary>The segments around a round shape, or around all four rounded corners; 0 chooses by size.</summary>
    public int Sides { get; init; }

    /// <summary>The top of a box or cylinder, or the end of a tube, as a fraction of the other end.</summary>
    public float Taper { get; init; } = 1f;

    /// <summary>The thickness of a prism or tube, or the width of a ribbon.</summary>
    public float Width { get; init; } = 0.1f;

    /// <summary>The width of the rim over which a flat shape takes its fade colour.</summary>
    public float Edge { get; init; }

    /// <summary>How far that rim slopes down, as a bank does.</summary>
    public float Drop { get; init; }

    /// <summary>How far round a torus or lathe goes, in degrees.</summary>
    public float Arc { get; init; } = 360f;

    /// <summary>How far points stray from the perfect shape, as a fraction of its size.</summary>
    public float Lumpy { get; init; }

    public bool Faceted { get; init; }

    public int Count => new object?[]
        { Box, Ball, Dome, Cylinder, Capsule, Cone, Torus, Lathe, Prism, Tube, Rect, Disc, Patch, Ribbon }
        .Count(shape => shape != null);

    public string? Fault =>
        (Prism ?? Patch)?.Length < 3 ? "an outline needs three points"
        : (Lathe ?? Ribbon)?.Length < 2 || Tube?.Length < 2 ? "a path needs two points"
        : Sides is < 0 or 1 or 2 ? "a shape needs three sides"
        : Size is not { X: > 0f, Y: > 0f, Z: > 0f } ? "sizes must be above zero"
        : null;

    private float ArcRadians => float.DegreesToRadians(Arc);

    private Vector3 Size => Box ?? Ball ?? Dome
        ?? new Vector3(Cylinder ?? Capsule ?? Cone ?? Torus ?? Rect ?? Disc ?? Vector2.One, Width);

    public Surface Build()
    {
        var surface = BuildSolid() ?? BuildFlat();
        if (Box is { } box && Taper != 1f)
            surface.Warp(p => (p * float.Lerp(1f, Taper, p.Y / box.Y + 0.5f)) with { Y = p.Y });
        surface.LowerRim(Drop);
        if (Lumpy > 0f)
            surface.Warp(p => p * (1f + Lumpy * Noise(p)));
        return Faceted ? surface.Faceted() : surface;
    }

    private Surface? BuildSolid() => this switch
    {
        { Box: { } size } => Primitives.Box(size, Round, CornerSteps(1)),
        { Ball: { } size } => Primitives.Capsule(0f, SidesFor(MathF.Max(size.X, size.Z))).Scaled(size),
        { Dome: { } size } => Primitives.Dome(SidesFor(size.X)).Scaled(size with { Y = size.Y * 2f }),
        { Capsule: { } size } => Primitives.Capsule(MathF.Max(0f, size.Y / size.X - 1f), SidesFor(size.X))
            .Scaled(new Vector3(size.X)),
        { Cylinder: { } size } =>
            Primitives.Cylinder(size.X / 2f, size.X / 2f * Taper, size.Y, Round, SidesFor(size.X)),
        { Cone: { } size } => Primitives.Cylinder(size.X / 2f, 0f, size.Y, 0f, SidesFor(size.X)),
        { Torus: { } size } => Primitives.Torus(size.X / 2f, size.Y / 2f, SidesFor(size.X), ArcRadians),
        { Lathe: { } profile } => Primitives.Lathe(Outline.Rounded(profile, Round, 3, closed: false),
            SidesFor(profile.Max(point => point.X) * 2f), ArcRadians),
        { Prism: { } outline } => Primitives.Prism(Rounded(outline), Width),
        { Tube: { } path } => Primitives.Tube(path, Width / 2f, Width / 2f * Taper, SidesFor(Width - 0.2f)),
        _ => null,
    };

    private Surface BuildFlat() => this switch
    {
        { Ribbon: { } path } =>
            Primitives.Ribbon(Outline.Rounded(path, Round, CornerSteps(4), closed: false), Width, Edge),
        { Disc: { } size } => Primitives.Patch(Outline.Ellipse(size, SidesFor(size.X)), Edge),
        _ => Primitives.Patch(Rounded(Patch ?? Outline.Rectangle(Rect!.Value)), Edge),
    };

    private Vector2[] Rounded(Vector2[] outline) => Outline.Rounded(outline, Round, CornerSteps(4), closed: true);

    private int SidesFor(float diameter) => Sides > 0 ? Sides : Math.Clamp(6 + (int)(diameter * 3f) * 2, 6, 16);

    private int CornerSteps(int usual) => Sides > 0 ? Math.Max(1, Sides / 4) : usual;

    /// <summary>From -1 to 1. It is a smooth function of the position, so that seams stay closed.</summary>
    private static float Noise(Vector3 p) =>
        MathF.Sin(p.X * 7.3f + p.Y * 3.1f + 1f) * MathF.Cos(p.Z * 6.1f - p.Y * 5.7f + p.X * 2.3f);
}
