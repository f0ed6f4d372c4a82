namespace Hollowmere.Engine;

/// <summary>The uncoloured triangles of one primitive, in its own space.</summary>
internal sealed class Surface
{
    public List<(Vector3 Position, Vector3 Normal)> Points { get; } = [];
    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>The points on the soft edge of a flat shape.</summary>
    public HashSet<int> Rim { get; } = [];

    public int Add(Vector3 position, Vector3 normal)
    {
        Points.Add((position, normal.Normalized()));
        return Points.Count - 1;
    }

    /// <summary>Adds a triangle wound to face the way its normals do, unless it has no area.</summary>
    public void Triangle(int a, int b, int c)
    {
        var facing = Facing(a, b, c);
        if (facing.LengthSquared() < 1e-14f)
            return;
        var outward = Points[a].Normal + Points[b].Normal + Points[c].Normal;
        Triangles.Add(Vector3.Dot(facing, outward) >= 0f ? (a, b, c) : (a, c, b));
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds a sheet of quads through rows by columns of points.</summary>
    public void Sheet(int rows, int columns, Func<int, int, (Vector3 Position, Vector3 Normal)> pointAt)
    {
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var (position, normal) = pointAt(row, column);
                var added = Add(position, normal);
                if (row > 0 && column > 0)
                    Quad(added, added - 1, added - columns - 1, added - columns);
            }
        }
    }

    /// <summary>Fills a flat outline, which <paramref name="place"/> lays into space.</summary>
    public void Face(IReadOnlyList<Vector2> outline, Vector3 normal, Func<Vector2, Vector3> place)
    {
        var first = Points.Count;
        foreach (var corner in outline)
            Add(place(corner), normal);
        foreach (var (a, b, c) in Outline.Triangulate(outline))
            Triangle(first + a, first + b, first + c);
    }

    /// <summary>Moves every point; normals stay as they are.</summary>
    public void Warp(Func<Vector3, Vector3> move)
    {
        for (var i = 0; i < Points.Count; i++)
            Points[i] = (move(Points[i].Position), Points[i].Normal);
    }

    public void LowerRim(float drop)
    {
        foreach (var i in Rim)
            Points[i] = (Points[i].Position - Geometry.Up * drop, Points[i].Normal);
    }

    public Surface Scaled(Vector3 scale)
    {
        for (var i = 0; i < Points.Count; i++)
            Points[i] = (Points[i].Position * scale, (Points[i].Normal / scale).Normalized());
        return this;
    }

    /// <summary>The same shape with every triangle lit as a plane of its own.</summary>
    public Surface Faceted()
    {
        var faceted = new Surface();
        foreach (var (a, b, c) in Triangles)
        {
            var facing = Facing(a, b, c);
            var normal = facing / MathF.Max(facing.Length(), 1e-12f);
            faceted.Triangle(
                faceted.Add(Points[a].Position, normal),
                faceted.Add(Points[b].Position, normal),
                faceted.Add(Points[c].Position, normal));
        }
        return faceted;
    }

    private Vector3 Facing(int a, int b, int c) =>
        Vector3.Cross(Points[b].Position - Points[a].Position, Points[c].Position - Points[a].Position);
}
