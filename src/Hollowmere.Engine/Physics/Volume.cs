using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollowmere.Engine;

/// <summary>A box grown by a radius, in the world. A sphere is a grown point and a capsule a grown line.</summary>
internal readonly record struct Volume(Vector3 Center, Quaternion Rotation, Vector3 HalfSize, float Radius)
    : ISupportMappable
{
    // The solver refuses shapes without a size, which is what an object that pops up begins with.
    private const float MinSize = 0.01f;

    public Bounds Bounds
    {
        get
        {
            var (x, y, z) = HalfAxes();
            var reach = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z) + new Vector3(Radius);
            return new Bounds(Center - reach, Center + reach);
        }
    }

    /// <summary>The outline from above: exact for an upright volume, and generous for a tilted one.</summary>
    public Footprint Footprint
    {
        get
        {
            var (x, y, z) = HalfAxes();
            var (a, b, c) = (x.XZ(), y.XZ(), z.XZ());
            var longest = a.LengthSquared() > b.LengthSquared() ? a : b;
            longest = longest.LengthSquared() > c.LengthSquared() ? longest : c;
            var along = longest.Direction(Vector2.UnitX);
            return new Footprint(Center.XZ(), along, new Vector2(Reach(along), Reach(along.Left())), Radius);

            float Reach(Vector2 axis) =>
                MathF.Abs(Vector2.Dot(a, axis)) + MathF.Abs(Vector2.Dot(b, axis)) + MathF.Abs(Vector2.Dot(c, axis));
        }
    }

    public bool Overlaps(in Volume other) =>
        NarrowPhase.Overlap(this, other, Rotation, other.Rotation, Center, other.Center);

    public RigidBodyShape CreateShape()
    {
        if (Radius == 0f)
            return new BoxShape(Vector3.Max(HalfSize * 2f, new Vector3(MinSize)));
        var radius = MathF.Max(Radius, MinSize);
        return HalfSize.Y == 0f ? new SphereShape(radius) : new CapsuleShape(radius, HalfSize.Y * 2f);
    }

    public void SupportMap(in JVector direction, out JVector result) =>
        result = Vector3.CopySign(HalfSize, direction) + ((Vector3)direction).Normalized() * Radius;

    public void GetCenter(out JVector point) => point = JVector.Zero;

    private (Vector3 X, Vector3 Y, Vector3 Z) HalfAxes() => (
        Rotation.Rotate(Geometry.Right * HalfSize.X),
        Rotation.Rotate(Geometry.Up * HalfSize.Y),
        Rotation.Rotate(Geometry.Forward * HalfSize.Z));
}
