namespace Hollowmere.Desktop;

/// <summary>An ad network whose ads are the game's own placards. The views follow its state.</summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly Queue<Action> notifications = [];

    public LocalAdNetwork(float rewardedVideoSeconds)
    {
        Interstitial = new LocalAd(this, secondsToReward: null);
        RewardedVideo = new LocalAd(this, rewardedVideoSeconds);
    }

    public event Action? Initialized;

    public string Name => "local";
    public LocalAd Interstitial { get; }
    public LocalAd RewardedVideo { get; }

    /// <summary>The ad that covers the game, if one does.</summary>
    public LocalAd? OnScreen { get; internal set; }

    public Color BannerBackground { get; private set; }
    public bool IsBannerShown { get; private set; }

    IFullScreenAd IAdNetwork.Interstitial => Interstitial;
    IFullScreenAd IAdNetwork.RewardedVideo => RewardedVideo;

    public void Initialize(string sdkKey) => Post(() => Initialized?.Invoke());

    public void CreateBanner(string adUnitId, Color background) => BannerBackground = background;

    public void ShowBanner() => IsBannerShown = true;

    public void HideBanner() => IsBannerShown = false;

    /// <summary>Lets the ad on screen run on, then raises what has happened since the last frame.</summary>
    public void Deliver(float seconds)
    {
        OnScreen?.Advance(seconds);

        // What these cause in turn waits for the next frame, as a real answer would.
        for (var count = notifications.Count; count > 0; count--)
            notifications.Dequeue()();
    }

    internal void Post(Action notification) => notifications.Enqueue(notification);
}
