/*
 * Holds a box as its two extreme corners and derives new boxes from it without changing it. Points
 * are gathered by starting from Empty, whose inverted corners give way to the first point
 * included.
 */
namespace Hollowmere.Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Contains nothing, and grows to the first point it is given.</summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>
    /// Clamping leaves a point unchanged only when it is inside; the faces count as inside.
    /// </summary>
    public bool Contains(Vector3 point) => Vector3.Max(Min, point) == point && Vector3.Min(Max, point) == point;

    public bool Overlaps(in Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Bounds Grown(Vector3 margin) => new(Min - margin, Max + margin);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(in Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>The smallest box around this one after it has been transformed.</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var size = Size;
        // Each matrix row is where one local axis lands, so summing absolute values gives the full
        // extent without visiting eight corners. A unit cube turned 45 degrees about y becomes
        // about 1.41 wide on x and z.
        var extent = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * size.X
            + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * size.Y
            + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * size.Z;
        return Around(Vector3.Transform(Center, m), extent);
    }
}
