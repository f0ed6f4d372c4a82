namespace Hollowmere.Engine;

/// <summary>How a mesh is drawn.</summary>
[ContentFolder("materials")]
public sealed class Material : Asset
{
    public Color Color { get; init; } = Color.White;
}
