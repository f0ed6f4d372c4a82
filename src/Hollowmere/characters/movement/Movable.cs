namespace Hollowmere;

/// <summary>The speeds of anything that walks or drives, in units a second.</summary>
public struct Movable
{
    /// <summary>The measured speed that divides standing from moving.</summary>
    public const float StandingSpeed = 0.1f;

    public float BaseSpeed;

    /// <summary>For an agent, degrees a second; for a body, the share of the turn that it makes in a second.</summary>
    public float BaseRotationSpeed;

    /// <summary>The base speed with this frame's factors applied.</summary>
    public float ResultSpeed;

    public float ResultRotationSpeed;

    /// <summary>The speed that the mover really reached.</summary>
    public float ActualSpeed;

    public readonly bool IsStanding => ActualSpeed <= StandingSpeed;
}

public sealed class MovableProvider : EcsComponentProvider<Movable>
{
    public override void Prepare(EcsEntityGameObject owner) =>
        (Component.ResultSpeed, Component.ResultRotationSpeed) = (Component.BaseSpeed, Component.BaseRotationSpeed);
}
