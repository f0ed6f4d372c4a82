namespace Hollowmere;

/// <summary>Runs the ads that stand in the level, and keeps them from reacting while the player is busy.</summary>
public sealed class InGameAdsService : Behaviour
{
    public required Camera MainCamera { get; init; }
    public bool IsEnableInteraction { get; private set; } = true;

    private IInGameAds Ads => Stage.Platform.Get<IInGameAds>();

    public void SetInteraction(bool isEnabled)
    {
        if (isEnabled == IsEnableInteraction)
            return;
        IsEnableInteraction = isEnabled;
        Ads.SetPlayerInteraction(isEnabled);
    }

    protected override void OnStart() => Ads.Initialize(MainCamera);

    protected override void OnDestroy() => Ads.Terminate();
}
