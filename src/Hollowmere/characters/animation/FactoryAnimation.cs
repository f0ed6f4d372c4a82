namespace Hollowmere;

/// <summary>A factory whose animator shows what it is doing.</summary>
public struct FactoryAnimation
{
    [FromObject(OrChildren = true)] public Animator Animator;
    [Shorthand] public required FactoryAnimationsData AnimationsData;
    public ItemsFactoryState PreviousFactoryState;
}

public sealed class FactoryAnimationProvider : EcsComponentProvider<FactoryAnimation>;

/// <summary>The animator states to choose from in each state of a factory.</summary>
public sealed class FactoryAnimationsData : Asset, IContentLoaded
{
    public float TransitionDuration { get; init; } = 0.1f;
    public Dictionary<ItemsFactoryState, string[]> AnimationsNames { get; init; } = [];
    public Dictionary<ItemsFactoryState, int[]> AnimationsHashes { get; } = [];

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        foreach (var (state, names) in AnimationsNames)
        {
            if (names is { Length: > 0 })
                AnimationsHashes[state] = Array.ConvertAll(names, Animator.Hash);
            else
                binder.Error(node, $"{state} lists no animation");
        }
    }
}
