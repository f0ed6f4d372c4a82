namespace Hollowmere;

/// <summary>How the fixed-step systems move bodies over the ground.</summary>
public static class Steering
{
    /// <summary>Sets the velocity along the ground, and leaves the vertical part to gravity.</summary>
    public static void SetGroundVelocity(this Rigidbody body, Vector3 velocity) =>
        body.Velocity = velocity with { Y = body.Velocity.Y };

    /// <summary>Sends a body in a direction and turns it a share of the way there. Without one it just stops.</summary>
    public static void Steer(this Rigidbody body, Vector3 direction, float speed, float turnShare)
    {
        body.SetGroundVelocity(direction * speed);
        if (direction != Vector3.Zero && !body.IsKinematic)
            body.MoveRotation(Geometry.Slerp(body.Rotation, Geometry.LookRotation(direction), turnShare));
    }
}
