using System.Globalization;

namespace Hollowmere;

/// <summary>Chooses the language, remembers the choice, and hands out its texts and fonts.</summary>
public sealed class LocalizationService : Behaviour
{
    private const string SheetName = "Localization";

    private readonly HashSet<string> missingKeys = [];
    private PlayerSettingsService settings = null!;

    [Shorthand] public required LocalizationData LocalizationData { get; init; }

    public TextSheet Sheet { get; private set; } = null!;
    public GameLanguage ChoosingGameLanguage { get; private set; }
    public FontData? CachedFontData { get; private set; }

    /// <summary>How numbers are written in the language.</summary>
    public NumberFormatInfo NumberFormat { get; private set; } = NumberFormatInfo.InvariantInfo;

    public string SelectedLanguage
    {
        get => settings.SettingsData.SelectedLanguage;
        private set
        {
            settings.SettingsData.SelectedLanguage = value;
            settings.SaveSettings();
        }
    }

    public void Init()
    {
        settings = Service<PlayerSettingsService>.Get();
        Sheet = new TextSheet(Stage.Content, SheetName);
        if (SelectedLanguage.Length == 0)
            SelectedLanguage = GameLanguageKey.FromSystem(Stage.Platform.Get<SystemLanguage>()).Code();
        Use(GameLanguageKey.FromCode(SelectedLanguage));
    }

    public void SetLocalization(GameLanguage language)
    {
        SelectedLanguage = language.Code();
        Use(language);
    }

    /// <summary>The text of a key. One that the sheet lacks shows as the key itself.</summary>
    public string Localize(string key)
    {
        if (Sheet.Find(key) is { } text)
            return text;
        if (missingKeys.Add(key))
            Stage.Log.Warning($"There is no text for {key}");
        return key;
    }

    /// <summary>Turkish keeps the dot on a capital i, and has a dotless i of its own.</summary>
    public string LocalizeInCapitals(string key)
    {
        var text = Localize(key);
        if (ChoosingGameLanguage == GameLanguage.Turkish)
            text = text.Replace('i', 'İ').Replace('ı', 'I');
        return text.ToUpperInvariant();
    }

    private void Use(GameLanguage language)
    {
        ChoosingGameLanguage = language;
        NumberFormat = new NumberFormatInfo { NumberDecimalSeparator = language.DecimalMark() };
        CachedFontData = LocalizationData.TryGetFontData(language);

        // Labels that code fills follow the language too.
        Stage.Ui.Font = CachedFontData?.FontAsset ?? Stage.Ui.Theme.Font;
        Sheet.Language = language.Code();
    }
}
