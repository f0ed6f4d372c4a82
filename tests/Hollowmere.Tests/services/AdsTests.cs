/*
 * Plays rewarded videos, interstitials and the banner through a local ad network whose faults can
 * be set, and checks what the game does around them. Start writes the remote configuration and
 * must run first, because the field merely prepares the game. Rewarded videos are requested by
 * raising an event or by placing a visitor on the pad. Interstitials come by themselves after a
 * configured delay plus a second of idling, which the tests measure in game time.
 */
namespace Hollowmere.Tests;

public sealed class AdsTests : IDisposable
{
    /// <summary>
    /// Three videos are needed here, so the two that get counted below do not complete the pad.
    /// </summary>
    private const string Pad = """
        - { name: Pad, at: [0, 0, 8], Interactable: { ShapeType: Circle, InteractionRadius: 1, IsEnabled: true },
            InteractableByTime: {}, AdsContainer: { AdsCount: 3 } }
        """;

    private readonly TestGame game = TestGame.Bare(Pad);

    private static UiService Ui => Service<UiService>.Get();
    private LocalAdNetwork Ads => game.Host.Outside.Ads;
    private AdPlacard Placard => game.Stage.Find<AdPlacard>();
    /// <summary>
    /// Returned by reference, so assigning to it puts a visitor on the pad, or takes it away,
    /// without moving the farmer.
    /// </summary>
    private ref Entity Visitor => ref game.EntityOf("Pad").Get<Interactable>().CurrentIncomingEntity;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(AdFault.None, false, true)]
    [InlineData(AdFault.None, true, false)]
    [InlineData(AdFault.FailsToShow, false, false)]
    [InlineData(AdFault.ClosesEarly, false, false)]
    public void EverybodyWhoAsksSharesOneVideoAndItsResult(AdFault fault, bool clicksClose, bool isRewarded)
    {
        Start();
        Ads.RewardedVideo.Fault = fault;
        // Both ask before the next step, so one video has to answer the two of them.
        Entity[] askers = [Ask(), Ask()];
        bool[]? results = null;
        // Results are taken when the video ends, whichever way it does, rather than after the run.
        // If neither event fires, they stay null and the assertion fails.
        Ads.RewardedVideo.Hidden += NoteResults;
        Ads.RewardedVideo.DisplayFailed += NoteResults;
        game.Step();
        Assert.False(Ui.IsEnableInput);

        game.Run(1f);
        // One second in, the video is not over, so closing it here forfeits the reward.
        if (clicksClose)
            game.Click(Placard.CloseButton.Object);
        game.Run(4.2f);

        Assert.Equal([isRewarded, isRewarded], results!);
        Assert.True(Ui.IsEnableInput);
        Assert.False(Placard.Window.IsActive);
        Assert.True(Ads.RewardedVideo.IsReady);
        // One line for two askers: the video is reported, not the requests.
        Assert.Single(game.ReadFile("Analytics.jsonl").Split('\n'), line => line.Contains("\"gift\""));

        void NoteResults() => results = [.. askers.Select(asker => asker.Get<ReceivedRewardedAdsEvent>().IsReceived)];
    }

    [Fact]
    public void WithoutAVideoTheAskerIsToldAndTheNoVideoScreenCanBeClosed()
    {
        Start();
        Ads.RewardedVideo.Fault = AdFault.FailsToLoad;
        var asker = Ask();
        game.Step();
        Assert.True(asker.Has<NoRewardedAdsAvailableEvent>());
        Assert.Equal(UiScreenType.NoVideoRewardAvailable, Ui.CurrentScreenType);

        game.Run(0.5f);
        game.Click(game.Stage.Find<NoVideoRewardAvailableScreen>().CloseButton.Object);
        Assert.Equal(UiScreenType.None, Ui.CurrentScreenType);
    }

    [Fact]
    public void AnObjectPaidInVideosCountsOnlyThoseWatchedToTheEnd()
    {
        Start();
        foreach (var fault in new[] { AdFault.None, AdFault.ClosesEarly, AdFault.None })
        {
            Ads.RewardedVideo.Fault = fault;
            Visitor = game.Farmer();
            game.RunUntil(() => Ads.OnScreen != null);
            // The visitor leaves as soon as the video is up, so the pad cannot ask for another
            // when it ends.
            Visitor = Entity.Null;
            game.Run(5.5f);
        }

        Assert.Equal(2, game.EntityOf("Pad").Get<AdsContainer>().CurrentAdsCount);
    }

    /// <summary>
    /// A player with no time played gets the first delay of 4 seconds, one with 100 seconds the
    /// regular 8. The second of idling makes that 5 and 9.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(100, 8)]
    public void ANewPlayerWaitsTheFirstDelayForAnInterstitialAndEverybodyASecondOfIdling(int playedSeconds, int delay)
    {
        Start();
        game.Save.LastSessionLevelPlayedTime = playedSeconds;
        game.WriteFile("RemoteConfig.json", """{"f_inter_sw_d":4,"inter_sw_del":8}""");
        Service<SaveDataService>.Get().Save(game.Save);
        // Restarts without quitting, so the session begins from the save just written by hand.
        game.Start();

        Assert.Equal(delay + 1, SecondsUntilPlacard(), 0.1);
        // The 20 seconds spent on the placard must not count, as the next wait is again the full
        // 9.
        game.Run(20f);
        game.Click(Placard.ContinueButton.Object);
        Assert.Equal(8 + 1, SecondsUntilPlacard(), 0.1);
    }

    [Fact]
    public void ADueInterstitialWaitsWhileThePlayerIsBusyAndEndsTheDragItInterrupts()
    {
        Start(interstitialDelay: 2);
        Ui.ChangeActiveScreen(UiScreenType.Settings);
        game.Run(5f);
        // Without the timed interaction the visitor still keeps the player busy, but the pad's own
        // video does not come up and spoil the check below.
        game.EntityOf("Pad").Remove<InteractableByTime>();
        Visitor = game.Farmer();
        Ui.HideActiveScreen();
        game.Run(5f);
        Assert.Null(Ads.OnScreen);

        Visitor = Entity.Null;
        game.Stage.Ui.Pointer.Press(new Vector2(600f, 300f));
        game.Stage.Ui.Pointer.Move(new Vector2(700f, 300f));
        // The delay ran out long ago, so just the second of idling is left, and a held drag does
        // not prevent it.
        Assert.Equal(1, SecondsUntilPlacard(), 0.1);
        Assert.True(IsSteering());
        // The pointer is never released; the interstitial itself has to end the steering.
        game.Step(2);
        Assert.False(IsSteering());

        bool IsSteering() => game.World.Filter<PlayerInput>().First.Get<PlayerInput>().IsInteracts;
    }

    [Fact]
    public void InterstitialsThatWereNotReadyLeaveNothingBehind()
    {
        var dragEnds = 0;
        Start(interstitialDelay: 1);
        Ads.Interstitial.Fault = AdFault.FailsToLoad;
        // With a delay of one second, several interstitials fall due here and none is ready.
        game.Run(10f);

        Ads.Interstitial.Fault = AdFault.None;
        Service<AdMediationManager>.Get().RequestAllAds();
        SecondsUntilPlacard();
        // Added once the ad is up, so that what is counted is the drag end from closing it. A
        // handler left by any failed attempt would raise the count above one.
        HudService.OnTouchPressEnd += CountDragEnd;
        Ads.Interstitial.Close();
        game.Step();
        // The event is static and outlives the game, so the handler must be taken off again.
        HudService.OnTouchPressEnd -= CountDragEnd;
        Assert.Equal(1, dragEnds);

        void CountDragEnd(Vector2 position) => dragEnds++;
    }

    [Fact]
    public void ADragMayBeginOnTheBannerAndOnlyTheFirstIsReported()
    {
        Start();
        var events = new List<string>();
        game.Host.Outside.Analytics.Recorded += line => events.Add($"{line.Service} {line.Event}");
        var banner = game.Stage.Find<AdBanner>().Strip;
        // If the banner were hidden, a drag from its place would prove nothing.
        Assert.True(banner.IsLive);

        for (var i = 0; i < 2; i++)
            game.Drag(banner.Rect.ScreenArea.Center, banner.Rect.ScreenArea.Center + new Vector2(80f));
        Assert.Single(events, "engine first_tap");
    }

    [Fact]
    public void AFarmTipStepsTheFarmBackAsAnOverlappingScreenDoesAndItsButtonClicks()
    {
        Start(interstitialDelay: 1);
        string[] groups = ["MusicVolume", "AmbientVolume", "SoundsVolume"];
        var mixer = game.Stage.Audio;
        Ui.ChangeActiveScreen(UiScreenType.Settings);
        game.Run(1f);
        var overlapped = groups.Select(mixer.HeardVolume).ToList();
        Ui.HideActiveScreen();
        game.Run(1f);
        var normal = groups.Select(mixer.HeardVolume).ToList();
        // Every group must be quieter behind a screen, or the comparison with the placard below
        // would pass without any change in volume.
        Assert.All(overlapped.Zip(normal), pair => Assert.True(pair.First < pair.Second));

        SecondsUntilPlacard();
        // Leaves the volumes half a second to settle before they are compared.
        game.Run(0.5f);
        Assert.Equal(overlapped, groups.Select(mixer.HeardVolume));
        game.Click(Placard.ContinueButton.Object);
        game.Step();
        Assert.True(game.IsClicking);
        game.Run(0.5f);
        Assert.Equal(normal, groups.Select(mixer.HeardVolume));
    }

    [Fact]
    public void AnAdsButtonWaitsForAVideo()
    {
        Start();
        Ads.RewardedVideo.Fault = AdFault.FailsToLoad;
        var view = game.Stage.Instantiate(game.Stage.Content.Load<Template>("Ui/AdsButton")).Get<AdsButton>();
        Assert.Equal((false, true), (view.Button.IsInteractable, view.Loading.IsActive));

        Ads.RewardedVideo.Fault = AdFault.None;
        // The failed load has to be asked for again before the button can become usable.
        Service<AdMediationManager>.Get().RequestAllAds();
        game.Step();
        Assert.Equal((true, false), (view.Button.IsInteractable, view.Loading.IsActive));
    }

    /// <summary>
    /// The default of 300 seconds keeps interstitials out of tests that are about something else.
    /// The first and the regular delay get the same value.
    /// </summary>
    private void Start(int interstitialDelay = 300)
    {
        game.WriteFile(
            "RemoteConfig.json", $$"""{"f_inter_sw_d":{{interstitialDelay}},"inter_sw_del":{{interstitialDelay}}}""");
        game.Started().Run(0.8f);
    }

    /// <summary>
    /// The returned entity carries the request, and the answer is later added to that same entity.
    /// </summary>
    private Entity Ask() => game.World.Raise(new RequestRewardedAdsEvent { AdPlacement = AdPlacement.Gift });

    private double SecondsUntilPlacard()
    {
        var start = game.Seconds;
        game.RunUntil(() => Ads.OnScreen != null);
        return game.Seconds - start;
    }
}
