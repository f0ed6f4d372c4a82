using System.Globalization;
using System.Text;

namespace Hollowmere.Engine;

/// <summary>
/// Rich text in a rectangle, which shrinks to fit it. Without a size it is simply set around its object.
/// </summary>
public sealed class Label : Graphic
{
    private Color? color;
    private (string? Format, int, int, int) formatted;
    private CompositeFormat? parsedFormat;
    private (string, Font, float)? shapedFrom;
    private ShapedText? shaped;
    private (ShapedText, Vector2, float, float, bool)? laidOutFrom;
    private TextLayout? layout;
    private (ShapedText, Vector2, float, float, bool)? evenedFrom;
    private TextLayout? evened;

    [Shorthand]
    public string Text
    {
        get;
        set => (field, formatted) = (value, default);
    } = "";

    public float FontSize { get; set; } = 40f;

    /// <summary>The fraction of its size that the text may shrink to.</summary>
    public float SmallestScale { get; set; } = 0.55f;

    public bool Wrap { get; set; }
    public Anchor Align { get; set; }
    public Insets Margins { get; set; }
    public Font? Font { get; set; }
    public TextLook? Look { get; set; }

    /// <summary>Extra room after every character, in ems.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>The fraction of the characters that shows, for typing. The rest keep their places.</summary>
    public float Reveal { get; set; } = 1f;

    public override Color Color
    {
        get => color ?? ActualLook.Color;
        set => color = value;
    }

    /// <summary>The width the text wants at its full size and unwrapped, margins included.</summary>
    public float PreferredWidth => new TextLayout(Shape(), default, FontSize, FontSize, false).Size.X + Margins.Total.X;

    /// <summary>The height of a line at its full size.</summary>
    public float LineHeight => FontSize * TextLayout.LineHeight;

    /// <summary>Whether the text fails to fit even at its smallest.</summary>
    public bool Overflows => LayOut(Rect.Area).Overflows;

    /// <summary>The fraction of its size that the text is drawn at.</summary>
    public float DrawnScale => LayOut(Rect.Area).FontSize / FontSize;

    /// <summary>The fraction of its size at which the text would fit on its own.</summary>
    internal float FittingScale => LayOut(Rect.Area, 1f, ref layout, ref laidOutFrom).FontSize / FontSize;

    /// <summary>The most of its size that the text may take, which <see cref="EvenLabels"/> holds down.</summary>
    internal float LargestScale { get; set; } = 1f;

    /// <summary>The lines as they are broken, without markup.</summary>
    public IEnumerable<string> Lines => BrokenLines.Select(line => line.Text);

    /// <summary>The lines, with whether each is the last of its paragraph.</summary>
    internal IEnumerable<(string Text, bool EndsParagraph)> BrokenLines
    {
        get
        {
            var (layout, graphemes) = (LayOut(Rect.Area), Shape().Graphemes);
            return layout.Lines.Select((line, index) => (
                string.Concat(graphemes[line.Start..line.End].Select(grapheme => grapheme.Text)).TrimEnd(),
                index == layout.Lines.Count - 1 || graphemes[line.End - 1].Text[^1] == '\n'));
        }
    }

    private TextLook ActualLook => Look ?? Stage.Ui.Theme.Look;

    /// <summary>
    /// Formats numbers into the text. It costs nothing while they stay the same, so call it every frame.
    /// </summary>
    public void SetText(string format, int first, int second = 0, int third = 0)
    {
        if (formatted == (format, first, second, third))
            return;

        // Parsed once, the format takes the numbers as they are: boxing them would leave litter on every change.
        if (parsedFormat?.Format != format)
            parsedFormat = CompositeFormat.Parse(format);
        Text = string.Format(CultureInfo.InvariantCulture, parsedFormat, first, second, third);
        formatted = (format, first, second, third);
    }

    internal override void Paint(UiPainter painter, Rect area)
    {
        if (Text.Length > 0)
            new TextPainter(painter, LayOut(area), Margins.Shrink(area), Align.Point(), Reveal)
                .Paint(ActualLook, Color, Stage.Ui.Theme.InlineSprites);
    }

    private Vector2 BoxIn(Rect area) => area.Size - Margins.Total;

    private ShapedText Shape()
    {
        var from = (Text, Font: Font ?? Stage.Ui.Font, CharacterSpacing);
        if (shaped == null || shapedFrom != from)
            (shaped, shapedFrom) = (new ShapedText(Text, from.Font, CharacterSpacing), from);
        return shaped;
    }

    private TextLayout LayOut(Rect area) => LargestScale < 1f
        ? LayOut(area, LargestScale, ref evened, ref evenedFrom)
        : LayOut(area, 1f, ref layout, ref laidOutFrom);

    private TextLayout LayOut(
        Rect area, float largestScale, ref TextLayout? cached, ref (ShapedText, Vector2, float, float, bool)? cachedFrom)
    {
        var smallest = FontSize * SmallestScale;
        var from = (Shape(), BoxIn(area), MathF.Max(FontSize * largestScale, smallest), smallest, Wrap);
        if (cached == null || cachedFrom != from)
            (cached, cachedFrom) = (new TextLayout(from.Item1, from.Item2, from.Item3, smallest, Wrap), from);
        return cached;
    }
}
