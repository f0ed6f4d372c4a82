/*
 * Turns the text of a label into graphemes by cutting one tag or one text element off the front
 * until nothing is left. TagLength tells the two apart, and the current colour is stamped on each
 * letter as it is read. Only letters and valid sprite tags add a grapheme, so indices into the
 * result don't match positions in the source.
 */
using System.Globalization;

namespace Hollowmere.Engine;

/// <summary>What a reader sees as one character: a letter with its marks, or an inline sprite.</summary>
public readonly record struct Grapheme(string Text, Color? Color, int SpriteIndex = -1)
{
    public bool IsSprite => SpriteIndex >= 0;
    public char First => Text[0];
    public int CodePoint => char.IsSurrogatePair(Text, 0) ? char.ConvertToUtf32(Text, 0) : First;
}

/// <summary>Reads the markup of labels: sprite and color tags. Any other tag is dropped.</summary>
public static class RichText
{
    /// <summary>
    /// Gives a sprite one character of text, because First and CodePoint read Text[0].
    /// </summary>
    private const string SpriteCharacter = "\uFFFC";

    public static List<Grapheme> Parse(ReadOnlySpan<char> text)
    {
        var graphemes = new List<Grapheme>(text.Length);
        // There is no stack of colours: a closing tag goes back to none, even inside another color
        // tag.
        Color? color = null;
        while (!text.IsEmpty)
        {
            var length = TagLength(text);
            if (length == 0)
            {
                length = StringInfo.GetNextTextElementLength(text);
                graphemes.Add(new Grapheme(text[..length].ToString(), color));
            }
            else if (text.StartsWith("<sprite") && int.TryParse(ValueOf(text[..length]), out var index) && index >= 0)
                graphemes.Add(new Grapheme(SpriteCharacter, null, index));
            else if (text.StartsWith("<color") && Color.TryParse(ValueOf(text[..length]), out var parsed))
                color = parsed;
            else if (text.StartsWith("</color"))
                color = null;
            text = text[length..];
        }

        return graphemes;
    }

    /// <summary>
    /// Zero means ordinary text: "&lt;3" has no letter after the bracket, and an unclosed "&lt;b"
    /// gives -1 + 1 = 0.
    /// </summary>
    private static int TagLength(ReadOnlySpan<char> text) =>
        text is ['<', var next, ..] && (next == '/' || char.IsAsciiLetter(next)) ? text.IndexOf('>') + 1 : 0;

    private static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag) => tag[(tag.IndexOf('=') + 1)..].Trim("[]\">");
}
