using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>One copy of a mesh as the instancing shader reads it: three columns of its matrix and a tint.</summary>
internal readonly record struct Instance(Vector4 X, Vector4 Y, Vector4 Z, Color Tint)
{
    public Matrix4x4 Matrix => Matrix4x4.Transpose(Matrix4x4.Create(X, Y, Z, Vector4.UnitW));

    public static Instance Of(in Matrix4x4 matrix, Color tint)
    {
        var columns = Matrix4x4.Transpose(matrix);
        return new Instance(columns.X, columns.Y, columns.Z, tint);
    }
}

/// <summary>
/// One frame's moving meshes of one material. A mesh that repeats is instanced; all the others, posed characters
/// among them, are joined into a single batch, so the number of draw calls hardly depends on what is in view.
/// </summary>
internal sealed class DrawQueue(GL gl, DrawStatistics statistics)
{
    private const int FewestInstances = 8;

    private readonly MeshBatch batch = new();
    private readonly VertexArray batched = VertexArray.ForScene(gl);
    private readonly Dictionary<Mesh, Copies> copiesByMesh = [];
    private readonly List<Copies> queued = [];

    public void Clear()
    {
        batch.Clear();
        foreach (var copies in queued)
            copies.Instances.Clear();
        queued.Clear();
    }

    /// <summary>Adds a mesh that is drawn in the order given.</summary>
    public void AddInOrder(Mesh mesh, ReadOnlySpan<Matrix4x4> bones, Color tint) => batch.Add(mesh, bones, tint);

    public void Add(Mesh mesh, ReadOnlySpan<Matrix4x4> bones, Color tint)
    {
        if (bones.Length > 1 || MeshBatch.Mirrors(bones[0]))
        {
            batch.Add(mesh, bones, tint);
            return;
        }
        var copies = CollectionsMarshal.GetValueRefOrAddDefault(copiesByMesh, mesh, out _) ??= new Copies(mesh);
        if (copies.Instances.Count == 0)
            queued.Add(copies);
        copies.Instances.Add(Instance.Of(bones[0], tint));
    }

    public void Upload()
    {
        foreach (var copies in queued)
        {
            if (copies.Instances.Count >= FewestInstances)
            {
                copies.Array ??= VertexArray.ForMesh(gl, copies.Mesh);
                copies.Array.UploadInstances(CollectionsMarshal.AsSpan(copies.Instances));
                continue;
            }
            foreach (var instance in copies.Instances)
                batch.Add(copies.Mesh, [instance.Matrix], instance.Tint);
            copies.Instances.Clear();
        }
        batched.Upload(batch.Vertices, batch.Indices);
    }

    public void Draw(SceneShader shader)
    {
        foreach (var copies in queued)
        {
            if (copies.Instances.Count == 0)
                continue;
            shader.Instanced.Use();
            copies.Array!.DrawInstances(copies.Instances.Count, statistics);
        }
        if (batched.IndexCount == 0)
            return;
        shader.Merged.Use();
        batched.Draw(statistics);
    }

    private sealed class Copies(Mesh mesh)
    {
        public Mesh Mesh => mesh;
        public List<Instance> Instances { get; } = [];
        public VertexArray? Array { get; set; }
    }
}
