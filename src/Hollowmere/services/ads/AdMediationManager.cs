/*
 * Brings the ad network up in three steps: OnWake fetches it and builds a loader for each
 * full-screen ad, OnStart subscribes and initialises it, and OnInitialized sets AdsInit, makes the
 * banner and sets the loaders going. From then on the loaders refill their ads from the ads' own
 * events, while callers come in through the Show methods. A showing that passes its check is also
 * reported to progression analytics.
 */
namespace Hollowmere;

/// <summary>Something that can be told to fetch its ads afresh.</summary>
public interface IMediationAdManager
{
    void RequestAllAds();
}

/// <summary>The game's one way to the ad network: keeps an ad of each kind loaded, and shows them.</summary>
public sealed class AdMediationManager : Behaviour, IMediationAdManager
{
    private IAdNetwork network = null!;
    private AdLoader interstitialLoader = null!;
    private AdLoader rewardedLoader = null!;
    /// <summary>
    /// Replaced by each call of ShowRewardVideo, so a reward reaches the latest caller and no
    /// earlier one.
    /// </summary>
    private Action? rewardDelegate;

    public required BuildSettings Settings { get; init; }

    /// <summary>The network has reported that it is initialised.</summary>
    public bool AdsInit { get; private set; }

    public IFullScreenAd Interstitial => network.Interstitial;
    public IFullScreenAd RewardedVideo => network.RewardedVideo;
    public bool IsRewardVideoReady => RewardedVideo.IsReady;

    public void ShowBaner(string placement)
    {
        // A request before initialisation is dropped, not queued; OnInitialized shows the banner
        // itself.
        if (!AdsInit)
            return;
        network.ShowBanner();
        ReportShown(AdType.Banner, placement);
    }

    public void HideBanner() => network.HideBanner();

    public void ShowInter(string placement)
    {
        if (!AdsInit || !Interstitial.IsReady)
            return;
        Interstitial.Show(placement);
        ReportShown(AdType.Interstitial, placement);
    }

    /// <summary>The callback is called only if the video is watched to its end.</summary>
    public void ShowRewardVideo(string placement, Action callback)
    {
        rewardDelegate = callback;
        if (!IsRewardVideoReady)
            return;
        RewardedVideo.Show(placement);
        ReportShown(AdType.RewardedVideo, placement);
    }

    public void RequestAllAds()
    {
        interstitialLoader.Load();
        rewardedLoader.Load();
        ShowBaner(AdPlacement.MainScreen);
    }

    protected override void OnWake()
    {
        network = Stage.Platform.Get<IAdNetwork>();
        interstitialLoader = new AdLoader(this, Interstitial, Settings.InterstitialAdUnitId);
        rewardedLoader = new AdLoader(this, RewardedVideo, Settings.RewardedAdUnitId);
    }

    protected override void OnStart()
    {
        network.Initialized += OnInitialized;
        network.Initialize(Settings.AdSdkKey);
    }

    private void OnInitialized()
    {
        // Must come before the call of ShowBaner below, which returns at once while this is false.
        AdsInit = true;
        network.CreateBanner(Settings.BannerAdUnitId, Color.White);
        ShowBaner(AdPlacement.MainScreen);
        interstitialLoader.KeepLoaded();
        // Subscribed here and not in ShowRewardVideo, where every showing would add another
        // handler and one reward would be paid several times.
        RewardedVideo.RewardReceived += () => rewardDelegate?.Invoke();
        rewardedLoader.KeepLoaded();
    }

    private void ReportShown(AdType type, string placement) =>
        Stage.Platform.Get<IProgressionAnalytics>().AdShown(type, network.Name, placement);
}
