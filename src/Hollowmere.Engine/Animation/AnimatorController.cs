namespace Hollowmere.Engine;

/// <summary>The states that an animator can be in. It starts in the first.</summary>
[ContentFolder("clips")]
public sealed class AnimatorController : Asset, IContentLoaded
{
    public required OrderedDictionary<string, AnimatorState> States { get; init; }

    internal AnimatorState[] AllStates { get; private set; } = [];
    internal Track[] Targets { get; private set; } = [];

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (States.Count == 0)
            binder.Error(node, "a controller needs a state");
        foreach (var (name, state) in States)
        {
            state.Hash = Animator.Hash(name);
            state.TriggerHash = Animator.Hash(state.Trigger ?? name);
            state.ClipName ??= name;
            state.Next = state.Then == null ? null : States.GetValueOrDefault(state.Then);
            if (state is { Then: not null, Next: null })
                binder.Error(node, $"there is no state '{state.Then}' to follow '{name}'");
        }

        AllStates = [.. States.Values];
        Targets = Track.AssignChannels(AllStates);
    }
}

/// <summary>A clip, with the ways into it and out of it.</summary>
public sealed class AnimatorState : AnimationClip
{
    /// <summary>The name under which its length is asked for; the state's own by default.</summary>
    public string? ClipName { get; set; }

    /// <summary>The value of the state parameter that leads here.</summary>
    public int? When { get; init; }

    /// <summary>The trigger that leads here; the state's own name by default.</summary>
    public string? Trigger { get; init; }

    /// <summary>The state that follows once this one has played through.</summary>
    public string? Then { get; init; }

    /// <summary>Seconds of blending when a parameter, a trigger or the end of another state leads here.</summary>
    public float Fade { get; init; }

    /// <summary>The ground speed that a gait was made for. Its rate adapts, so that feet do not slide.</summary>
    public float Pace { get; init; }

    /// <summary>The slowest and the fastest that a gait plays.</summary>
    public Vector2 Rates { get; init; } = new(0.5f, 1.8f);

    internal int Hash { get; set; }
    internal int TriggerHash { get; set; }
    internal AnimatorState? Next { get; set; }
}
