/*
 * Decides in each frame who gets an ad. Run first serves the askers, which are pads, containers
 * and request events, then switches the in-level ads on or off, then advances the interstitial
 * timer. An asker given a video carries WaitingRewardedAdsEvent until the video's callbacks,
 * subscribed in Init and removed in Destroy, lead to GetReward, which settles it. Run and the
 * callbacks meet in two flags, and while an interstitial covers the game Run does nothing.
 */
namespace Hollowmere;

/// <summary>Shows the banner, serves rewarded videos, and slips in an interstitial when one is due.</summary>
public sealed class AdsSystem(
    World world,
    GameTime time,
    UiService uiService,
    HudService hudService,
    SaveData saveData,
    RuntimeData runtimeData,
    RemoteConfigsService remoteConfigs,
    AdMediationManager adManager,
    InGameAdsService inGameAds) : IInitSystem, IRunSystem, IDestroySystem
{
    private const float PauseBeforeInterShow = 1f;
    private const float NewPlayerSeconds = 2f;

    private readonly Filter zones = world.Filter<Interactable>();
    /// <summary>
    /// Leaving out entities that already wait keeps a pad whose timer is still complete from being
    /// served again in the next frame.
    /// </summary>
    private readonly Filter pads =
        world.Filter<RewardedAdsItem, InteractableByTimeComplete>().Without<WaitingRewardedAdsEvent>();
    private readonly Filter containers =
        world.Filter<AdsContainer, InteractableByTimeComplete>().Without<WaitingRewardedAdsEvent>();
    private readonly Filter requests = world.Filter<RequestRewardedAdsEvent>();
    private readonly Filter waiting = world.Filter<WaitingRewardedAdsEvent>();

    private float blockedTime;
    private float pauseTime;
    private bool isInterstitialInProgress;
    private bool isRewardedVideoLoaded;

    private bool IsOpenPlay => runtimeData.IsMainGameplay && uiService.CurrentScreenType == UiScreenType.None;

    public void Init()
    {
        // A save with under 2 seconds of play takes the first-show delay: 1.5 does, 2 takes the
        // ordinary one.
        blockedTime = saveData.LevelPlayedTime < NewPlayerSeconds
            ? remoteConfigs.FirstInterstitialShowDelay
            : remoteConfigs.InterstitialShowDelay;
        adManager.ShowBaner(AdPlacement.Gameplay);

        // The video has usually loaded behind the title screen, and won't say so again.
        isRewardedVideoLoaded = adManager.IsRewardVideoReady;
        adManager.RewardedVideo.Loaded += OnVideoLoaded;
        adManager.RewardedVideo.LoadFailed += OnVideoLoadFailed;
        adManager.RewardedVideo.Hidden += OnVideoEnded;
        adManager.RewardedVideo.DisplayFailed += OnVideoEnded;
        adManager.Interstitial.Displayed += OnInterstitialDisplayed;
        adManager.Interstitial.DisplayFailed += OnInterstitialFailed;
        adManager.Interstitial.Hidden += OnInterstitialHidden;
    }

    public void Run()
    {
        if (isInterstitialInProgress)
            return;
        ServeAskers();
        inGameAds.SetInteraction(waiting.IsEmpty && requests.IsEmpty && IsOpenPlay);
        if (remoteConfigs.IsInterstitialsEnabled)
            RunInterstitialTimer();
    }

    public void Destroy()
    {
        // Init subscribed named methods, so the same delegates can be removed here; left on, the
        // ads would go on calling a destroyed system.
        adManager.RewardedVideo.Loaded -= OnVideoLoaded;
        adManager.RewardedVideo.LoadFailed -= OnVideoLoadFailed;
        adManager.RewardedVideo.Hidden -= OnVideoEnded;
        adManager.RewardedVideo.DisplayFailed -= OnVideoEnded;
        adManager.Interstitial.Displayed -= OnInterstitialDisplayed;
        adManager.Interstitial.DisplayFailed -= OnInterstitialFailed;
        adManager.Interstitial.Hidden -= OnInterstitialHidden;
        adManager.HideBanner();
    }

    private void ServeAskers()
    {
        // Asked once, so that everybody who asks in this frame shares the one video.
        var isVideoReady = isRewardedVideoLoaded && adManager.IsRewardVideoReady;
        if (!pads.IsEmpty)
            Serve(pads.First, pads.First.Get<RewardedAdsItem>().AdPlacement, isVideoReady);
        if (!containers.IsEmpty)
            Serve(containers.First, AdPlacement.BuyAssistant, isVideoReady);
        if (requests.IsEmpty)
            return;

        // Input stays off for as long as the video runs, and GetReward turns it on again. Without
        // a video no end would be reported, so it is turned back on below.
        uiService.DisableInput(adManager);
        foreach (var asker in requests)
            Serve(asker, asker.Get<RequestRewardedAdsEvent>().AdPlacement, isVideoReady);
        if (!isVideoReady)
            uiService.EnableInput(adManager);
    }

    private void Serve(Entity asker, string placement, bool isVideoReady)
    {
        if (isVideoReady)
        {
            asker.Add<WaitingRewardedAdsEvent>();
            adManager.ShowRewardVideo(placement, OnVideoWatched);
            // Pushes the next interstitial a full delay away, so that it doesn't follow on the
            // heels of a rewarded video.
            blockedTime = remoteConfigs.InterstitialShowDelay;
        }
        else
        {
            asker.Add<NoRewardedAdsAvailableEvent>();
            uiService.ChangeActiveScreen(UiScreenType.NoVideoRewardAvailable);
        }
    }

    private void GetReward(bool isReceived)
    {
        uiService.EnableInput(adManager);
        foreach (var asker in waiting)
        {
            // A container only counts: with AdsCount 3 and CurrentAdsCount 2 a watched video makes
            // 3, and IsPaid turns true. It gets the answer event only when no reward was earned.
            if (isReceived && asker.Has<AdsContainer>())
                asker.Get<AdsContainer>().CurrentAdsCount++;
            else
                asker.Set(new ReceivedRewardedAdsEvent { IsReceived = isReceived });

            // Last, because the tag may be all that keeps the asker alive.
            asker.Remove<WaitingRewardedAdsEvent>();
        }
    }

    private void RunInterstitialTimer()
    {
        blockedTime -= time.Delta;
        // The pause must be unbroken: one frame with a screen open or the hero in a zone sets it
        // back to 0. With a Delta of 0.25, four good frames in a row reach the 1 second needed.
        pauseTime = blockedTime <= 0f && IsOpenPlay && !IsHeroInZone() ? pauseTime + time.Delta : 0f;
        if (pauseTime < PauseBeforeInterShow)
            return;
        adManager.ShowInter(AdPlacement.Gameplay);
        (blockedTime, pauseTime) = (remoteConfigs.InterstitialShowDelay, 0f);
    }

    private bool IsHeroInZone()
    {
        foreach (var zone in zones)
        {
            if (zone.Get<Interactable>().CurrentIncomingEntity.Has<Hero>())
                return true;
        }

        return false;
    }

    private void OnVideoLoaded() => isRewardedVideoLoaded = true;

    private void OnVideoLoadFailed() => isRewardedVideoLoaded = false;

    private void OnVideoWatched() => GetReward(true);

    /// <summary>
    /// Also called after a watched video, as Hidden follows RewardReceived; by then GetReward(true)
    /// has removed the waiting tags, so this finds nobody to refuse.
    /// </summary>
    private void OnVideoEnded() => GetReward(false);

    private void OnInterstitialDisplayed() => isInterstitialInProgress = true;

    private void OnInterstitialFailed() => isInterstitialInProgress = false;

    private void OnInterstitialHidden()
    {
        isInterstitialInProgress = false;

        // A finger that was down when the ad covered the screen must not keep steering the hero.
        hudService.OnEndDrag(default);
    }
}
