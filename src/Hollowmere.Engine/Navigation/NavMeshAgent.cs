namespace Hollowmere.Engine;

/// <summary>
/// Moves its object to a destination: around walls and through the crowd on foot, or steered like a car.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 requested;

    public float Radius { get; init; } = 0.4f;
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float AngularSpeed { get; set; } = 540f;

    public float Acceleration { get; set; } = 16f;

    /// <summary>With more than a unit of it the agent has no place to hold, and drifts apart from its flock.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down for the destination. Turn it off for one that is only passed through.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>The lower number has the right of way.</summary>
    public int AvoidancePriority { get; set; } = 50;

    /// <summary>Turns the object to face the way it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// Makes the agent a vehicle, which heeds no walls and brakes for others instead of stepping aside.
    /// </summary>
    public VehicleShape? Vehicle { get; init; }

    /// <summary>How the agent really moved in the last frame.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Setting it plans the path at once. It reads back as the nearest point that can be reached.</summary>
    public Vector3 Destination
    {
        get => HasPath ? Corners[0].AtHeight(Object.Position.Y) : Object.Position;
        set
        {
            if (HasPath && value == requested)
                return;
            requested = value;
            HasArrived = IsStanding = false;
            Replan();
        }
    }

    /// <summary>The length of the path that is left.</summary>
    public float RemainingDistance
    {
        get
        {
            var length = 0f;
            var from = Object.Position.XZ();
            for (var i = Corners.Count - 1; i >= 0; i--)
            {
                length += Vector2.Distance(from, Corners[i]);
                from = Corners[i];
            }
            return length;
        }
    }

    /// <summary>The path, from the destination back to the next corner.</summary>
    internal List<Vector2> Corners { get; } = [];

    internal bool HasPath => Corners.Count > 0;
    internal bool HasArrived { get; set; }

    /// <summary>Where the agent stood when this frame's navigation began.</summary>
    internal Vector2 Position { get; set; }

    /// <summary>The velocity the agent is trying for, before anything pushes it or holds it back.</summary>
    internal Vector2 Drive { get; set; }

    /// <summary>How far a walker is steering off its path to avoid others, in radians.</summary>
    internal float Swerve { get; set; }

    /// <summary>Arrived, without a destination, or as near to it as those who stand there allow.</summary>
    internal bool IsStanding { get; set; }

    internal bool HoldsPlace => IsStanding && StoppingDistance <= 1f;
    internal bool IsInFlock => IsStanding && StoppingDistance > 1f;

    /// <summary>How far a vehicle has driven since it was switched on.</summary>
    internal float Mileage { get; set; }

    internal Patience Patience;

    internal void Replan() => Stage.Navigation.Plan(this, requested.XZ());

    internal void MoveTo(Vector2 position, float delta)
    {
        Velocity = ((position - Position) / delta).AtHeight(0f);
        if (position != Position)
            Object.Position = position.AtHeight(Object.Position.Y);
    }

    internal void Face(Vector2 direction) =>
        Object.Rotation = Quaternion.CreateFromAxisAngle(Geometry.Up, MathF.Atan2(direction.X, direction.Y));

    protected override void OnDisable()
    {
        Corners.Clear();
        Velocity = Vector3.Zero;
        Drive = Vector2.Zero;
        Mileage = Swerve = 0f;
        Patience = default;
    }
}

/// <summary>The build of an agent that drives; the agent's radius is half its width.</summary>
public sealed class VehicleShape
{
    public required float Length { get; init; }
    public required float TurningRadius { get; init; }

    /// <summary>How far it rolls straight on after being switched on, to clear the cars parked beside it.</summary>
    public float PullOutDistance { get; init; }
}
