namespace Hollowmere.Engine;

/// <summary>Helpers for the ground seen from above, where a vector's Y stands for the world's z.</summary>
public static class GroundPlane
{
    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector3 AtHeight(this Vector2 point, float y) => new(point.X, y, point.Y);

    /// <summary>The vector turned a quarter to the left.</summary>
    public static Vector2 Left(this Vector2 vector) => new(-vector.Y, vector.X);

    /// <summary>The direction of a vector, or the fallback when it has none.</summary>
    public static Vector2 Direction(this Vector2 vector, Vector2 fallback = default) =>
        vector.LengthSquared() > 1e-10f ? Vector2.Normalize(vector) : fallback;

    public static Vector2 ClampLength(this Vector2 vector, float max) =>
        vector.LengthSquared() > max * max ? vector.Direction() * max : vector;

    /// <summary>The turn from one direction to another in radians; positive to the right, like a yaw.</summary>
    public static float AngleTo(this Vector2 from, Vector2 to) =>
        MathF.Atan2(-Vector2.Dot(from.Left(), to), Vector2.Dot(from, to));

    /// <summary>The vector turned to the right.</summary>
    public static Vector2 Turned(this Vector2 vector, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return vector * cos - vector.Left() * sin;
    }
}
