namespace Hollowmere.Engine;

/// <summary>One line of a model: a primitive, a group or another model, with its place, colour and copies.</summary>
internal sealed class ModelPart : IContentLoaded
{
    [Inline]
    public PartShape Shape { get; init; } = new();

    public ModelPart[]? Group { get; init; }
    public Model? Model { get; init; }

    public Vector3 At { get; init; }

    /// <summary>In place of <see cref="At"/>: where the underside of a primitive is.</summary>
    public Vector3? On { get; init; }

    public Quaternion Turn { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;

    public Cycle<Paint>? Color { get; init; }

    /// <summary>The colour at the foot of a solid, or at the rim of a flat shape.</summary>
    public Paint? Fade { get; init; }

    /// <summary>A factor on the colour's brightness.</summary>
    public Cycle<float>? Shade { get; init; }

    /// <summary>Colours that replace the named ones in the group or model.</summary>
    public Dictionary<string, Paint>? Recolor { get; init; }

    public Cycle<int>? Bone { get; init; }

    /// <summary>So many copies, each a step on and a spin further about the parent's origin.</summary>
    public int Repeat { get; init; } = 1;

    public Vector3 Step { get; init; }
    public Vector3 Spin { get; init; }

    /// <summary>So many copies evenly around the y axis.</summary>
    public int Ring { get; init; } = 1;

    /// <summary>A copy at each of these offsets.</summary>
    public Vector3[] Places { get; init; } = [Vector3.Zero];

    public MirrorAxes Mirror { get; init; }

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        var kinds = Shape.Count + (Group == null ? 0 : 1) + (Model == null ? 0 : 1);
        // A model that is still being read comes back empty.
        if (node["model"] is { Text: { } name } && Model == null)
            binder.Error(node, $"{name} includes itself");
        else if (kinds != 1)
            binder.Error(node, "a part is one shape, group or model");
        else if (On != null && Shape.Count == 0)
            binder.Error(node, "only a shape can stand 'on' a point");
        else if (Repeat < 1 || Ring < 1)
            binder.Error(node, "a part has at least one copy");
        else if (Scale.X * Scale.Y * Scale.Z == 0f)
            binder.Error(node, "a scale can't be zero");
        else if (Shape.Fault is { } fault)
            binder.Error(node, fault);
    }

    /// <summary>From the part's space to its parent's, for each copy.</summary>
    public IEnumerable<Matrix4x4> Placements()
    {
        var own = Geometry.Pose(On ?? At, Turn, Scale);
        return from flip in Flips()
               from place in Places
               from around in Enumerable.Range(0, Ring)
               from along in Enumerable.Range(0, Repeat)
               select own * Matrix4x4.CreateFromQuaternion(Geometry.Euler(Spin * along))
                   * Matrix4x4.CreateTranslation(Step * along) * Matrix4x4.CreateRotationY(MathF.Tau * around / Ring)
                   * Matrix4x4.CreateTranslation(place) * Matrix4x4.CreateScale(flip);
    }

    private Vector3[] Flips() => Mirror switch
    {
        MirrorAxes.X => [Vector3.One, new(-1f, 1f, 1f)],
        MirrorAxes.Z => [Vector3.One, new(1f, 1f, -1f)],
        MirrorAxes.XZ => [Vector3.One, new(-1f, 1f, 1f), new(1f, 1f, -1f), new(-1f, 1f, -1f)],
        _ => [Vector3.One],
    };
}

/// <summary>The coordinates whose sign the mirror images of a part reverse.</summary>
internal enum MirrorAxes
{
    None,
    X,
    Z,
    XZ,
}
