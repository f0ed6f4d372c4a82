/*
 * Resolves a character to a typeface. FaceFor answers from its own table, or else tries the listed
 * families in order and then whatever installed typeface the system matches. Open keeps one
 * FontFace under each family name, so faces can be compared by reference, which ShapedText does to
 * join characters into runs. OnLoaded hands the opening of the listed families to WorkAhead.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Hollowmere.Engine;

/// <summary>Installed font families in order of preference; each character comes from the first that has it.</summary>
[ContentFolder("texts/Fonts")]
public sealed class Font : Asset, IContentLoaded
{
    /// <summary>
    /// A null value records a family that isn't installed, so that the font manager isn't searched
    /// for it again.
    /// </summary>
    private readonly ConcurrentDictionary<string, FontFace?> families = [];
    private readonly Dictionary<int, FontFace> byCharacter = [];

    public required string[] Families { get; init; }
    public int Weight { get; init; } = 800;

    private SKFontStyle Style => field ??= new(Weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    /// <summary>Whether one of the listed families is installed and has the character.</summary>
    public bool Has(int codePoint) => Listed(codePoint) != null;

    public void OnLoaded(ContentNode node, ContentBinder binder) =>
        binder.Library.WorkAhead(() => Array.ForEach(Families, family => Open(family)));

    internal FontFace FaceFor(int codePoint)
    {
        if (!byCharacter.TryGetValue(codePoint, out var face))
            byCharacter[codePoint] = face = Listed(codePoint) ?? AnyInstalled(codePoint);
        return face;
    }

    private FontFace? Listed(int codePoint) =>
        Families.Select(Open).FirstOrDefault(face => face?.Has(codePoint) == true);

    private FontFace AnyInstalled(int codePoint)
    {
        var typeface = SKFontManager.Default.MatchCharacter(null, Style, null, codePoint) ?? SKTypeface.Default;
        // Where the family can't be opened by its name, its entry holds null, and the typeface in
        // hand replaces it.
        return Open(typeface.FamilyName) ?? (families[typeface.FamilyName] = new FontFace(typeface, Weight));
    }

    private FontFace? Open(string family) => families.GetOrAdd(family, _ =>
        SKFontManager.Default.MatchFamily(family, Style) is { } typeface ? new FontFace(typeface, Weight) : null);
}
