namespace Hollowmere.Desktop;

/// <summary>A board in the level whose posters take turns.</summary>
public sealed class AdBillboard : Behaviour, IPerFrame
{
    private LocalInGameAds ads = null!;

    public required Slideshow Posters { get; init; }

    public void OnFrame()
    {
        if (ads.MayChangePosters)
            Posters.Advance(Stage.Time.Delta);
    }

    protected override void OnWake() => ads = Stage.Platform.Get<LocalInGameAds>();
}
