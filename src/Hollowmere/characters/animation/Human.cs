namespace Hollowmere;

/// <summary>A person whose animation follows what they do.</summary>
public struct Human
{
    [FromObject] public Animator Animator;
    public float SwitchToWalkingAnimationSpeed;
    public float SwitchToRunningAnimationSpeed;

    /// <summary>The cross-fade, as a share of the length of the state it leads to.</summary>
    public float TransitionDuration;

    public int LastAnimationHash;
}

public sealed class HumanProvider : EcsComponentProvider<Human>;

/// <summary>The states that replace walking, running and idling while a person handles something.</summary>
public struct MovableAnimation
{
    public int MoveAnimationHash;
    public int IdleAnimationHash;
}

/// <summary>A state that replaces idling: once, or for as long as the component stays.</summary>
public struct UniqueAnimation
{
    public int AnimationHash;
    public bool IsLoop;
}

/// <summary>The states of a person's animator.</summary>
public sealed class HumanAnimationsData : Asset, IContentLoaded
{
    public required string[] IdleAnimations { get; init; }

    /// <summary>The gestures of an assistant who waits to be hired.</summary>
    public required string[] OrderAnimations { get; init; }

    public int[] IdleAnimationsHashes { get; private set; } = [];
    public int[] OrderAnimationsHashes { get; private set; } = [];
    public int WalkingAnimationHash { get; } = Animator.Hash("Walking");
    public int RunningAnimationHash { get; } = Animator.Hash("Running");
    public int PushingAnimationHash { get; } = Animator.Hash("Pushing");
    public int PushingIdleAnimationHash { get; } = Animator.Hash("PushingIdle");
    public int WalkWithAnimationHash { get; } = Animator.Hash("WalkWith");
    public int IdleWithAnimationHash { get; } = Animator.Hash("IdleWith");
    public int AttackAnimationHash { get; } = Animator.Hash("AttackAxe");
    public int DrivingAnimationHash { get; } = Animator.Hash("Driving");

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (IdleAnimations is not { Length: > 0 } || OrderAnimations is not { Length: > 0 })
        {
            binder.Error(node, "people need an idle animation and an order animation");
            return;
        }
        IdleAnimationsHashes = Array.ConvertAll(IdleAnimations, Animator.Hash);
        OrderAnimationsHashes = Array.ConvertAll(OrderAnimations, Animator.Hash);
    }
}
