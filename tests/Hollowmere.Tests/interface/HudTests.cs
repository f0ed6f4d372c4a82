/*
 * Checks what the player reads and taps over the running farm: HUD animations, the saving notice,
 * dialogue, quests, widgets, counters and the bonus timer. The shared game is created bare but not
 * started, so that each test can first add content, write a save or swap the data folder.
 * StartStory does this for the tests that need a story. After that, the tests send requests or
 * click, run frames, and read the scene objects.
 */
namespace Hollowmere.Tests;

public sealed class HudTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no game is shared between tests.
    /// </summary>
    private readonly TestGame game = TestGame.Bare();

    private static HudService Hud => Service<HudService>.Get();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("show hide", false)]
    [InlineData("show hide show", true)]
    [InlineData("show wait hide show", true)]
    [InlineData("show wait hide show hide", false)]
    public void TheLastRequestDuringAnAnimationCounts(string requests, bool endsShown)
    {
        game.Start();
        var element = Hud.Object.Find("QuestSelection")!;

        foreach (var request in requests.Split(' '))
        {
            if (request == "show")
                Hud.ShowHudElement(HudElementType.QuestSelection);
            else if (request == "hide")
                Hud.HideHudElement(HudElementType.QuestSelection);
            // A request is followed by only 0.03 seconds, so the next one lands in the middle of
            // the animation, while a wait sends nothing and lets it finish.
            game.Run(request == "wait" ? 1f : 0.03f);
            // Holds after a hide too: the element stays active until its hiding animation is over.
            Assert.True(element.IsActive);
        }
        game.Run(1f);

        // Alpha is checked along with activity, since an interrupted animation could leave the
        // element active but half transparent.
        Assert.Equal((endsShown, endsShown ? 1f : 0f), (element.IsActive, element.Get<CanvasGroup>().Alpha));
    }

    [Fact]
    public void WhileProgressCanNotBeSavedThePlayerIsToldSoUntilItIsSavedAgain()
    {
        var disk = new FillingFolder();
        // Delete without the recursive flag throws on a folder with content, so this comes before
        // the start, and before Options points to the other folder.
        Directory.Delete(game.Options.DataFolder.Path);
        game.Options = game.Options with { DataFolder = disk };
        game.Start();
        var notice = Hud.Object.Find("SavingTrouble")!;
        // Counts as told only once the notice has fully faded in.
        bool Told() => notice.IsActive && notice.Get<CanvasGroup>().Alpha == 1f;

        disk.IsFull = true;
        game.Run(1f);
        // A full disk alone raises no notice; a write has to fail first.
        Assert.False(Told());
        Service<PlayerSettingsService>.Get().SaveSettings();
        game.World.Raise<SaveProgressRequest>();
        game.Run(1f);
        Assert.True(Told());
        Assert.Equal(
            Service<LocalizationService>.Get().Localize("ui.saving_fails"), notice.Find("Text")!.Get<Label>().Text);
        // The notice doesn't time out: it is still there twenty seconds later.
        game.Run(20f);
        Assert.True(Told());

        // A popup or the shepherd's bubble would cover it in part, and the ad's placard does.
        var screens = Service<UiService>.Get();
        screens.ChangeActiveScreen(UiScreenType.Settings);
        game.Run(1f);
        Assert.False(notice.IsActive);
        screens.HideActiveScreen();
        Hud.ShowHudElement(HudElementType.DialogBubble);
        game.Run(1f);
        Assert.False(notice.IsActive);
        Hud.HideHudElement(HudElementType.DialogBubble);
        screens.SetCoveredFromOutside(true);
        game.Run(1f);
        Assert.False(notice.IsActive);
        screens.SetCoveredFromOutside(false);
        game.Run(1f);
        Assert.True(Told());

        // Only progress is requested again, yet the log must end with both files written, progress
        // first: the settings that failed earlier are retried as well.
        disk.IsFull = false;
        game.World.Raise<SaveProgressRequest>();
        game.Run(1f);
        Assert.False(notice.IsActive);
        Assert.Equal(["Save file written successfully", "Settings file written successfully"], game.LogLines[^2..]
            .Select(line => line.Message));
    }

    [Fact]
    public void AFarmOfANewerGameIsToldOfForTheWholeRunAndOutlivesIt()
    {
        const string Newer = """{"Key":"*","Data":{"Version":22,"MigrationNumber":3,"DayIndex":4}}""";
        game.WriteFile(SaveDataService.FileName, Newer);

        game.Start();
        // Asks for a save on purpose: the file has to stay as it is even then.
        game.World.Raise<SaveProgressRequest>();
        game.Run(20f);

        var notice = Hud.Object.Find("SavingTrouble")!;
        Assert.True(notice.IsActive && notice.Get<CanvasGroup>().Alpha == 1f);
        // The localized text carries a {0} that takes the version of the save, here 22.
        var told = Service<LocalizationService>.Get().Localize("ui.newer_farm").Replace("{0}", "22");
        Assert.Equal(told, notice.Find("Text")!.Get<Label>().Text);
        // The file is compared after a restart, so neither the save request, nor closing, nor
        // starting again may have changed a character.
        game.Restart();
        Assert.Equal(Newer, game.ReadFile(SaveDataService.FileName));
    }

    [Fact]
    public void ATapFinishesALineAndTheNextOneGoesOnWithAClick()
    {
        StartStory(
            "Sequences: [{ Id: hello, Triggers: [!GameStarted {}], Actions: [!Dialogue [ui.tagline, ui.shepherd]] }]");
        var bubble = game.Stage.Find<DialogBubbleHudElement>();
        var anywhere = new Vector2(640, 400);

        game.RunUntil(() => bubble.Object.IsActive);
        // A tap just as the bubble appears must not skip the line: the text is still caught partly
        // revealed afterwards.
        game.Click(anywhere);
        game.RunUntil(() => bubble.DialogueLabel.Reveal is > 0f and < 1f, timeout: 1f);
        var firstLine = bubble.DialogueLabel.Text;
        Assert.False(game.IsClicking);

        game.Click(anywhere);
        game.Step();
        Assert.True(game.IsClicking);
        game.Run(2f);
        // The second tap completes the line but doesn't leave it: two seconds on, the first text
        // still stands, fully revealed.
        Assert.Equal((firstLine, 1f), (bubble.DialogueLabel.Text, bubble.DialogueLabel.Reveal));

        game.Click(anywhere);
        game.Step();
        Assert.True(game.IsClicking);
        game.RunUntil(() => bubble.ContinueHint.IsActive);
        // The third tap falls on a finished line, so it brings the next one.
        Assert.NotEqual(firstLine, bubble.DialogueLabel.Text);
        // A sequence counts as completed only once its last line is tapped away, and it is saved
        // as the hash of its id.
        Assert.Empty(game.Save.NarrativeProgress.CompletedSequencesIds);

        game.Click(anywhere);
        game.Run(1f);
        Assert.False(bubble.Object.IsActive);
        Assert.Equal(["hello".ToIdHash()], game.Save.NarrativeProgress.CompletedSequencesIds);
    }

    [Fact]
    public void QuestsTakeTurnsAndANewDayDropsTheOpenOne()
    {
        // Both quests start at once, so that one has to wait for the other. Completing gate also
        // starts the night sequence, which changes the day four seconds later, while orders is
        // still open.
        StartStory("""
            Quests: [
              !OpenOpenable { Id: gate, Trigger: !GameStarted {}, HudText: ui.max, OpenableEntityGameObject: Gate },
              !CompleteOrders { Id: orders, Trigger: !GameStarted {}, HudText: ui.max, TargetCount: 3 }],
            Sequences: [{ Id: night, Triggers: [!QuestCompleted gate],
                Actions: [!WaitForSeconds 4, !ChangePeriod day_2] }]
            """);
        var quests = game.Stage.Find<QuestsHudElement>();
        game.Run(3f);
        Assert.Equal(("gate", 1), (quests.Row?.Quest.Id, quests.Object.Children.Count));

        // The gate is placed closed, and activating it completes the first quest.
        game.EntityOf("Gate").Add<ActivateGameObjectRequest>();
        game.RunUntil(() => quests.Row!.CheckIcon.IsActive, timeout: 1f);
        // The checked row stays for the configured time before the next takes its place. This run
        // has to end within the four seconds of the sequence, or the day would change before
        // orders is seen.
        game.Run(game.StaticData.Ui.QuestPostCompleteTime + 0.1f);
        Assert.Equal(("orders", "0/3"), (quests.Row?.Quest.Id, quests.Row?.ProgressLabel.Text));

        // Carries the game past the end of the wait: orders goes at 0/3, without having been
        // completed.
        game.Run(4f);
        Assert.Empty(quests.Object.Children);
        Service<UiService>.Get().ChangeActiveScreen(UiScreenType.DayTransition);
        Assert.Equal("Day 2", game.Stage.Find<DayTransitionScreen>().DayLabel.Text);
    }

    [Fact]
    public void OnlyAnUnlockedWidgetShowsAndAsksForItsVideo()
    {
        // The second widget is locked by its own child, so just the booster's may show.
        game.With("scenes/Level1/Farm.yaml", """
            - { name: Booster, WidgetReceiver: money_multiplier, BonusObject: Bonuses/DoubleMoney }
            - { WidgetReceiver: all_upgrades, LockedByNarrative: Lock, children: [name: Lock] }
            """).Start();
        game.Run(3f);

        var widget = Assert.Single(Hud.Object.Find("Widgets")!.Children, child => child.IsActive);
        game.Click(widget);

        Assert.True(game.EntityOf("Booster").Has<WaitingRewardedAdsEvent>());
    }

    [Fact]
    public void CountersCloseUpAndCashSplashesOnlyWithoutAPopup()
    {
        game.Start();
        var counters = game.Stage.Find<ItemsHudElement>().ItemHudCounters;
        var hero = game.EntityOf("Hero").Get<ItemsContainer>();
        string Shown() => string.Join(' ', counters.Where(each => each.IsLive).Select(each => each.TextMesh.Text));
        // Adds cash and looks for splash pieces under the first counter's icon a quarter of a
        // second later. The further second lets them go, so that one call doesn't count the pieces
        // of the call before.
        bool Splashes()
        {
            hero.Add(ItemType.DollarCurrency, 5);
            game.Run(0.25f);
            var splashed = counters[0].IconTextMesh.Object.Children.Count > 0;
            game.Run(1f);
            return splashed;
        }

        hero.SetCount(ItemType.DollarCurrency, 0);
        hero.Add(ItemType.Wool, 2);
        hero.Add(ItemType.Milk, 3);
        game.Step();
        // The dollar counter stays at 0, while an item that drops to 0 loses its counter and the
        // rest close up, so "0 2 3" becomes "0 3" without the wool.
        Assert.Equal("0 2 3", Shown());
        hero.Take(ItemType.Wool, 2);
        game.Step();
        Assert.Equal("0 3", Shown());

        Assert.True(Splashes());
        Service<UiService>.Get().ChangeActiveScreen(UiScreenType.Settings);
        Assert.False(Splashes());
    }

    [Fact]
    public void ABonusTimerShowsWholeMinutesAndSeconds()
    {
        game.Start();
        var slot = game.Stage.Find<BonusItemHud>();

        // 75.6 seconds are one minute and 15.6 seconds; the fraction is cut, not rounded up to
        // 01:16.
        slot.Show(75.6f);

        Assert.Equal("01:15", slot.TimerLabel.Text);
    }

    /// <summary>
    /// firstDay is pasted into a YAML flow mapping after the id, so it must be keys without outer
    /// braces. The empty day_2 gives a story something to change to.
    /// </summary>
    private void StartStory(string firstDay) => game
        .With("scenes/Level1/Farm.yaml", "- { name: Gate, Openable: false }")
        .WithStory($"{{ Id: day_1, {firstDay} }}", "{ Id: day_2 }")
        .Start();
}
