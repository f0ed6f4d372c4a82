using SkiaSharp;
using SkiaSharp.HarfBuzz;
using ShapingBuffer = HarfBuzzSharp.Buffer;

namespace Hollowmere.Engine;

/// <summary>One installed typeface: shapes runs of text and paints single glyphs, in ems.</summary>
internal sealed class FontFace(SKTypeface typeface, int wantedWeight)
{
    // Outlines are taken at a size large enough for rounding not to show.
    private const float DesignSize = 512f;
    private const float StrokePerWeight = 0.00022f;

    private readonly SKFont font = new(typeface, DesignSize) { Hinting = SKFontHinting.None, Subpixel = true };

    // A family that doesn't come heavy enough is thickened, so that all scripts look like one font.
    private readonly float thickening = Math.Max(0, wantedWeight - typeface.FontWeight) * StrokePerWeight;
    private readonly SKShaper shaper = new(typeface);

    public bool Has(int codePoint) => font.ContainsGlyph(codePoint);

    /// <summary>
    /// The glyphs of a run, each with the index of its first character and its place from the run's start.
    /// </summary>
    public (ushort Id, int Character, Vector2 Position)[] Shape(string run, out float width)
    {
        using var buffer = new ShapingBuffer();
        buffer.AddUtf16(run);
        buffer.GuessSegmentProperties();
        var shaped = shaper.Shape(buffer, font);
        width = shaped.Width / DesignSize;
        return [.. shaped.Points.Select((point, i) =>
            ((ushort)shaped.Codepoints[i], (int)shaped.Clusters[i], new Vector2(point.X, -point.Y) / DesignSize))];
    }

    /// <summary>The glyph in white, grown by <paramref name="outline"/> ems all round.</summary>
    public AtlasCell Rasterise(Atlas atlas, ushort glyph, int pixelsPerEm, float outline)
    {
        var key = new AtlasKey(this, glyph, pixelsPerEm, (int)(outline * 1000f));
        return atlas.TryGet(key, out var cell) ? cell : Paint(atlas, key, glyph, pixelsPerEm, outline);
    }

    private AtlasCell Paint(Atlas atlas, AtlasKey key, ushort glyph, int pixelsPerEm, float outline)
    {
        // Both are let go once the glyph is painted, which may be on another thread.
        var path = font.GetGlyphPath(glyph) ?? new SKPath();
        var stroke = 2f * outline + thickening;
        var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            StrokeWidth = stroke * DesignSize,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var box = path.Bounds;
        var area = new Rect(
            new Vector2(box.Left, -box.Bottom) / DesignSize, new Vector2(box.Right, -box.Top) / DesignSize);
        return atlas.Add(key, area.Grown(stroke * 0.5f + 1f / pixelsPerEm), pixelsPerEm, canvas =>
        {
            using var _ = path;
            using var __ = paint;
            canvas.Scale(1f / DesignSize);
            canvas.DrawPath(path, paint);
            paint.IsStroke = true;
            if (stroke > 0f)
                canvas.DrawPath(path, paint);
        });
    }
}
