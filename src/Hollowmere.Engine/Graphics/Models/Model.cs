namespace Hollowmere.Engine;

/// <summary>A list of coloured primitives, from which a mesh is baked.</summary>
[ContentFolder("models")]
internal sealed class Model : Asset
{
    private Mesh? mesh;

    [Shorthand]
    public required ModelPart[] Parts { get; init; }

    public Mesh MeshFor(ContentLibrary library)
    {
        if (mesh == null)
        {
            mesh = new Mesh(this);
            library.WorkAhead(() => _ = mesh.Vertices);
        }
        return mesh;
    }
}
