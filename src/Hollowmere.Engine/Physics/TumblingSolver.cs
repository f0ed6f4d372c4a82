/*
 * Mirrors each tumbling body as a twin in the Jitter world and copies state both ways in every
 * step. Send passes teleports, turns and velocity changes to the twin, making it on first sight;
 * then the world steps, and the twin's pose and velocity go back to the body. Rigidbody is the
 * engine's type here, and RigidBody is Jitter's.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollowmere.Engine;

/// <summary>Hands free bodies to the full rigid-body solver, which only runs while one of them is awake.</summary>
internal sealed class TumblingSolver : BodySolver
{
    private readonly Jitter2.World world;
    private readonly Dictionary<Rigidbody, RigidBody> twins = [];

    public TumblingSolver(Jitter2.World world)
    {
        this.world = world;
        world.Gravity = -Geometry.Up * Gravity;
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        // The box is 10 high and centred 5 down, so its top lies at height 0.
        ground.Position = -Geometry.Up * 5f;
        ground.AddShape(new BoxShape(400f, 10f, 400f), MassInertiaUpdateMode.Preserve);
    }

    public float MaxAngularSpeed { get; set; } = 7f;

    public override void Remove(Rigidbody body)
    {
        base.Remove(body);
        if (twins.Remove(body, out var twin))
            world.Remove(twin);
    }

    public override void Step(float delta)
    {
        var isAnyAwake = false;
        // Unlike ||, the |= still calls Send once a body is awake, so each one has a twin for the
        // loop below.
        foreach (var body in Moving)
            isAnyAwake |= Send(body);
        if (isAnyAwake)
            world.Step(delta, multiThread: false);
        foreach (var body in Moving)
        {
            // A sleeping twin hands back zero velocity, which lets Send recognise a new push by a
            // nonzero one.
            var twin = twins[body];
            (body.Velocity, body.AngularVelocity) = twin.IsActive ? (twin.Velocity, twin.AngularVelocity) : default;
            body.Advance(twin.Position, twin.Orientation);
        }
    }

    /// <summary>Passes on what the game did to a body since the last step, and says whether it is awake.</summary>
    private bool Send(Rigidbody body)
    {
        var isNew = !twins.TryGetValue(body, out var twin);
        twin ??= twins[body] = CreateTwin(body);
        // FollowTeleport comes first because || would skip it after a true, and it also takes over
        // the new pose.
        var isPlaced = body.FollowTeleport() || isNew || body.PendingRotation != null;
        if (isPlaced)
            (twin.Position, twin.Orientation) = (body.Position, body.PendingRotation ?? body.Rotation);

        if (!isPlaced && !twin.IsActive && body.Velocity == Vector3.Zero)
            return false;

        // Writing a velocity restarts the countdown to sleep, so only changes are passed on.
        if (body.Velocity != (Vector3)twin.Velocity)
            twin.Velocity = body.Velocity;
        // Caps the spin but keeps its axis: at the default limit 10 becomes 7, and 3 stays 3.
        var spin = Geometry.MoveTowards(Vector3.Zero, body.AngularVelocity, MaxAngularSpeed);
        if (spin != (Vector3)twin.AngularVelocity)
            twin.AngularVelocity = spin;
        twin.AffectedByGravity = body.UseGravity;
        return true;
    }

    /// <summary>
    /// Shapes are chosen once: switching a collider or DetectCollisions later changes nothing until
    /// the body is removed and added again.
    /// </summary>
    private RigidBody CreateTwin(Rigidbody body)
    {
        var twin = world.CreateRigidBody();
        var toLocal = Quaternion.Conjugate(body.Rotation);
        foreach (var collider in body.Colliders)
        {
            if (!body.DetectCollisions || !collider.IsLive || collider.IsTrigger)
                continue;
            var volume = collider.Volume;
            var turn = JMatrix.CreateFromQuaternion(toLocal * volume.Rotation);
            // For an unrotated body at (2, 0, 0), a collider centred at (2, 1, 0) gets the offset
            // (0, 1, 0).
            var offset = toLocal.Rotate(volume.Center - body.Position);
            twin.AddShape(new TransformedShape(volume.CreateShape(), offset, turn));
        }
        if (twin.Shapes.Count > 0)
            twin.SetMassInertia(body.Mass);
        twin.Restitution = body.Bounciness;
        twin.Friction = 0.8f;

        // Stands in for rolling resistance, without which a ball never stops.
        twin.Damping = (0.005f, 0.12f);
        twin.DeactivationTime = TimeSpan.FromSeconds(0.3);
        return twin;
    }
}
