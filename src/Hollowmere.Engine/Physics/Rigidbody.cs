namespace Hollowmere.Engine;

/// <summary>How a body moves, and with that what it runs into.</summary>
public enum BodyKind
{
    /// <summary>Bounces and rolls among the scenery and its own kind. Triggers don't notice it.</summary>
    Tumbling,

    /// <summary>Never tips or climbs, and slides along the scenery.</summary>
    Upright,

    /// <summary>Drops into a tidy column with its own kind, and touches nothing else.</summary>
    Stacking,
}

/// <summary>Lets the physics move an object. Placing the object by hand teleports the body.</summary>
public sealed class Rigidbody : Behaviour
{
    private (Vector3 Position, Quaternion Rotation) previous;
    private (Vector3 Position, Quaternion Rotation) shown;
    private Vector3 position;
    private Quaternion rotation;
    private bool isSimulated;

    public BodyKind Kind { get; init; }
    public float Mass { get; init; } = 1f;

    /// <summary>The share of its speed that a falling body keeps when it hits something.</summary>
    public float Bounciness { get; init; } = 0.3f;

    /// <summary>For a stacking body: how high its columns grow. Any more vanish into the top of the column.</summary>
    public float MaxStackHeight { get; init; } = 1.5f;

    public bool UseGravity { get; set; } = true;
    public bool DetectCollisions { get; set; } = true;

    /// <summary>Shows the object between its last two steps, so that it moves evenly at any frame rate.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>A kinematic body stays where its object is put, and has no velocity.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            RefreshSimulation();
        }
    }

    public Vector3 Velocity
    {
        get;
        set => field = IsKinematic ? Vector3.Zero : value;
    }

    /// <summary>Where the body is as of the last step; the object is shown up to one step behind.</summary>
    public Vector3 Position
    {
        get => isSimulated && Object.Position == shown.Position ? position : Object.Position;
        set => Object.Position = value;
    }

    public Quaternion Rotation
    {
        get => isSimulated && Object.Rotation == shown.Rotation ? rotation : Object.Rotation;
        set => Object.Rotation = value;
    }

    internal Vector3 AngularVelocity { get; set; }

    /// <summary>The colliders that belonged to the body when it woke, switched on or not.</summary>
    internal Collider[] Colliders { get; private set; } = [];

    internal Quaternion? PendingRotation { get; private set; }

    /// <summary>Turns the body during the next step, smoothly where setting the rotation would jump.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (isSimulated)
            PendingRotation = target;
        else
            Object.Rotation = target;
    }

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 point)
    {
        if (IsKinematic)
            return;
        Velocity += impulse / Mass;

        // Loose things are small and round enough to spin like balls.
        var radius = Colliders is [{ IsLive: true } first, ..] ? first.Bounds.Size.Y / 2f : 0f;
        if (radius > 0f)
            AngularVelocity += Vector3.Cross(point - Position, impulse) / (0.4f * Mass * radius * radius);
    }

    /// <summary>Takes over a pose that the object was given by hand, and says whether there was one.</summary>
    internal bool FollowTeleport()
    {
        var placed = (Object.Position, Object.Rotation);
        if (placed == shown)
            return false;
        if (placed.Position != shown.Position)
            previous.Position = position = placed.Position;
        if (placed.Rotation != shown.Rotation)
            previous.Rotation = rotation = placed.Rotation;
        shown = placed;
        return true;
    }

    /// <summary>Ends a step at a new pose.</summary>
    internal void Advance(Vector3 newPosition, Quaternion newRotation)
    {
        previous = (position, rotation);
        (position, rotation) = (newPosition, PendingRotation ?? newRotation);
        PendingRotation = null;
    }

    /// <summary>Puts the object a fraction of the way through the last step.</summary>
    internal void Show(float fraction)
    {
        FollowTeleport();
        var isBetween = Interpolate && fraction < 1f && previous != (position, rotation);
        Object.Position = isBetween ? Vector3.Lerp(previous.Position, position, fraction) : position;
        Object.Rotation = isBetween ? Geometry.Slerp(previous.Rotation, rotation, fraction) : rotation;
        shown = (Object.Position, Object.Rotation);
    }

    protected override void OnWake() => Colliders =
        Array.FindAll(Object.GetAllInChildren<Collider>(), each => each.Object.FindInParents<Rigidbody>() == this);

    protected override void OnEnable() => RefreshSimulation();

    protected override void OnDisable() => RefreshSimulation();

    private void RefreshSimulation()
    {
        if (isSimulated == (IsLive && !IsKinematic))
            return;
        isSimulated = !isSimulated;
        if (isSimulated)
        {
            previous = shown = (position, rotation) = (Object.Position, Object.Rotation);
            Stage.Physics.SolverOf(Kind).Add(this);
        }
        else
        {
            Stage.Physics.SolverOf(Kind).Remove(this);
            Velocity = AngularVelocity = Vector3.Zero;
            PendingRotation = null;
        }
    }
}
