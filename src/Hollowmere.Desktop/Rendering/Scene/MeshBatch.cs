using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>Meshes moved into world space and joined, so that one call draws them all.</summary>
internal sealed class MeshBatch(int vertexCapacity = 0, int indexCapacity = 0)
{
    private readonly List<PackedVertex> vertices = new(vertexCapacity);
    private readonly List<int> indices = new(indexCapacity);

    public ReadOnlySpan<PackedVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Whether a matrix turns a mesh inside out, as a negative scale does.</summary>
    public static bool Mirrors(in Matrix4x4 m) => m.GetDeterminant() < 0f;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>Adds a mesh placed by one matrix per bone; a rigid mesh has just one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Mesh mesh, ReadOnlySpan<Matrix4x4> bones, Color tint)
    {
        AddIndices(mesh.Indices, Mirrors(bones[0]));

        var source = mesh.Vertices;
        var target = Extend(vertices, source.Length);
        var bone = -1;
        Matrix4x4 forPoints = default, forNormals = default;
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var vertex = ref source[i];
            if (vertex.Bone != bone)
            {
                bone = vertex.Bone;
                forPoints = bones[Math.Min(bone, bones.Length - 1)];
                forNormals = ForNormals(forPoints);
            }
            target[i] = new PackedVertex(
                Vector3.Transform(vertex.Position, forPoints),
                Vector3.TransformNormal(vertex.Normal, forNormals).Normalized(),
                (vertex.Color * tint).ToRgba32());
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddIndices(ReadOnlySpan<int> source, bool mirrored)
    {
        var first = vertices.Count;
        var target = Extend(indices, source.Length);
        for (var i = 0; i < source.Length; i++)
            target[i] = source[i] + first;
        if (mirrored)
            target.Reverse();
    }

    /// <summary>Keeps normals square to their faces under uneven scale.</summary>
    private static Matrix4x4 ForNormals(in Matrix4x4 m) => Matrix4x4.Create(
        m.X / (m.X.LengthSquared() + 1e-12f), m.Y / (m.Y.LengthSquared() + 1e-12f),
        m.Z / (m.Z.LengthSquared() + 1e-12f), Vector4.UnitW);

    private static Span<T> Extend<T>(List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, list.Count + count);
        return CollectionsMarshal.AsSpan(list)[^count..];
    }
}
