/*
 * Prepares the flat outlines and paths that PartShape and Primitives turn into surfaces, and keeps
 * no state. A closed chain doesn't repeat its first point; the methods wrap around to it. Corners
 * are rounded first, and a closed outline must then pass through Anticlockwise before WithNormals,
 * whose normals point outwards only in that order. Triangulate sorts out the direction by itself.
 */
namespace Hollowmere.Engine;

/// <summary>Operations on flat chains of points.</summary>
internal static class Outline
{
    /// <summary>Edges that meet at less than about 40° are lit as one curve.</summary>
    private const float SmoothCosine = 0.76f;

    public static Vector2[] Rectangle(Vector2 size) =>
        [size * -0.5f, size * new Vector2(0.5f, -0.5f), size * 0.5f, size * new Vector2(-0.5f, 0.5f)];

    /// <summary>
    /// Size is the full width, hence the half. The angle stops one step short of a full turn, so
    /// the first point isn't repeated.
    /// </summary>
    public static Vector2[] Ellipse(Vector2 size, int sides) =>
        [.. Enumerable.Range(0, sides).Select(i => Direction(MathF.Tau * i / sides) * size * 0.5f)];

    public static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>Replaces each corner by a curve that begins up to <paramref name="reach"/> before it.</summary>
    public static Vector2[] Rounded(Vector2[] points, float reach, int steps, bool closed)
    {
        if (reach <= 0f)
            return points;
        var rounded = new List<Vector2>();
        for (var i = 0; i < points.Length; i++)
        {
            var corner = points[i];
            if (!closed && (i == 0 || i == points.Length - 1))
            {
                rounded.Add(corner);
                continue;
            }
            // Towards stops at the middle of the edge, so the curves of neighbouring corners can
            // meet but not cross.
            var start = Towards(corner, points[(i + points.Length - 1) % points.Length], reach);
            var end = Towards(corner, points[(i + 1) % points.Length], reach);
            for (var step = 0; step <= steps; step++)
            {
                // A quadratic curve with the corner as its control point: from (1, 0) round (0, 0)
                // to (0, 1), the middle is (0.25, 0.25). Steps must be at least 1.
                var t = (float)step / steps;
                rounded.Add(Vector2.Lerp(Vector2.Lerp(start, corner, t), Vector2.Lerp(corner, end, t), t));
            }
        }
        // Where two curves meet in mid-edge, the end of one is the start of the next, and one of
        // them goes.
        return [.. rounded.Where((point, i) => !IsRepeat(rounded, i, closed))];
    }

    public static Vector2[] Anticlockwise(Vector2[] outline) =>
        Area(outline) >= 0f ? outline : [.. Enumerable.Reverse(outline)];

    /// <summary>The points with normals to the right of the way; a sharp corner appears once for each edge.</summary>
    public static List<(Vector2 Point, Vector2 Normal)> WithNormals(Vector2[] points, bool closed)
    {
        var result = new List<(Vector2, Vector2)>();
        var count = points.Length;
        // A closed chain visits its first point again at the end, so that a sheet built on it
        // joins up. A square gives 5 visits of 2 entries each, 10 in all.
        for (var i = 0; i < (closed ? count + 1 : count); i++)
        {
            var point = points[i % count];
            var before = Right(point - points[(i + count - 1) % count]);
            var after = Right(points[(i + 1) % count] - point);
            if (!closed && (i == 0 || i == count - 1))
                result.Add((point, i == 0 ? after : before));
            else if (Vector2.Dot(before, after) > SmoothCosine)
                result.Add((point, before + after));
            else
                result.AddRange((point, before), (point, after));
        }
        return result;
    }

    /// <summary>The unit vector at a right angle clockwise from a direction.</summary>
    public static Vector2 Right(Vector2 direction) =>
        new Vector2(direction.Y, -direction.X) / MathF.Max(direction.Length(), 1e-9f);

    /// <summary>Cuts an outline, which may be concave, into triangles by clipping its ears.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var left = Enumerable.Range(0, outline.Count).ToList();
        if (Area(outline) < 0f)
            left.Reverse();
        // Misses count the corners in a row that are no ear. Once they exceed the corners left,
        // the loop gives up, so an outline that crosses itself can't hang it. After a cut, i++
        // passes over the next corner, which spreads the cuts around the outline.
        for (int i = 0, misses = 0; left.Count >= 3 && misses <= left.Count; i++)
        {
            i %= left.Count;
            var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            if (!IsEar(outline[a], outline[b], outline[c], left.Select(index => outline[index])))
            {
                misses++;
                continue;
            }
            yield return (a, b, c);
            left.RemoveAt(i);
            misses = 0;
        }
    }

    /// <summary>
    /// Corners on a straight line pass the first test, so they can be cut too. Points are compared
    /// by value, so a double of a corner doesn't block its ear.
    /// </summary>
    private static bool IsEar(Vector2 a, Vector2 b, Vector2 c, IEnumerable<Vector2> others) =>
        Vector2.Cross(b - a, c - b) >= 0f && !others.Any(p => p != a && p != b && p != c && IsInside(p, a, b, c));

    private static bool IsInside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Vector2.Cross(b - a, p - a) >= 0f && Vector2.Cross(c - b, p - b) >= 0f && Vector2.Cross(a - c, p - c) >= 0f;

    private static bool IsRepeat(List<Vector2> points, int i, bool closed) => (closed || i > 0)
        && Vector2.DistanceSquared(points[i], points[(i + points.Count - 1) % points.Count]) < 1e-8f;

    /// <summary>
    /// For coinciding points the quotient is infinite and the cap of 0.5 applies, which yields the
    /// same point.
    /// </summary>
    private static Vector2 Towards(Vector2 from, Vector2 to, float reach) =>
        Vector2.Lerp(from, to, MathF.Min(0.5f, reach / Vector2.Distance(from, to)));

    /// <summary>
    /// Positive for anticlockwise outlines with y up: (0, 0), (1, 0), (0, 1) gives 0.5.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> outline) =>
        outline.Select((point, i) => Vector2.Cross(point, outline[(i + 1) % outline.Count])).Sum() * 0.5f;
}
