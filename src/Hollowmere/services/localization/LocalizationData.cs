namespace Hollowmere;

/// <summary>The fonts of the languages.</summary>
public sealed class LocalizationData : Asset
{
    public required FontData[] FontDatas { get; init; }

    /// <summary>A language without font data of its own uses that of English.</summary>
    public FontData? TryGetFontData(GameLanguage language) =>
        Array.Find(FontDatas, data => data.GameLanguage == language)
        ?? Array.Find(FontDatas, data => data.GameLanguage == GameLanguage.English);
}

/// <summary>The font of one language, and how each look is drawn in it.</summary>
public sealed class FontData
{
    public required GameLanguage GameLanguage { get; init; }
    public required Font FontAsset { get; init; }
    public required FontAttributesData[] Attributes { get; init; }

    /// <summary>Gives a label this font and the look of a name, or else the first look.</summary>
    public void Apply(Label label, string fontLook)
    {
        var attributes = Array.Find(Attributes, each => each.FontLook == fontLook) ?? Attributes[0];
        (label.Font, label.Look, label.CharacterSpacing) =
            (FontAsset, attributes.Material, attributes.CharacterSpacing);
    }
}

/// <summary>How one look is drawn in a font.</summary>
public sealed class FontAttributesData
{
    public required string FontLook { get; init; }
    public required TextLook Material { get; init; }
    public float CharacterSpacing { get; init; }
}

/// <summary>The names of the looks.</summary>
public static class FontAttributeId
{
    public const string Default = "Default";
    public const string Outline = "Outline";
    public const string YellowOutline = "YellowOutline";
}
