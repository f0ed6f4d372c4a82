/*
 * Draws a finished TextLayout through a UiPainter. Paint first finds a place for every grapheme,
 * then sends the glyphs through PaintGlyphs in up to three passes, from the dropped outline to the
 * letters, and ends with the sprites. Places are worked out for hidden graphemes too, so text that
 * is being typed doesn't shift as more of it shows.
 */
namespace Hollowmere.Engine;

/// <summary>
/// Paints laid-out text into a rectangle: all outlines first, so that they never cut into a neighbour.
/// </summary>
internal readonly struct TextPainter(UiPainter painter, TextLayout layout, Rect area, Vector2 align, float reveal)
{
    // From the middle of a line down to its baseline, in ems: half the height of a capital.
    private const float BaselineDrop = 0.37f;

    /// <summary>
    /// Rounds down: 10 graphemes at a reveal of 0.25 show 2. Spaces and line breaks count as well.
    /// </summary>
    private readonly int shown = (int)(Math.Clamp(reveal, 0f, 1f) * layout.Text.Graphemes.Count);

    public void Paint(TextLook look, Color color, Sprite[] sprites)
    {
        var graphemes = layout.Text.Graphemes;
        // 512 places take 4 KB of stack; a longer text goes to the heap, so that its length can't
        // exhaust the stack.
        Span<Vector2> places =
            graphemes.Count <= 512 ? stackalloc Vector2[graphemes.Count] : new Vector2[graphemes.Count];
        Place(places);

        var outline = look.Outline with { A = look.Outline.A * color.A };
        if (look.Drop > 0f)
            PaintGlyphs(places, BaselineDrop + look.Drop, look.OutlineWidth, outline, obeysTags: false);
        if (look.OutlineWidth > 0f)
            PaintGlyphs(places, BaselineDrop, look.OutlineWidth, outline, obeysTags: false);
        PaintGlyphs(places, BaselineDrop, 0f, color, obeysTags: true);

        var size = new Vector2(ShapedText.SpriteSize * layout.FontSize);
        for (var i = 0; i < shown; i++)
        {
            // A sprite index beyond the array draws nothing, but its room stays.
            if (graphemes[i].IsSprite && graphemes[i].SpriteIndex < sprites.Length)
            {
                var box = Rect.Around(places[i] + new Vector2(size.X * 0.5f, 0f), size);
                sprites[graphemes[i].SpriteIndex].Paint(painter, box, 1f, Color.White with { A = color.A });
            }
        }
    }

    /// <summary>Finds the left end of every grapheme, at the middle of its line.</summary>
    private void Place(Span<Vector2> places)
    {
        var lineHeight = TextLayout.LineHeight * layout.FontSize;
        // Y grows upwards, and an align.Y of 1 means the top. In an area 100 high, text 60 high at
        // 0.5 starts 20 below the upper edge.
        var y = area.Max.Y - (area.Height - layout.Size.Y) * (1f - align.Y) - lineHeight * 0.5f;
        foreach (var line in layout.Lines)
        {
            var x = area.Min.X + (area.Width - line.Width * layout.FontSize) * align.X;
            for (var i = line.Start; i < line.End; i++)
            {
                places[i] = new Vector2(x, y);
                x += layout.Text.Advances[i] * layout.FontSize;
            }

            y -= lineHeight;
        }
    }

    private void PaintGlyphs(ReadOnlySpan<Vector2> places, float drop, float outline, Color color, bool obeysTags)
    {
        var size = layout.FontSize;
        // Rounding to an even number lets close sizes share cells in the atlas: 40.8 becomes 40,
        // and 41.2 becomes 42.
        var pixelsPerEm = Math.Max(2, (int)MathF.Round(size * painter.DensityFor(size * 2f) / 2f) * 2);
        foreach (var glyph in layout.Text.Glyphs)
        {
            // Stopping here counts on the glyphs being in the order of their graphemes.
            if (glyph.Grapheme >= shown)
                break;
            var cell = glyph.Face.Rasterise(painter.Atlas, glyph.Id, pixelsPerEm, outline);
            var origin = places[glyph.Grapheme] + (glyph.Offset - new Vector2(0f, drop)) * size;
            // A tag replaces the colour but not the alpha, so tagged words fade along with their
            // label.
            var ink = obeysTags && layout.Text.Graphemes[glyph.Grapheme].Color is { } tag
                ? tag with { A = color.A }
                : color;
            var box = new Rect(origin + cell.Area.Min * size, origin + cell.Area.Max * size);
            painter.Quad(cell.Page, box, cell.Uv, ink);
        }
    }
}
