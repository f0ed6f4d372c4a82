namespace Hollowmere.Engine;

/// <summary>Plays the states of a controller on its object and those below it, blending from one to the next.</summary>
public sealed class Animator : Behaviour, IContentLoaded, IAnimated
{
    /// <summary>The integer parameter that chooses among the states by their <c>When</c>.</summary>
    private static readonly int StateParameter = Hash("State");

    /// <summary>The float parameter that shifts loops by a fraction of their length, to vary a herd.</summary>
    private static readonly int OffsetParameter = Hash("Offset");

    private ChannelSet channels = null!;
    private AnimatorState first = null!;
    private AnimatorState state = null!;
    private double time;
    private float fadeLength;
    private float fadeLeft;
    private float offset;
    private int? chosenValue;
    private Vector3 lastPosition;
    private bool isPoseStale = true;
    private bool wasPoseWanted;

    /// <summary>Reports the events of the current state's clip by name.</summary>
    public event Action<string>? ClipEvent;

    [Shorthand]
    public required AnimatorController Controller { get; init; }

    /// <summary>The state to start in, if not the controller's first.</summary>
    public string? StartState { get; init; }

    public float Speed { get; set; } = 1f;

    /// <summary>The state that is playing, or being blended in.</summary>
    public int CurrentStateHash => state.Hash;

    /// <summary>How many times the current state has played through; it keeps counting past the end.</summary>
    public float NormalizedTime => state.Length > 0f ? (float)(time / state.Length) : 1f;

    /// <summary>Set for skeletons: time and events always run, but bones only move while they are drawn.</summary>
    internal bool PosesOnDemand { get; set; }

    /// <summary>The number by which a state or parameter is known; the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    /// <summary>Starts a state from its beginning, blending into it over so many seconds.</summary>
    public void CrossFade(int stateHash, float seconds)
    {
        if (FindState(stateHash) is { } next)
            Enter(next, seconds);
    }

    /// <summary>Blends into a state over a fraction of its length; a long state limits that by its own fade.</summary>
    public void CrossFadeNormalized(int stateHash, float fraction)
    {
        if (FindState(stateHash) is { } next)
            Enter(next, MathF.Min(fraction * next.Length, next.Fade > 0f ? next.Fade : float.MaxValue));
    }

    public void SetInteger(int parameterHash, int value)
    {
        if (parameterHash != StateParameter || value == chosenValue)
            return;
        chosenValue = value;
        foreach (var next in Controller.AllStates)
        {
            if (next.When == value && next != state)
                Enter(next, next.Fade);
        }
    }

    public void SetFloat(int parameterHash, float value)
    {
        if (parameterHash == OffsetParameter)
            offset = value;
    }

    public void SetTrigger(int parameterHash)
    {
        foreach (var next in Controller.AllStates)
        {
            if (next.TriggerHash != parameterHash)
                continue;
            Enter(next, next.Fade);
            return;
        }
        Stage.Log.Warning($"The animator of {Object.Path} has no trigger {parameterHash}");
    }

    /// <summary>The seconds that a clip lasts; 0 if there is none of that name.</summary>
    public float GetClipLength(string clipName) =>
        Controller.AllStates.FirstOrDefault(each => each.ClipName == clipName)?.Length ?? 0f;

    /// <summary>Goes back to the start, forgetting the parameters. Switching the animator off does so too.</summary>
    public void Rewind()
    {
        (chosenValue, offset) = (null, 0f);
        channels.Forget();
        Enter(first, 0f);
    }

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        // A controller that failed to load has been reported where it is.
        if (Controller is not { AllStates: [var firstListed, ..] })
            return;
        if (StartState != null && !Controller.States.ContainsKey(StartState))
            binder.Error(node, $"there is no state '{StartState}'");
        state = first = Controller.States.GetValueOrDefault(StartState ?? "", firstListed);
        channels = new ChannelSet(Controller.Targets, binder);
    }

    void IAnimated.Advance(float seconds)
    {
        var (playing, from) = (state, time);
        time += seconds * Speed * GaitRate(seconds);
        var to = time;
        isPoseStale |= playing.Loop || from < playing.Length || fadeLeft > 0f;
        fadeLeft -= seconds;

        // A listener may move on to another state, which ends this one's reports.
        for (var i = 0; i < playing.Events.Count && time == to; i++)
        {
            var (moment, name) = playing.Events.GetAt(i);
            if (playing.Passes(moment, from, to))
                ClipEvent?.Invoke(name);
        }

        if (state.Next is { } next && time > state.Length)
            Enter(next, next.Fade);
        // Posing ahead of the renderer's request keeps whatever hangs on a bone in step with it.
        if (!PosesOnDemand || wasPoseWanted)
            ApplyPose();
        wasPoseWanted = false;
    }

    internal void DemandPose()
    {
        wasPoseWanted = true;
        ApplyPose();
    }

    protected override void OnWake() => channels.Settle();

    protected override void OnDisable() => Rewind();

    private void Enter(AnimatorState next, float fade)
    {
        fade = IsLive ? fade : 0f;
        if (fade > 0f)
        {
            Sample();
            channels.Hold();
        }
        (state, time, fadeLength, fadeLeft, isPoseStale) = (next, 0, fade, fade, true);
        lastPosition = Object.Position;
    }

    private float GaitRate(float seconds)
    {
        if (state.Pace <= 0f || seconds <= 0f)
            return 1f;
        var travelled = (Object.Position - lastPosition).Flat().Length();
        lastPosition = Object.Position;
        return Math.Clamp(travelled / seconds / state.Pace, state.Rates.X, state.Rates.Y);
    }

    private void ApplyPose()
    {
        if (!isPoseStale || !IsLive)
            return;
        isPoseStale = false;
        Sample();
        channels.Write();
    }

    private void Sample() => channels.Sample(
        state,
        (float)(state.Loop ? (time + offset * state.Length) % state.Length : time),
        fadeLeft > 0f ? Ease.InOutSine.At(1f - fadeLeft / fadeLength) : 1f);

    private AnimatorState? FindState(int hash)
    {
        foreach (var candidate in Controller.AllStates)
        {
            if (candidate.Hash == hash)
                return candidate;
        }
        Stage.Log.Warning($"The animator of {Object.Path} has no state {hash}");
        return null;
    }
}
