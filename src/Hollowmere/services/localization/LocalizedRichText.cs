namespace Hollowmere;

/// <summary>Keeps the label beside it in the current language.</summary>
public abstract class LocalizedRichText : Behaviour
{
    private LocalizationService? localization;

    [FromObject] public Label Label { get; init; } = null!;

    [Shorthand]
    public string LocalizationKey
    {
        get;
        set
        {
            field = value;
            Localize();
        }
    } = "";

    /// <summary>The number that the text holds in place of {0}, if it has a place for one.</summary>
    public int? Number
    {
        get;
        set
        {
            field = value;
            Localize();
        }
    }

    /// <summary>The name of a look; the label's own unless given.</summary>
    public string? FontAttribute { get; set; }

    protected override void OnEnable()
    {
        localization = Service<LocalizationService>.Get(canBeNull: true);
        localization?.Sheet.LanguageChanged += Localize;
        Localize();
    }

    protected override void OnDisable()
    {
        localization?.Sheet.LanguageChanged -= Localize;
        localization = null;
    }

    private void Localize()
    {
        if (localization == null || LocalizationKey.Length == 0)
            return;
        if (Number is { } number)
            Label.SetText(localization.Localize(LocalizationKey), number);
        else
            Label.Text = localization.Localize(LocalizationKey);
        localization.CachedFontData?.Apply(Label, FontAttribute ??= Label.Look?.AssetName ?? FontAttributeId.Default);
    }
}

/// <summary>A translated label on a screen or the HUD.</summary>
public sealed class LocalizedUiText : LocalizedRichText;

/// <summary>A translated label in the world.</summary>
public sealed class LocalizedWorldText : LocalizedRichText;
