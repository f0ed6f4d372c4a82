namespace Hollowmere.Engine;

/// <summary>Where a line may end, also in scripts that are written without spaces.</summary>
internal static class LineBreaks
{
    public const char ZeroWidthSpace = '\u200B';
    public const char NoBreakSpace = '\u00A0';

    private const string NeverFirst = "、。，．・：；？！ー〜…）」』】ぁぃぅぇぉっゃゅょァィゥェォッャュョ々,.!?:;)";
    private const string NeverLast = "（「『【(";
    private const string ThaiLeadingVowels = "เแโใไ";
    private const string ThaiSyllableEnds = "ะำๆฯ์";
    private const string ThaiFollowers = "ะาำๆฯ";

    public static bool IsSpace(char character) => character is ' ' or ZeroWidthSpace;

    /// <summary>
    /// Thai words can't be found without a dictionary, so a text marks them with zero-width spaces; one that doesn't
    /// is broken where a syllable is sure to begin.
    /// </summary>
    public static bool IsAllowed(Grapheme before, Grapheme after, bool hasMarkedWords)
    {
        if (IsSpace(after.First) || NeverFirst.Contains(after.First) || NeverLast.Contains(before.First))
            return false;
        if (IsSpace(before.First))
            return true;
        if (hasMarkedWords)
            return false;
        if (IsThai(before.First) && IsThai(after.First))
            return ThaiLeadingVowels.Contains(after.First)
                || (ThaiSyllableEnds.Contains(before.Text[^1]) && !ThaiFollowers.Contains(after.First));
        return IsJapanese(before.First) || IsJapanese(after.First);
    }

    private static bool IsThai(char character) => character is >= '\u0E00' and <= '\u0E7F';

    private static bool IsJapanese(char character) =>
        character is (>= '\u3000' and <= '\u30FF') or (>= '\u4E00' and <= '\u9FFF') or (>= '\uFF00' and <= '\uFFEF');
}
