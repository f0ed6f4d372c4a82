/*
 * Tests rewards for time away and the timed bonuses for speed and capacity. The offline tests move
 * the game's clock by hand between sessions and compare the offer or the money with the reward
 * table. A session ends either by a quit or, to imitate a crash, by starting again without one.
 * The bonus tests let time run, or set the remaining time, and watch what is left when the bonus
 * ends.
 */
namespace Hollowmere.Tests;

public sealed class RewardTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each case gets its own world and
    /// Dispose closes it.
    /// </summary>
    private readonly TestGame game = TestGame.Bare("""
        - { name: Speed, template: Boosters/Speed, at: [10, 0, 0] }
        - { name: Backpack, template: Boosters/Backpack, SaveContent: { ContentId: 10 } }
        """).Started();

    private static UiService Ui => Service<UiService>.Get();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(5, 0)]
    [InlineData(8, 120)]
    [InlineData(600, 400)]
    [InlineData(-600, 0)]
    public void TimeAwayPaysBetweenItsLimits(int minutes, int reward)
    {
        // Above the minimum the reward is 100 plus 2.5 a minute: 8 minutes give 100 + 20 = 120.
        // 600 minutes are cut to 120, which gives 100 + 300 = 400. Exactly 5 minutes still pays
        // nothing, and neither does a negative time.
        var table = new OfflineRewardData
        {
            MinTimeValue = 5,
            MaxTimeValue = 120,
            RewardPerOneTime = 2.5f,
            MinRewardValue = 100,
        };
        Assert.Equal(reward, table.GetRewardValue(minutes));
    }

    [Fact]
    public void AnOfferOutlastsAPauseAndACrashUntilItIsTaken()
    {
        ComeBackAfter(TimeSpan.FromMinutes(59.5));
        game.Stage.SetPaused(true);
        game.Stage.SetPaused(false);
        game.Run(16f);
        // No quit comes before this start, so the offer has to survive from what was saved while
        // it was open.
        game.Start();
        Assert.Equal(UiScreenType.OfflineReward, Ui.CurrentScreenType);

        // Both buttons are clicked before the next step, yet the reward may be paid just once.
        game.World.Raise(new UiClickEvent { WidgetName = "OffNothx" });
        game.World.Raise(new UiClickEvent { WidgetName = "OffClose" });
        game.Step();
        game.Restart();

        Assert.Equal(game.StaticData.Economics.OfflineReward.GetRewardValue(60), game.Money);
        Assert.Equal(UiScreenType.None, Ui.CurrentScreenType);
    }

    [Fact]
    public void ARewardTakenJustBeforeTheDaysOpeningSceneOutlastsAQuitDuringIt()
    {
        // The story begins with a ten second scene, and progress cannot be saved while it plays.
        game.WithStory(
            "{ Id: day_1, Sequences: [{ Id: start, Triggers: [!GameStarted {}], Actions: [!WaitForSeconds 10] }] }")
            .Start();
        game.RunUntil(() => !game.Runtime.IsSaveProgressAvailable);
        ComeBackAfter(TimeSpan.FromMinutes(59.5));
        var before = game.Money;

        game.World.Raise(new UiClickEvent { WidgetName = "OffClose" });
        // Waits until saving is closed again before the restart, so the reward counts only if it
        // was saved ahead of the scene.
        game.RunUntil(() => !game.Runtime.IsSaveProgressAvailable);
        game.Restart();

        var reward = game.StaticData.Economics.OfflineReward.GetRewardValue(60);
        Assert.Equal((before + reward, UiScreenType.None), (game.Money, Ui.CurrentScreenType));
    }

    [Fact]
    public void AClockThatWasSetBackPaysNothing()
    {
        ComeBackAfter(TimeSpan.FromDays(-400));

        // Besides making no offer, a last session that lies in the future is cleared from the
        // save.
        Assert.Equal((UiScreenType.None, null), (Ui.CurrentScreenType, game.Save.LastSessionTime));
    }

    [Theory]
    [InlineData(0.0, 0, false)]
    [InlineData(59.5, 60, false)]
    [InlineData(0.0, 0, true)]
    public void AClockSetBackDuringPlayAddsNothingToTheTimeAway(double minutesAway, int minutesPaid, bool isCrash)
    {
        // The second round starts from whatever the first left in the save, so a leftover of the
        // wrong clock would show up there.
        for (var round = 0; round < 2; round++)
        {
            game.Run(5f);
            game.Clock.Now -= TimeSpan.FromDays(30);
            game.Run(5f);
            // The absence first makes up for the 30 days taken off during play. With 59.5 minutes
            // on top, the offer must be the one for 60 minutes, not for 30 days.
            var absence = TimeSpan.FromDays(30) + TimeSpan.FromMinutes(minutesAway);
            if (isCrash)
            {
                // The game was put in the background, and never came back.
                game.Stage.SetPaused(true);
                game.Clock.Now += absence;
                game.Start();
            }
            else
            {
                ComeBackAfter(absence);
            }

            var offers = game.World.Filter<OfflineReward>();
            // No offer counts as 0, which is also what the table gives for 0 minutes.
            var offered = offers.IsEmpty ? 0 : offers.First.Get<OfflineReward>().RewardValue;
            Assert.Equal(game.StaticData.Economics.OfflineReward.GetRewardValue(minutesPaid), offered);
            game.World.Raise(new UiClickEvent { WidgetName = "OffClose" });
            game.Step();
        }
    }

    [Fact]
    public void ASpeedPadsBonusRestsBehindScreensAndThePadReturnsAfterItsCooldown()
    {
        var pad = game.EntityOf("Speed");
        var data = (SpeedUpBonusData)pad.Get<BonusObject>().BonusData;
        game.StandAt("Speed");
        game.RunUntil(pad.Has<Bonus>);
        game.Find("Hero").Position = new Vector3(20f, 0f, 0f);

        game.Open<SettingsScreen>();
        game.Run(10f);
        // Ten seconds behind a screen leave the remaining time untouched, while the speed stays
        // raised.
        Assert.Equal(data.Time, pad.Get<Bonus>().CurrentTime, 0.1f);
        var speeds = game.Farmer().Get<Movable>();
        Assert.Equal(data.Value, speeds.ResultSpeed / speeds.BaseSpeed, 0.01f);

        Ui.HideActiveScreen();
        // Stops one second short of the pad's return: the bonus is over and the multiplier is back
        // at 1, but the pad is still hidden. The two seconds that follow pass the mark.
        game.Run(data.Time + data.CooldownTime - 1f);
        Assert.Equal((1f, false), (game.Runtime.SpeedMultiplayer, pad.Object().IsActive));
        game.Run(2f);
        Assert.True(pad.Object().IsActive);
    }

    [Fact]
    public void CapacityBoughtDuringTheBackpackBonusCountsWhenItEnds()
    {
        var (booster, stack) = (game.EntityOf("Backpack"), game.Farmer().Get<ItemsContainer>().StoredItemsWallet);
        // Stands in for a watched video, which is what grants this booster.
        booster.Set(new ReceivedRewardedAdsEvent { IsReceived = true });
        game.Step();
        game.Farmer().Add<UpUpgradeObjectEvent>();
        game.Step();
        Assert.Equal(50, stack.Limit);

        // The remaining time counts down, so zero ends the bonus on the next step. The limit must
        // then be 9, the capacity after the upgrade, and not the 6 from before the bonus.
        booster.Get<Bonus>().CurrentTime = 0f;
        game.Step();

        Assert.Equal(9, stack.Limit);
    }

    private void ComeBackAfter(TimeSpan absence)
    {
        // The quit must come before the clock moves, so that the save holds the time of leaving
        // and the difference counts as absence.
        game.Host.Quit();
        game.Clock.Now += absence;
        game.Start();
    }
}
