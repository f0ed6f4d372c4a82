namespace Hollowmere;

/// <summary>An animator that starts at a random phase, so that neighbours don't move in step.</summary>
public struct AnimationWithOffset
{
    [FromObject] public Animator Animator;
    public bool IsAnimationStarted;
}

public sealed class AnimationWithOffsetProvider : EcsComponentProvider<AnimationWithOffset>;

/// <summary>The names of the animator parameters that the game sets.</summary>
public sealed class AnimationsParametersData : Asset, IContentLoaded
{
    /// <summary>The phase of a loop.</summary>
    public string Offset { get; init; } = "";

    /// <summary>The number that selects an animal's state.</summary>
    public string State { get; init; } = "";

    public int OffsetHash { get; private set; }
    public int StateHash { get; private set; }

    public void OnLoaded(ContentNode node, ContentBinder binder) =>
        (OffsetHash, StateHash) = (Animator.Hash(Offset), Animator.Hash(State));
}
