namespace Hollowmere.Engine;

/// <summary>A list of coloured primitives, from which a mesh is baked.</summary>
[ContentFolder("models")]
internal sealed class Model : Asset
{
    [Shorthand]
    public required ModelPart[] Parts { get; init; }

    public Mesh Mesh => field ??= new Mesh(this);
}
