/*
 * Compares the network's ad on screen with the one last drawn on every frame, and opens or closes
 * the placard's window when they differ. While a rewarded ad is up, the same pass redraws its
 * countdown. The buttons never touch the window: they close the ad, which clears the network's
 * state, and a later frame follows that.
 */
namespace Hollowmere.Desktop;

/// <summary>Covers the game with a farm tip for as long as the ad network has an ad on screen.</summary>
public sealed class AdPlacard : Behaviour, IPerFrame
{
    private LocalAdNetwork network = null!;
    private LocalAd? shown;

    public required SceneObject Window { get; init; }
    public required Slideshow Tips { get; init; }
    public required Button CloseButton { get; init; }

    /// <summary>Closes an interstitial too; a rewarded video has the countdown in its place.</summary>
    public required Button ContinueButton { get; init; }

    public required SceneObject Countdown { get; init; }
    public required Image CountdownFill { get; init; }
    public required Label CountdownLabel { get; init; }

    public void OnFrame()
    {
        if (network.OnScreen != shown)
            Show(network.OnScreen);
        if (shown?.SecondsToReward is not { } seconds)
            return;
        // With 12 of 30 seconds shown, the fill is 0.4 and the label 18. Rounding up keeps the
        // label at 1 through the last fraction of a second.
        CountdownFill.FillAmount = shown.SecondsShown / seconds;
        CountdownLabel.SetText("{0}", (int)MathF.Ceiling(seconds - shown.SecondsShown));
    }

    protected override void OnWake()
    {
        network = Stage.Platform.Get<LocalAdNetwork>();
        CloseButton.Clicked += Close;
        ContinueButton.Clicked += Close;
    }

    private static UiService? Screens => Service<UiService>.Has() ? Service<UiService>.Get() : null;

    private void Close()
    {
        Screens?.ClickFromOutside();
        shown?.Close();
    }

    private void Show(LocalAd? ad)
    {
        // Only a change between no ad and some ad reaches the screens; one ad that replaces
        // another leaves them covered.
        if ((shown == null) != (ad == null))
            Screens?.SetCoveredFromOutside(ad != null);
        shown = ad;
        Window.SetActive(ad != null);
        if (ad == null)
            return;
        Tips.Next();
        Countdown.SetActive(ad.SecondsToReward != null);
        ContinueButton.Object.SetActive(ad.SecondsToReward == null);
        Stage.Ui.Pointer.Cancel();
    }
}
