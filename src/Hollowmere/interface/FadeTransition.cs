/*
 * Fades one image in or out over the whole object, which is active from the start of a cover until
 * the end of a reveal.
 */
namespace Hollowmere;

/// <summary>Covers the whole screen while the application changes its state.</summary>
public sealed class FadeTransition : Behaviour
{
    [FromObject] public Image Image { get; init; } = null!;
    public float Duration { get; init; } = 1f;

    public void ShowTransition(Action finishCallback)
    {
        Object.SetActive(true);
        FadeTo(1f).OnComplete(finishCallback);
    }

    public void HideTransition() => FadeTo(0f).OnComplete(() => Object.SetActive(false));

    private Tween FadeTo(float alpha)
    {
        // An unfinished reveal would otherwise switch the object off during a new cover.
        Stage.Tweens.KillWithin(Object);
        return Stage.Tweens.Sequence(Object).Append(Motion.Fade(Image, alpha, Duration));
    }
}
