namespace Hollowmere;

/// <summary>A pulse of an object's scale.</summary>
public struct Bounce
{
    [FromObject] public SceneObject TargetTransform;
    public bool IsStartOnEnable;
    public bool IsLoop;

    /// <summary>The scale target is added to the current scale instead of replacing it.</summary>
    public bool IncreaseScaleTarget;

    public int BounceCount;
    public Vector3 ScaleTarget;

    /// <summary>Seconds for one leg, out or back.</summary>
    public float Duration;

    public float DelayLoopDuration;
    public Tween? BounceTween;
    public float CurrentDelayLoop;
}

public sealed class BounceProvider : EcsComponentProvider<Bounce>;

/// <summary>Asks for a bounce. It waits for one that is running to end.</summary>
public struct BounceStartRequest;

/// <summary>Ends a bounce at once, back at the scale it started from.</summary>
public struct BounceStopRequest;

/// <summary>On an object while it bounces, or rests between the bounces of a loop.</summary>
public struct BounceInProgress;
