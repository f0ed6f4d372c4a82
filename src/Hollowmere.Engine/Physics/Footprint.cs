namespace Hollowmere.Engine;

/// <summary>What a thing covers on the ground: a rectangle whose x runs along an axis, grown by a radius.</summary>
internal readonly record struct Footprint(Vector2 Center, Vector2 Axis, Vector2 HalfSize, float Radius)
{
    /// <summary>Half the size of the axis-aligned rectangle around it.</summary>
    public Vector2 Reach =>
        Vector2.Abs(Axis) * HalfSize.X + Vector2.Abs(Axis.Left()) * HalfSize.Y + new Vector2(Radius);

    /// <summary>How far a point is from the outline; negative inside.</summary>
    public float Distance(Vector2 point)
    {
        var beyond = Vector2.Abs(ToLocal(point)) - HalfSize;
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0f) - Radius;
    }

    /// <summary>The direction in which a point gets away fastest.</summary>
    public Vector2 Away(Vector2 point)
    {
        var local = ToLocal(point);
        var beyond = Vector2.Abs(local) - HalfSize;
        var nearestSide = beyond.X > beyond.Y ? Vector2.UnitX : Vector2.UnitY;
        var away = Vector2.CopySign(Vector2.Max(beyond, Vector2.Zero).Direction(nearestSide), local);
        return Axis * away.X + Axis.Left() * away.Y;
    }

    private Vector2 ToLocal(Vector2 point) =>
        new(Vector2.Dot(point - Center, Axis), Vector2.Dot(point - Center, Axis.Left()));
}
