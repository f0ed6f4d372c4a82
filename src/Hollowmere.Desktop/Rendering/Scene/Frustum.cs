namespace Hollowmere.Desktop;

/// <summary>The four sides of what a matrix maps onto the screen. Depth is not tested.</summary>
internal readonly struct Frustum
{
    // Each vector holds one coefficient of all four planes, so a box is tested against them at once.
    private readonly Vector4 x, y, z, offset;

    public Frustum(in Matrix4x4 toClip)
    {
        (x, y, z, offset) = (Sides(toClip.X), Sides(toClip.Y), Sides(toClip.Z), Sides(toClip.W));

        static Vector4 Sides(Vector4 row) => new(row.W + row.X, row.W - row.X, row.W + row.Y, row.W - row.Y);
    }

    public bool Touches(in Bounds box) => Vector4.GreaterThanOrEqualAll(
        Vector4.MaxNative(x * box.Min.X, x * box.Max.X) + Vector4.MaxNative(y * box.Min.Y, y * box.Max.Y)
            + Vector4.MaxNative(z * box.Min.Z, z * box.Max.Z) + offset,
        Vector4.Zero);
}
