namespace Hollowmere;

/// <summary>A constant drift over the ground.</summary>
public struct LinearXZVelocity
{
    [FromObject] public Rigidbody Rigidbody;
    public bool IsEnabled;
    public float Velocity;
    public float VelocityModificator;
    public float DirectionX;
    public float DirectionZ;
}

public sealed class LinearXZVelocityProvider : EcsComponentProvider<LinearXZVelocity>
{
    // An authored IsEnabled reaches the behaviour, whose member hides the component's.
    public override void Prepare(EcsEntityGameObject owner) => Component.IsEnabled = IsEnabled;
}

/// <summary>A constant spin.</summary>
public struct LinearRigidbodyRotation
{
    [FromObject] public Rigidbody Rigidbody;
    public bool IsEnabled;
    public Vector3 Axis;

    /// <summary>Hundreds of degrees a second.</summary>
    public float Speed;
}

public sealed class LinearRigidbodyRotationProvider : EcsComponentProvider<LinearRigidbodyRotation>
{
    public override void Prepare(EcsEntityGameObject owner) => Component.IsEnabled = IsEnabled;
}
