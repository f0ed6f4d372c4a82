namespace Hollowmere.Engine;

/// <summary>A corner of a mesh, and the bone that it follows.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, int Bone = 0);

/// <summary>Coloured triangles, clockwise from the front. Content names the model that a mesh is baked from.</summary>
public sealed class Mesh : IContentValue<Mesh>
{
    // A run without a window never asks for the vertices, and so never bakes them.
    private readonly Lazy<(Vertex[] Vertices, int[] Indices)> baked;
    private Bounds? bounds;

    public Mesh(Vertex[] vertices, int[] indices) => baked = new((vertices, indices));

    internal Mesh(Model model) => baked = new(() => ModelBaker.Bake(model));

    public Vertex[] Vertices => baked.Value.Vertices;
    public int[] Indices => baked.Value.Indices;

    public Bounds Bounds =>
        bounds ??= Vertices.Aggregate(Bounds.Empty, (box, vertex) => box.Including(vertex.Position));

    static Mesh? IContentValue<Mesh>.Read(ContentNode node, ContentBinder binder) =>
        binder.Read<Model>(node)?.MeshFor(binder.Library);
}
