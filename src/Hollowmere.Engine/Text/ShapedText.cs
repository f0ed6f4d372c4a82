/*
 * Parses the text, picks a face for each grapheme, shapes each stretch that shares a face as one
 * run, and then adds sprite widths and spacing. That order matters, because ShapeRun assigns
 * advances and would overwrite spacing added before it. Advances runs parallel to Graphemes, while
 * Glyphs holds only what a font draws. Line breaks and zero-width spaces get no face and keep an
 * advance of zero.
 */
using System.Text;

namespace Hollowmere.Engine;

/// <summary>A glyph, placed relative to the start of its grapheme.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, int Grapheme, Vector2 Offset);

/// <summary>Rich text turned into glyphs and advances, in ems, before it is broken into lines.</summary>
internal sealed class ShapedText
{
    public const float SpriteSize = 1.25f;

    public ShapedText(string text, Font font, float spacing)
    {
        Graphemes = RichText.Parse(text);
        HasMarkedWords = text.Contains(LineBreaks.ZeroWidthSpace);
        Advances = new float[Graphemes.Count];
        var faces = Graphemes.ConvertAll(grapheme => IsDrawnByFont(grapheme) ? font.FaceFor(grapheme.CodePoint) : null);

        for (var start = 0; start < Graphemes.Count;)
        {
            var end = start + 1;
            while (end < Graphemes.Count && faces[end] == faces[start])
                end++;
            if (faces[start] is { } face)
                ShapeRun(face, start, end);
            start = end;
        }

        for (var i = 0; i < Advances.Length; i++)
        {
            if (Graphemes[i].IsSprite)
                Advances[i] = SpriteSize;
            else if (faces[i] != null)
                Advances[i] += spacing;
        }
    }

    public List<Grapheme> Graphemes { get; }
    public List<Glyph> Glyphs { get; } = [];
    public float[] Advances { get; }
    public bool HasMarkedWords { get; }

    private static bool IsDrawnByFont(Grapheme grapheme) =>
        !grapheme.IsSprite && !char.IsControl(grapheme.First) && grapheme.First != LineBreaks.ZeroWidthSpace;

    private void ShapeRun(FontFace face, int start, int end)
    {
        var run = new StringBuilder();
        var owners = new List<int>();
        for (var i = start; i < end; i++)
        {
            run.Append(Graphemes[i].Text);
            // One entry for each UTF-16 unit, because shaping reports character indices: graphemes
            // 4 and 5, of two units and one, give 4, 4, 5.
            owners.AddRange(Enumerable.Repeat(i, Graphemes[i].Text.Length));
        }

        // An advance is known only once the next grapheme's first glyph appears: starts at 0 and
        // 0.6 give 0.6, and the last grapheme takes what is left of the width. One that is merged
        // into its neighbour's glyph keeps zero.
        var (current, pen) = (start, 0f);
        var glyphs = face.Shape(run.ToString(), out var width);
        foreach (var (id, character, position) in glyphs)
        {
            if (owners[character] != current)
            {
                Advances[current] = position.X - pen;
                (current, pen) = (owners[character], position.X);
            }

            // A space needs no glyph, but its advance is still measured.
            if (Graphemes[current].First != ' ')
                Glyphs.Add(new Glyph(face, id, current, position with { X = position.X - pen }));
        }

        Advances[current] = width - pen;
    }
}
