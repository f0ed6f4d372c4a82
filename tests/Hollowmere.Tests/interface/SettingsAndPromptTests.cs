namespace Hollowmere.Tests;

public sealed class SettingsAndPromptTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare().Started();

    private static UiService Ui => Service<UiService>.Get();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Sounds", "SoundsVolume UiVolume AmbientVolume")]
    [InlineData("Music", "MusicVolume")]
    public void ASwitchMutesItsOwnGroups_EvenAfterACrash(string row, string muted)
    {
        game.Click(Open(UiScreenType.Settings).Find($"{row}/Toggle")!);
        Assert.Equal(muted, MutedGroups());

        game.Start();
        Assert.Equal(muted, MutedGroups());
        var toggle = Open(UiScreenType.Settings).Find($"{row}/Toggle")!;
        Assert.False(toggle.Get<Toggle>().IsOn);
        game.Click(toggle);
        Assert.Equal("", MutedGroups());

        string MutedGroups() => string.Join(' ', new[] { "SoundsVolume", "UiVolume", "AmbientVolume", "MusicVolume" }
            .Where(group => game.Stage.Audio.GetVolume(group) == AudioMixer.Silence));
    }

    [Fact]
    public void TheLanguagesGoRoundUnderTheirOwnNames_AndTheChoiceIsKept()
    {
        var row = Open(UiScreenType.Settings).Find("Language")!;
        var names = Enumerable.Range(0, 14).Select(_ => NameAfter("Next")).ToArray();
        Assert.Distinct(names);
        Assert.Equal(("Русский", "English"), (names[0], names[^1]));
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
    public void AnAnswerIsReportedAndClosesThePrompt_AndOnlyRatingEndsTheAsking(
        UiScreenType prompt, string button, string reported)
    {
        var (events, pages) = (new HashSet<string>(), new List<Uri>());
        game.Host.Outside.Analytics.Recorded += line => events.Add(line.Event);
        game.Host.Outside.Links.Browser = pages.Add;

        game.Click(Open(prompt).Find(button)!);
        Assert.Equal([reported], events);
        Assert.Equal(UiScreenType.None, Ui.CurrentScreenType);

        var hasRated = reported == AnalyticKeys.RateUsRate;
        game.Restart();
        Assert.Equal((hasRated, !hasRated), (pages.Count == 1, Service<RateUsService>.Get().IsRateUsAvailable));
    }

    private SceneObject Open(UiScreenType screen)
    {
        Ui.ChangeActiveScreen(screen);
        game.Run(1f);
        return Ui.CurrentScreen!.Object;
    }
}
