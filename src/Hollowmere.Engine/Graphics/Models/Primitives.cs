namespace Hollowmere.Engine;

/// <summary>The shapes that models are made of. Solids are centred on the origin, with y as their axis.</summary>
internal static class Primitives
{
    private const float Quarter = MathF.PI / 2f;

    /// <summary>A box whose edges curve with a radius, in so many steps.</summary>
    public static Surface Box(Vector3 size, float radius, int steps)
    {
        if (radius <= 0f)
            return Prism(Outline.Rectangle(new Vector2(size.X, size.Y)), size.Z);
        radius = MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        var core = size * 0.5f - new Vector3(radius);
        var perCorner = steps + 1;
        var columns = perCorner * 4 + 1;
        var surface = new Surface();
        // A ball cut into eighths, each moved out to its corner.
        surface.Sheet(perCorner * 2, columns, (row, column) =>
        {
            var (half, corner) = (row / perCorner, column / perCorner % 4);
            var rise = Outline.Direction(Quarter * (half - 1 + (float)(row % perCorner) / steps));
            var round = Outline.Direction(Quarter * (corner + (float)(column % perCorner) / steps));
            var normal = new Vector3(round.X * rise.X, rise.Y, round.Y * rise.X);
            var side = new Vector3(corner is 0 or 3 ? 1f : -1f, half * 2 - 1, corner < 2 ? 1f : -1f);
            return (core * side + normal * radius, normal);
        });
        foreach (var pole in (int[])[0, surface.Points.Count - columns])
            surface.Quad(pole, pole + perCorner, pole + perCorner * 2, pole + perCorner * 3);
        return surface;
    }

    /// <summary>A ball of diameter 1, stretched in the middle by a straight length.</summary>
    public static Surface Capsule(float straight, int sides)
    {
        var steps = Math.Max(2, (sides + 2) / 4);
        return Revolve(
            [.. Arc(new Vector2(0f, -straight / 2f), 0.5f, -Quarter, 0f, steps).SkipLast(straight > 0f ? 0 : 1),
                .. Arc(new Vector2(0f, straight / 2f), 0.5f, 0f, Quarter, steps)], sides);
    }

    /// <summary>The upper half of a ball of diameter 1, open underneath.</summary>
    public static Surface Dome(int sides) =>
        Revolve([.. Arc(Vector2.Zero, 0.5f, 0f, Quarter, Math.Max(2, (sides + 2) / 4))], sides);

    public static Surface Cylinder(float bottomRadius, float topRadius, float height, float bevel, int sides)
    {
        Vector2 foot = new(bottomRadius, -height / 2f), shoulder = new(topRadius, height / 2f);
        var wall = Outline.Right(shoulder - foot);
        bevel = MathF.Min(bevel, MathF.Min(height / 2f, MathF.Min(bottomRadius, topRadius)));
        var along = Vector2.Normalize(shoulder - foot) * bevel;
        var inward = new Vector2(-bevel, 0f);
        var up = Vector2.UnitY;
        return Revolve(
            [(foot with { X = 0f }, -up), (foot + inward, -up), (foot + along, wall),
                (shoulder - along, wall), (shoulder + inward, up), (shoulder with { X = 0f }, up)], sides);
    }

    /// <summary>A ring lying flat; part of one begins at +x and runs through +z.</summary>
    public static Surface Torus(float radius, float tubeRadius, int sides, float arc) =>
        Revolve([.. Arc(new Vector2(radius, 0f), tubeRadius, 0f, MathF.Tau, Math.Clamp(sides / 2, 4, 8))], sides, arc);

    /// <summary>A profile of (radius, height) points, listed from the bottom up the outside, spun around y.</summary>
    public static Surface Lathe(Vector2[] profile, int sides, float arc) =>
        Revolve(Outline.WithNormals(profile, closed: false), sides, arc);

    /// <summary>An outline in x and y, given thickness along z.</summary>
    public static Surface Prism(Vector2[] outline, float depth)
    {
        var surface = new Surface();
        var rim = Outline.WithNormals(Outline.Anticlockwise(outline), closed: true);
        surface.Sheet(2, rim.Count, (row, i) =>
            (new Vector3(rim[i].Point, depth * (row - 0.5f)), new Vector3(rim[i].Normal, 0f)));
        surface.Face(outline, Geometry.Forward, corner => new Vector3(corner, depth / 2f));
        surface.Face(outline, -Geometry.Forward, corner => new Vector3(corner, -depth / 2f));
        return surface;
    }

    /// <summary>An outline in x and z, seen from above only, with a soft edge of some width around it.</summary>
    public static Surface Patch(Vector2[] outline, float edge)
    {
        var surface = new Surface();
        outline = Outline.Anticlockwise(outline);
        surface.Face(outline, Geometry.Up, OnGround);
        if (edge > 0f)
            AddStrips(surface, outline, [0f, edge], closed: true, rims: [1]);
        return surface;
    }

    /// <summary>A flat strip along a path in x and z, with a soft edge of some width on both sides.</summary>
    public static Surface Ribbon(Vector2[] path, float width, float edge)
    {
        var surface = new Surface();
        var half = width / 2f;
        float[] offsets = [-half - edge, -half, half, half + edge];
        AddStrips(surface, path, offsets, closed: false, rims: edge > 0f ? [0, 3] : []);
        return surface;
    }

    /// <summary>A closed pipe through points, its radius changing evenly from the first to the last.</summary>
    public static Surface Tube(Vector3[] path, float startRadius, float endRadius, int sides)
    {
        var last = path.Length - 1;
        var frames = new (Vector3 Along, Vector3 Across)[path.Length];
        for (var i = 0; i <= last; i++)
        {
            var along = ((path[Math.Min(i + 1, last)] - path[i]).Normalized()
                + (path[i] - path[Math.Max(i - 1, 0)]).Normalized()).Normalized();
            // Carrying the previous cross direction along keeps the pipe from twisting.
            var across = i > 0 ? frames[i - 1].Across : MathF.Abs(along.Y) < 0.95f ? Geometry.Up : Geometry.Right;
            frames[i] = (along, (across - along * Vector3.Dot(across, along)).Normalized());
        }
        var surface = new Surface();
        surface.Sheet(path.Length + 4, sides + 1, (row, column) =>
        {
            var i = Math.Clamp(row - 2, 0, last);
            var (along, across) = frames[i];
            var round = Outline.Direction(MathF.Tau * (column + 0.5f) / sides);
            var outward = across * round.X + Vector3.Cross(along, across) * round.Y;
            var radius = row == 0 || row == last + 4 ? 0f : float.Lerp(startRadius, endRadius, (float)i / last);
            return (path[i] + outward * radius, row < 2 ? -along : row > last + 2 ? along : outward);
        });
        return surface;
    }

    /// <summary>Covers the ground between lines that run beside a path, each at an offset to its right.</summary>
    private static void AddStrips(Surface surface, Vector2[] path, float[] offsets, bool closed, int[] rims)
    {
        var count = path.Length;
        Vector2 Side(int edge) => closed
            ? Outline.Right(path[(edge + 1) % count] - path[(edge + count) % count])
            : Outline.Right(path[Math.Clamp(edge + 1, 1, count - 1)] - path[Math.Clamp(edge, 0, count - 2)]);

        surface.Sheet(closed ? count + 1 : count, offsets.Length, (i, line) =>
        {
            if (rims.Contains(line))
                surface.Rim.Add(surface.Points.Count);
            var (before, after) = (Side(i - 1), Side(i));
            var mitre = (before + after) / MathF.Max(1f + Vector2.Dot(before, after), 0.25f);
            return (OnGround(path[i % count] + mitre * offsets[line]), Geometry.Up);
        });
    }

    private static Surface Revolve(List<(Vector2 Point, Vector2 Normal)> profile, int sides, float arc = MathF.Tau)
    {
        var surface = new Surface();
        surface.Sheet(profile.Count, sides + 1, (row, column) =>
        {
            var round = Outline.Direction(arc * column / sides);
            Vector3 Spun(Vector2 v) => new(v.X * round.X, v.Y, v.X * round.Y);
            return (Spun(profile[row].Point), Spun(profile[row].Normal));
        });
        return surface;
    }

    private static IEnumerable<(Vector2, Vector2)> Arc(Vector2 center, float radius, float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1)
            .Select(step => Outline.Direction(float.Lerp(from, to, (float)step / steps)))
            .Select(normal => (center + normal * radius, normal));

    private static Vector3 OnGround(Vector2 point) => point.AtHeight(0f);
}
