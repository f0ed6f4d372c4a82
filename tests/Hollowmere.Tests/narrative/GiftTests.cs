/*
 * Follows gifts from the end of a quest through the day-completed screen to the purse, the speed
 * bonus and the saved progress. Most tests call StartAtTheOffer, which loads a one-gift story,
 * starts the game and waits for the screen; the others write progress or a story of their own
 * first. The game field is therefore left unstarted, since a story has to be given before Start.
 * Screen, Ui and Progress are looked up anew at each use, which matters after a restart.
 */
namespace Hollowmere.Tests;

public sealed class GiftTests : IDisposable
{
    private const int Purse = 60;

    private readonly TestGame game = TestGame.Bare("""
        - { name: Gate, Openable: true, SaveContent: { ContentId: 10 } }
        - { name: Cash, template: Boosters/Cash, at: [10, 0, 0] }
        - { name: Speed, template: Boosters/Speed, at: [14, 0, 0] }
        """);

    private static UiService Ui => Service<UiService>.Get();
    private NarrativeProgress Progress => game.Save.NarrativeProgress;
    private DayCompletedScreen Screen => game.Stage.Find<DayCompletedScreen>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreeGiftIsPaidOnceHoweverOftenItIsClaimedOrInterrupted()
    {
        StartAtTheOffer(isFree: true);
        game.Click(Screen.GetRewardButton.Object);
        // The second click comes before the first has played out; a purse of 120 would mean that
        // both were paid.
        game.Click(Screen.GetRewardButton.Object);
        game.Run(2f);
        Assert.Equal(Purse, game.Money);

        // The restart comes before Continue, so the claim is not kept: the money is back to 0 and
        // the gift is offered again. Taken to its end this time, it leaves one payment and one
        // recorded id.
        game.Restart();
        AwaitOffer();
        Assert.Equal(0, game.Money);
        game.Click(Screen.GetRewardButton.Object);
        game.Run(2f);
        game.Click(Screen.ContinueButton.Object);
        game.Run(1f);

        Assert.Equal((Purse, 1.5f), (game.Money, game.Runtime.SpeedMultiplayer));
        Assert.Single(Progress.ClaimedGiftsIds);
        Assert.True(game.Runtime.IsMainGameplay);
    }

    [Fact]
    public void ABoosterThatWasCoolingDownStaysAwayForTheGiftsBonusAndAFreshCooldown()
    {
        StartAtTheOffer(isFree: true);
        var booster = game.EntityOf("Speed");
        var data = (SpeedUpBonusData)booster.Get<BonusObject>().BonusData;
        booster.RequestActivity(false);
        // A cooldown is under way when the gift's bonus starts. The booster may return only after
        // the full bonus time plus a full cooldown, so this older request must not bring it back
        // sooner.
        booster.Set(new ActivateGameObjectAfterTimeRequest { CurrentTime = 2f });

        game.Click(Screen.GetRewardButton.Object);
        game.Run(2f);
        game.Click(Screen.ContinueButton.Object);
        var claimed = game.Seconds;
        game.RunUntil(() => booster.Object().IsActive, timeout: data.Time + data.CooldownTime + 1f);

        Assert.Equal(data.Time + data.CooldownTime, game.Seconds - claimed, 0.5);
    }

    [Fact]
    public void APaidGiftStaysOnOfferUntilItsVideoHasBeenWatched()
    {
        StartAtTheOffer(isFree: false);
        var video = game.Host.Outside.Ads.RewardedVideo;

        video.Fault = AdFault.ClosesEarly;
        game.Click(Screen.GetRewardButton.Object);
        // Set while the first video is still up, so that the next one cannot load and the
        // following click leads to the no-video screen.
        video.Fault = AdFault.FailsToLoad;
        game.Run(1f);
        game.Host.Outside.Ads.OnScreen?.Close();
        game.Run(1f);
        Assert.Equal(UiScreenType.DayCompleted, Ui.CurrentScreenType);

        game.Click(Screen.GetRewardButton.Object);
        game.Run(1f);
        Assert.Equal(UiScreenType.NoVideoRewardAvailable, Ui.CurrentScreenType);
        video.Fault = AdFault.None;
        // Loading is tried again by itself once the fault is gone; the long timeout leaves room
        // for the pause between tries.
        game.RunUntil(() => video.IsReady, timeout: 120f);
        Ui.HideActiveScreen();
        AwaitOffer();
        Assert.Equal(0, game.Money);

        game.Click(Screen.GetRewardButton.Object);
        game.Run(8f);
        Assert.Equal(Purse, game.Money);
        // The offer has been shown more than once by now, and cards from earlier showings must not
        // pile up.
        Assert.Equal(2, Screen.Object.GetAllInChildren<GiftCard>().Length);
    }

    [Fact]
    public void APaidGiftCanBeDeclinedAfterAMoment()
    {
        StartAtTheOffer(isFree: false);

        // This click comes too early and must be ignored; the same click 3.5 seconds later
        // declines the gift.
        game.Click(Screen.NoTnxButton.Object);
        game.Run(3.5f);
        Assert.Empty(Progress.SkippedGiftsIds);
        game.Click(Screen.NoTnxButton.Object);
        game.Run(1f);

        Assert.Single(Progress.SkippedGiftsIds);
        Assert.Equal(0, game.Money);
        Assert.True(game.Runtime.IsMainGameplay);
    }

    [Fact]
    public void TheSequenceOfAGiftThatIsAlreadyRecordedPassesOverIt()
    {
        WithGift(isFree: true).Start();
        // The id is written straight into the saved progress. After the restart the sequence has
        // to complete without waiting for a screen, and pay nothing.
        Progress.ClaimedGiftsIds.Add(GiftId.SheepGift.ToIdHash());
        game.Restart();

        game.RunUntil(() => Progress.CompletedSequencesIds.Count == 1, timeout: 3f);

        Assert.Equal(0, game.Money);
    }

    [Fact]
    public void TheBarAlsoCountsQuestsThatWereLeftOverFromBeforeItsStretch()
    {
        game.WithStory("""
            { Id: day_1,
              Sequences: [{ Id: chest, Triggers: [!QuestCompleted d], Actions: [!Gift sheep_gift] }],
              Gifts: [{ Id: sheep_gift, Trigger: c, GiftData: Gifts/Sheep }],
              Quests: [
                !OpenOpenable { Id: a, Trigger: !GameStarted {}, HudText: ui.max, OpenableEntityGameObject: Gate },
                !BuyUpgrade { Id: b, Trigger: !GameStarted {}, HudText: ui.max, UpgradeSourceType: Hero },
                !Dummy { Id: c, Trigger: !GameStarted {}, HudText: ui.max },
                !Dummy { Id: d, HudText: ui.max }] }
            """).Start();
        // The gift waits for c, and a and b are open alongside it, so the total is 3; d is not
        // part of the bar.
        var bar = Progress.CurrentGiftProgressData;
        Assert.Equal((0, 3), (bar.CurrentCount, bar.TotalCount));

        // An upgrade of the hero completes b, which moves the bar to 1 although c, the gift's own
        // trigger, is still open.
        game.Farmer().Add<UpUpgradeObjectEvent>();
        game.Step(2);

        Assert.Equal((1, 3), (bar.CurrentCount, bar.TotalCount));
    }

    /// <summary>
    /// Cards of 100 by 200 stand 140 apart across and 230 apart down. With five cards the second
    /// row holds only two, so index 4 sits at 70, half a step right of the centre, and not at 140
    /// like index 2 above.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, -200)]
    [InlineData(0, 2, -70, -200)]
    [InlineData(2, 5, 140, -100)]
    [InlineData(4, 5, 70, -330)]
    public void CardsAreDealtInCentredRowsOfThree(int index, int count, float x, float y) =>
        Assert.Equal(new Vector2(x, y), GiftCards.PlaceOf(index, count, new Vector2(100f, 200f)));

    /// <summary>
    /// The doubled dollar sign makes single braces plain YAML and double braces the inserted value.
    /// The gate is already openable, so the quest completes without help and sets off the gift.
    /// </summary>
    private TestGame WithGift(bool isFree) => game.WithStory($$"""
        { Id: day_1,
          Sequences: [{ Id: chest, Triggers: [!QuestCompleted open], Actions: [!Gift sheep_gift] }],
          Quests: [!OpenOpenable { Id: open, Trigger: !GameStarted {}, HudText: ui.max,
            OpenableEntityGameObject: Gate }],
          Gifts: [{ Id: sheep_gift, Trigger: open, GiftData: Gifts/Sheep, IsFree: {{(isFree ? "true" : "false")}} }] }
        """);

    private void StartAtTheOffer(bool isFree)
    {
        WithGift(isFree).Start();
        AwaitOffer();
    }

    /// <summary>
    /// Fails if the screen takes over three seconds to come. The further 1.1 seconds pass before a
    /// caller clicks, so time measured in a test starts after them.
    /// </summary>
    private void AwaitOffer()
    {
        game.RunUntil(() => Ui.CurrentScreenType == UiScreenType.DayCompleted, timeout: 3f);
        game.Run(1.1f);
    }
}
