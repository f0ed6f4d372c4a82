namespace Hollowmere.Engine;

public record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, int Bone = 0);

/// <summary>Coloured triangles.</summary>
public sealed class Mesh(Vertex[] vertices, int[] indices)
{
    public Vertex[] Vertices { get; } = vertices;
    public int[] Indices { get; } = indices;
}
