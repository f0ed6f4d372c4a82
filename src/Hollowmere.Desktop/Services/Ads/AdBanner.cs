namespace Hollowmere.Desktop;

/// <summary>A slim strip of tips at the bottom of the window. It takes no pointer.</summary>
public sealed class AdBanner : Behaviour, IPerFrame
{
    private LocalAdNetwork network = null!;

    public required Image Strip { get; init; }
    public required Slideshow Tips { get; init; }

    public void OnFrame()
    {
        // The network may ask for the banner before start-up has chosen a language.
        var hasLanguage = Service<LocalizationService>.Has();
        Strip.Object.SetActive(hasLanguage && network is { IsBannerShown: true, OnScreen: null });
        Strip.Color = network.BannerBackground;
        if (Tips.IsLive)
            Tips.Advance(Stage.Time.Delta);
    }

    protected override void OnWake() => network = Stage.Platform.Get<LocalAdNetwork>();
}
