namespace Library;

/// <summary>Rectangles on the ground plane. Edges count as inside, and height is ignored.</summary>
public static class MathHelper
{
    public static bool IsInQuadXZ(Vector3 center, Vector2 size, Vector3 position) =>
        MathF.Abs(position.X - center.X) <= size.X / 2f && MathF.Abs(position.Z - center.Z) <= size.Y / 2f;

    /// <summary>A square whose half side is the radius.</summary>
    public static bool IsInQuadXZ(Vector3 center, float radius, Vector3 position) =>
        IsInQuadXZ(center, new Vector2(radius * 2f), position);

    public static Vector3 GetRandomPositionInQuadXZ(Vector3 center, Vector2 size, GameRandom random) =>
        new(center.X + random.Range(-0.5f, 0.5f) * size.X, 0f, center.Z + random.Range(-0.5f, 0.5f) * size.Y);
}
