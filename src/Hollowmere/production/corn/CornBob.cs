namespace Hollowmere;

/// <summary>The steps from a ripe cob to the next.</summary>
public enum CornBobState
{
    None = 0,
    Idle = 1,
    Recovering = 2,
    BlowingUp = 3,
}

/// <summary>A cob, which pops into one popcorn when it has been heated long enough, and then grows back.</summary>
public struct CornBob
{
    [FromObject] public SceneObject Transform;
    [FromObject(OrChildren = true)] public MeshRenderer MeshRenderer;
    public float RecoveryTime;
    public float ShowingAfterRecoveryTime;
    public float BaseTimeToBlowUp;
    public float RandomTimeToBlowUpOffset;
    public float BlowingUpScale;
    public float BlowingUpTime;
    public float BlockedTimeAfterBlowUp;
    public float BlowUpForceFrom;
    public float BlowUpForceTo;
    public float BlowUpForceOffsetFrom;
    public float BlowUpForceOffsetTo;

    /// <summary>How dark the cob is just before it pops.</summary>
    public float HeatingColorFactor;

    public EasingCurveType HeatingColorCurve;
    public float PopcornBaseLifetime;
    public float PopcornRandomLifetimeOffset;
    public float PopcornHideAnimationDuration;

    public CornBobState State;

    /// <summary>The heat, in seconds, that this cycle needs.</summary>
    public float TimeToBlowUp;

    public float CurrentRecoveryTime;
    public float CurrentTimeToBlowUp;
    public Tween? ActivationSequence;
    public Entity LinkedCornEntity;
}

/// <summary>Links a cob to the plant that it lies under.</summary>
public sealed class CornBobProvider : EcsComponentProvider<CornBob>
{
    public override void Prepare(EcsEntityGameObject owner)
    {
        var plant = Object.FindInParents<CornProvider>()
            ?? throw new InvalidOperationException($"{Object} has no plant");
        Component.LinkedCornEntity = plant.Object.Get<EcsEntityGameObject>().Entity;
    }
}
