namespace Hollowmere;

/// <summary>How the tutorial hint comes and goes.</summary>
public sealed class TutorialHintData
{
    public required float Duration { get; init; }
    public required float HiddenScale { get; init; }
}

/// <summary>A line of advice that fades and grows in. Nothing shows it: the tutorials guide by arrow.</summary>
public sealed class TutorialHintHudElement : HudElement
{
    public override void UpdateSequence(bool isShowing)
    {
        var data = StaticData.Tutorials.TutorialHintData;
        Sequence!
            .Append(Motion.Fade(CanvasGroup, isShowing ? 1f : 0f, data.Duration))
            .Join(Motion.Scale(Object, isShowing ? 1f : data.HiddenScale, data.Duration));
    }
}
