namespace Hollowmere.Engine;

/// <summary>
/// The room an object takes up. With a body or an agent on or above its object it travels along; otherwise, unless
/// it is a trigger, it is scenery, which stops bodies and which agents walk around.
/// </summary>
public abstract class Collider : Behaviour
{
    private int measuredPose = -1;
    private Volume volume;
    private Bounds bounds;
    private Footprint footprint;

    public Vector3 Center { get; init; }

    /// <summary>A trigger stops nothing; it only notices what is in it.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            if (!IsLive)
                return;
            Stage.Physics.Remove(this);
            Stage.Physics.Add(this);
        }
    }

    /// <summary>Stops upright bodies although it travels, as a car does. Others are walked through.</summary>
    public bool BlocksWalkers { get; init; }

    /// <summary>The box around it in the world; empty while it is switched off.</summary>
    public Bounds Bounds => IsLive ? Measured().bounds : Bounds.Empty;

    internal Rigidbody? Body { get; private set; }
    internal bool Travels { get; private set; }
    internal Volume Volume => Measured().volume;
    internal Footprint Footprint => Measured().footprint;

    protected override void OnEnable()
    {
        Body = Object.FindInParents<Rigidbody>();
        Travels = Body != null || Object.FindInParents<NavMeshAgent>() != null;
        Stage.Physics.Add(this);
    }

    protected override void OnDisable() => Stage.Physics.Remove(this);

    private protected abstract (Vector3 HalfSize, float Radius) Dimensions(Vector3 scale);

    private Collider Measured()
    {
        if (measuredPose == Object.PoseVersion)
            return this;
        measuredPose = Object.PoseVersion;
        var (halfSize, radius) = Dimensions(Object.WorldScale);
        volume = new Volume(Object.ToWorld(Center), Object.Rotation, halfSize, radius);
        bounds = volume.Bounds;
        footprint = volume.Footprint;
        return this;
    }
}

/// <summary>A box along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; init; } = Vector3.One;

    private protected override (Vector3, float) Dimensions(Vector3 scale) => (Size * scale / 2f, 0f);
}

/// <summary>A ball, which grows with the largest of the object's scales.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; init; } = 0.5f;

    private protected override (Vector3, float) Dimensions(Vector3 scale) =>
        (Vector3.Zero, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

/// <summary>A capsule along the object's y axis. Its height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; init; } = 0.5f;
    public float Height { get; init; } = 2f;

    private protected override (Vector3, float) Dimensions(Vector3 scale)
    {
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        return (Geometry.Up * MathF.Max(Height * scale.Y / 2f - radius, 0f), radius);
    }
}
