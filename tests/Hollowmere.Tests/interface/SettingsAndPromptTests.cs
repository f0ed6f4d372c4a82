/*
 * Opens the settings and the prompts in a started game, clicks their buttons, and checks both the
 * effect and what outlasts a new start. Open shows a screen, lets it settle and returns its panel,
 * in which the buttons are then found by path. Calling game.Start again in the middle of a test
 * stands for a new run over the same files. Objects found earlier belong to the old run and are
 * looked up anew.
 */
namespace Hollowmere.Tests;

public sealed class SettingsAndPromptTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare().Started();

    private static UiService Ui => Service<UiService>.Get();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Sounds", "SoundsVolume UiVolume AmbientVolume")]
    [InlineData("Music", "MusicVolume")]
    public void ASwitchMutesItsOwnGroupsEvenAfterACrash(string row, string muted)
    {
        game.Click(Open(UiScreenType.Settings).Find($"{row}/Toggle")!);
        Assert.Equal(muted, MutedGroups());

        // Starts again without quitting first, so the choice must have reached the disk at the
        // click itself.
        game.Start();
        Assert.Equal(muted, MutedGroups());
        var toggle = Open(UiScreenType.Settings).Find($"{row}/Toggle")!;
        Assert.False(toggle.Get<Toggle>().IsOn);
        game.Click(toggle);
        Assert.Equal("", MutedGroups());

        // Lists the silent groups in a fixed order, so the comparison also catches a switch that
        // mutes a group of the other row.
        string MutedGroups() => string.Join(' ', new[] { "SoundsVolume", "UiVolume", "AmbientVolume", "MusicVolume" }
            .Where(group => game.Stage.Audio.GetVolume(group) == AudioMixer.Silence));
    }

    [Fact]
    public void TheLanguagesGoRoundUnderTheirOwnNamesAndTheChoiceIsKept()
    {
        var row = Open(UiScreenType.Settings).Find("Language")!;
        // Fourteen presses make one full round: the first leaves English for Russian and the last
        // comes back to English.
        var names = Enumerable.Range(0, 14).Select(_ => NameAfter("Next")).ToArray();
        Assert.Distinct(names);
        Assert.Equal(("Русский", "English"), (names[0], names[^1]));
        // Going back from English gives the name seen just before it in the round, which shows
        // that the list wraps both ways.
        Assert.Equal("Bahasa Melayu", NameAfter("Previous"));

        game.Start();
        Assert.Equal(GameLanguage.Malay, Service<LocalizationService>.Get().ChoosingGameLanguage);

        string NameAfter(string button)
        {
            game.Click(row.Find(button)!);
            return row.Find("Caption")!.Get<Label>().Text;
        }
    }

    [Fact]
    public void WithoutHapticsVibrationStartsOff()
    {
        // Nothing has been clicked yet, so the start itself has written the settings with
        // vibration off.
        Assert.Contains("\"IsVibrationOn\":false", game.ReadFile("Settings.json"));
        game.Click(Open(UiScreenType.Settings).Find("Vibration/Toggle")!);
        Assert.Contains("\"IsVibrationOn\":true", game.ReadFile("Settings.json"));
    }

    [Theory]
    [InlineData(UiScreenType.RateUs, "Yes", "rateus_rate")]
    [InlineData(UiScreenType.RateUs, "No", "rateus_skip")]
    [InlineData(UiScreenType.RateUs, "CloseButton", "rateus_skip")]
    [InlineData(UiScreenType.Notifications, "Yes", "notification_allow")]
    [InlineData(UiScreenType.Notifications, "No", "notification_skip")]
    public void AnAnswerIsReportedAndClosesThePromptAndOnlyRatingEndsTheAsking(
        UiScreenType prompt, string button, string reported)
    {
        var (events, pages) = (new HashSet<string>(), new List<Uri>());
        // Both listeners are attached before the prompt opens, so an event recorded by the opening
        // would break the check for a single event.
        game.Host.Outside.Analytics.Recorded += line => events.Add(line.Event);
        game.Host.Outside.Links.Browser = pages.Add;

        game.Click(Open(prompt).Find(button)!);
        Assert.Equal([reported], events);
        Assert.Equal(UiScreenType.None, Ui.CurrentScreenType);

        // The browser hides the game, which may never come back: the choice is on the disk at once.
        var hasRated = reported == AnalyticKeys.RateUsRate;
        game.Start();
        Assert.Equal((hasRated, !hasRated), (pages.Count == 1, Service<RateUsService>.Get().IsRateUsAvailable));
    }

    [Theory]
    [InlineData("OffReward", 3)]
    [InlineData("OffNothx", 1)]
    [InlineData("CloseButton", 1)]
    public void TheOfflineScreenPaysWhatItsLabelsPromise(string button, int multiplier)
    {
        game.Host.Quit();
        // The clock moves while the game is closed. The 59.5 minutes away are expected to pay the
        // reward for 60.
        game.Clock.Now += TimeSpan.FromMinutes(59.5);
        game.Started().Run(1f);
        var reward = game.StaticData.Economics.OfflineReward.GetRewardValue(60);
        var screen = Assert.IsType<OfflineRewardScreen>(Ui.CurrentScreen);
        Assert.Equal($"{reward} <sprite=0>", screen.RewardLabel.Text);
        // The label offers three times the reward, which only the OffReward button pays; declining
        // and closing both pay it once.
        Assert.Equal($"Collect {reward * 3} <sprite=0>", screen.MultipleRewardLabel.Text);

        var before = game.Money;
        game.Click(screen.Object.Find($"Panel/{button}")!);
        // Gives the choice time to play out before the money is compared.
        game.Run(6f);
        Assert.Equal(before + reward * multiplier, game.Money);
        Assert.Equal(UiScreenType.None, Ui.CurrentScreenType);
    }

    [Theory]
    [InlineData(GameLanguage.Japanese, "450 <sprite=0>もらう")]
    [InlineData(GameLanguage.Turkish, "450 <sprite=0> al")]
    public void TheOfflineScreenPutsTheAmountWhereTheLanguageWantsIt(GameLanguage language, string offer)
    {
        Service<LocalizationService>.Get().SetLocalization(language);
        // Raised before the screen opens, so that its labels find the amount: 150 times three
        // gives the 450 in both offers.
        game.World.Raise(new OfflineReward { RewardValue = 150 });
        Open(UiScreenType.OfflineReward);
        Assert.Equal(offer, Assert.IsType<OfflineRewardScreen>(Ui.CurrentScreen).MultipleRewardLabel.Text);
    }

    /// <summary>
    /// The second of running lets the showing animation end before anything is clicked. The panel
    /// is returned, so button paths start below it.
    /// </summary>
    private SceneObject Open(UiScreenType screen)
    {
        Ui.ChangeActiveScreen(screen);
        game.Run(1f);
        return Ui.CurrentScreen!.Object.Find("Panel")!;
    }
}
