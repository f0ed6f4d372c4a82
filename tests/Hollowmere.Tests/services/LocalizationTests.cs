/*
 * Checks which language the game picks at start, what it writes back to its settings, and how a
 * switch reaches labels and lookups. Languages and texts are planted as options or files before
 * the game starts, and the running LocalizationService is then asked directly.
 */
namespace Hollowmere.Tests;

public sealed class LocalizationTests
{
    private static LocalizationService Localization => Service<LocalizationService>.Get();

    /// <summary>
    /// A stored code wins over the system's. Korean is written as kr although the system says ko,
    /// and my stands for Malay while ms is not recognised. An unknown stored code such as xx gives
    /// English but stays in the file unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "de", GameLanguage.German, "de")]
    [InlineData(null, "ko", GameLanguage.Korean, "kr")]
    [InlineData(null, "zh", GameLanguage.English, "en")]
    [InlineData(null, "ms", GameLanguage.English, "en")]
    [InlineData("my", "de", GameLanguage.Malay, "my")]
    [InlineData("xx", "de", GameLanguage.English, "xx")]
    public void TheLanguageIsTheStoredOneOrElseTheSystems(
        string? stored, string system, GameLanguage chosen, string written)
    {
        using var game = TestGame.Bare();
        game.Options = game.Options with { Language = new SystemLanguage(system) };
        if (stored != null)
            game.WriteFile("Settings.json", $$"""{"SelectedLanguage":"{{stored}}"}""");

        game.Start();

        Assert.Equal(chosen, Localization.ChoosingGameLanguage);
        Assert.Contains($"\"SelectedLanguage\":\"{written}\"", game.ReadFile("Settings.json"));
    }

    [Fact]
    public void SwitchingRewritesTextsAndFallsBackOnEnglish()
    {
        // The row for bye has no Russian column, so its lookup falls back on English. Its quotes
        // protect the comma, and the backslash and n in the file become a real line break.
        using var game = TestGame.Bare("""
            - { name: Shown, Label: { Look: Outline }, LocalizedWorldText: hello }
            - { name: Hidden, Label: {}, LocalizedWorldText: { LocalizationKey: hello, FontAttribute: Unknown } }
            """).With("texts/Localization.csv", "key,en,ru\nhello,Hello,Привет\nbye,\"Bye,\\nthen\"\n").Started();
        var (shown, hidden) = (game.Find("Shown").Get<Label>(), game.Find("Hidden").Get<Label>());
        hidden.Object.SetActive(false);

        Localization.SetLocalization(GameLanguage.Russian);

        Assert.Equal(("Привет", "Cyrillic", "Outline"), (shown.Text, shown.Font?.AssetName, shown.Look?.AssetName));
        // An inactive label keeps its old text through the switch and catches up once it is
        // activated.
        Assert.Equal("Hello", hidden.Text);
        hidden.Object.SetActive(true);
        Assert.Equal(("Привет", "Default"), (hidden.Text, hidden.Look?.AssetName));
        Assert.Equal("Bye,\nthen", Localization.Localize("bye"));
    }

    [Theory]
    [InlineData(GameLanguage.English, "WIN")]
    [InlineData(GameLanguage.Turkish, "İYİ KAZANIM")]
    public void CapitalsFollowTheLanguage(GameLanguage language, string expected)
    {
        // Turkish capitals turn i into İ and ı into I, so capitals made by English rules would
        // fail the second case.
        using var game = TestGame.Bare().With("texts/Localization.csv", "key,en,tr\nwin,Win,iyi kazanım\n").Started();

        Localization.SetLocalization(language);

        Assert.Equal(expected, Localization.LocalizeInCapitals("win"));
    }
}
