namespace Hollowmere.Engine;

/// <summary>A range of graphemes and its width in ems, without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>Shaped text broken into lines, at the largest size that fits a box.</summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.25f;

    private const float ShrinkStep = 0.95f;
    private const float Tolerance = 0.01f;

    private bool hasSplitWord;

    /// <summary>A side of the box that is zero or less sets no limit.</summary>
    public TextLayout(ShapedText text, Vector2 box, float largestSize, float smallestSize, bool wrap)
    {
        Text = text;
        for (FontSize = largestSize; ; FontSize = MathF.Max(smallestSize, FontSize * ShrinkStep))
        {
            BreakLines(wrap && box.X > 0f ? box.X / FontSize + Tolerance : float.PositiveInfinity);
            Size = new Vector2(Lines.Max(line => line.Width), Lines.Count * LineHeight) * FontSize;

            // The gap under the last line is empty, and may stick out.
            var inkHeight = Size.Y - (LineHeight - 1f) * FontSize;
            Overflows = hasSplitWord
                || (box.X > 0f && Size.X > box.X + Tolerance * FontSize)
                || (box.Y > 0f && inkHeight > box.Y + Tolerance);
            if (!Overflows || FontSize <= smallestSize)
                break;
        }
    }

    public ShapedText Text { get; }
    public List<TextLine> Lines { get; } = [];
    public float FontSize { get; }
    public Vector2 Size { get; }
    public bool Overflows { get; }

    private void BreakLines(float limit)
    {
        Lines.Clear();
        hasSplitWord = false;
        var graphemes = Text.Graphemes;
        var (start, lastBreak, width, paragraph) = (0, 0, 0f, 0);
        for (var i = 0; i < graphemes.Count; i++)
        {
            if (graphemes[i].Text[^1] == '\n')
            {
                AddLine(start, i + 1);
                KeepCompany(paragraph, limit);
                (start, width, paragraph) = (i + 1, 0f, Lines.Count);
                continue;
            }

            if (i > start && LineBreaks.IsAllowed(graphemes[i - 1], graphemes[i], Text.HasMarkedWords))
                lastBreak = i;
            width += Text.Advances[i];
            if (width <= limit || i == start || LineBreaks.IsSpace(graphemes[i].First))
                continue;

            hasSplitWord |= lastBreak <= start;
            var end = lastBreak > start ? lastBreak : i;
            AddLine(start, end);
            (start, width) = (end, WidthOf(end, i + 1));
        }

        if (start < graphemes.Count || Lines.Count == 0)
            AddLine(start, graphemes.Count);
        KeepCompany(paragraph, limit);
    }

    /// <summary>
    /// A paragraph whose last line would hold one word alone takes the word before it down too, where that fits.
    /// </summary>
    private void KeepCompany(int paragraph, float limit)
    {
        if (Lines.Count - paragraph < 2 || hasSplitWord)
            return;
        var (before, last) = (Lines[^2], Lines[^1]);
        var inkEnd = InkEnd(last.Start, last.End);
        if (LastBreak(last.Start, inkEnd) > last.Start || WordsIn(last.Start, inkEnd) > 1)
            return;
        var split = LastBreak(before.Start, before.End);
        if (split == before.Start || WidthOf(split, inkEnd) > limit)
            return;
        Lines.RemoveRange(Lines.Count - 2, 2);
        AddLine(before.Start, split);
        AddLine(split, last.End);
    }

    /// <summary>The last place inside the range where a line may end, or its start where there is none.</summary>
    private int LastBreak(int start, int end)
    {
        for (var i = end - 1; i > start; i--)
        {
            if (LineBreaks.IsAllowed(Text.Graphemes[i - 1], Text.Graphemes[i], Text.HasMarkedWords))
                return i;
        }

        return start;
    }

    /// <summary>Words tied together by no-break spaces still count one by one. A sprite or a dash is no word.</summary>
    private int WordsIn(int start, int end)
    {
        var (words, inWord) = (0, false);
        for (var i = start; i < end; i++)
        {
            var character = Text.Graphemes[i].First;
            if (character == LineBreaks.NoBreakSpace)
                inWord = false;
            else if (!inWord && char.IsLetterOrDigit(character) && !Text.Graphemes[i].IsSprite)
                (words, inWord) = (words + 1, true);
        }

        return words;
    }

    private void AddLine(int start, int end) => Lines.Add(new TextLine(start, end, WidthOf(start, InkEnd(start, end))));

    private int InkEnd(int start, int end)
    {
        while (end > start && char.IsWhiteSpace(Text.Graphemes[end - 1].First))
            end--;
        return end;
    }

    private float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += Text.Advances[i];
        return width;
    }
}
