namespace Hollowmere;

/// <summary>An icon and a number, which bounces when it changes.</summary>
public sealed class ItemHudCounter : Behaviour
{
    private const float SplashDelay = 0.15f;

    private Tween? textBounceSequence;
    private Tween? splash;

    public required Label IconTextMesh { get; init; }
    public required Label TextMesh { get; init; }

    /// <summary>None while the counter is unused.</summary>
    public ItemType CurrentItemType { get; set; }

    public int PreviousCount { get; set; }

    public void Bounce()
    {
        textBounceSequence?.Complete();
        textBounceSequence?.Restart();
        textBounceSequence ??= Stage.Tweens.Sequence(Object)
            .Append(Motion.Scale(TextMesh.Object, 1.3f, 0.085f, Ease.OutElastic))
            .Append(Motion.Scale(TextMesh.Object, 1f, 0.075f, Ease.OutExpo));
    }

    /// <summary>Plays an effect at the icon shortly. Bills that pour in frame after frame share one.</summary>
    public void Splash(Template effect)
    {
        if (splash is not { IsPlaying: true })
            splash = SplashLater(effect);
    }

    private Tween SplashLater(Template effect) =>
        Stage.Tweens.CallAfter(Object, SplashDelay, () => Stage.Instantiate(effect, IconTextMesh.Object));
}
