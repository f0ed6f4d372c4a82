using SkiaSharp;
using Svg.Skia;

namespace Hollowmere.Engine;

/// <summary>A sprite with proportions of its own, rasterised at the size it is shown at.</summary>
public abstract class Picture : Sprite
{
    // Sizes are rounded up to this many pixels, so that nearly equal ones share a cell.
    private const int SizeStep = 8;

    public abstract Vector2 Size { get; }

    internal Rect FitInto(Rect area, bool cover)
    {
        var ratios = area.Size / Size;
        return Rect.Around(area.Center, Size * (cover ? MathF.Max(ratios.X, ratios.Y) : MathF.Min(ratios.X, ratios.Y)));
    }

    internal override AtlasCell Rasterise(UiPainter painter, Vector2 size)
    {
        var key = KeyFor(painter, size);
        var atlas = painter.AtlasFor(key.B);
        return atlas.TryGet(key, out var cell) ? cell : Add(atlas, key);
    }

    internal override void Paint(UiPainter painter, Rect area, float fill, Color tint)
    {
        var key = KeyFor(painter, area.Size);
        if (!IsReady(key.A, key.B))
            return;
        var cell = Rasterise(painter, area.Size);
        painter.Polygon(cell.Page, area, cell.Uv, tint, [Vector2.Zero, Vector2.UnitY, new(fill, 1f), new(fill, 0f)]);
    }

    /// <summary>False while another thread is working on the picture, which stays unseen until then.</summary>
    private protected virtual bool IsReady(int width, int height) => true;

    /// <summary>
    /// What draws into the pixels from the origin to (width, height). It may be called on another thread, beside the
    /// drawings of other pictures.
    /// </summary>
    private protected abstract Action<SKCanvas> DrawingAt(int width, int height);

    private static int RoundUp(float pixels) => (int)MathF.Ceiling(pixels / SizeStep) * SizeStep;

    private AtlasKey KeyFor(UiPainter painter, Vector2 size)
    {
        var pixels = size * painter.DensityFor(MathF.Max(size.X, size.Y));
        pixels = Vector2.Min(pixels, new Vector2(AtlasPage.Size - SizeStep));
        return new AtlasKey(this, RoundUp(pixels.X), RoundUp(pixels.Y), 0);
    }

    private AtlasCell Add(Atlas atlas, AtlasKey key)
    {
        var draw = DrawingAt(key.A, key.B);
        return atlas.Add(key, new Rect(Vector2.Zero, new Vector2(key.A, key.B)), 1f, canvas =>
        {
            canvas.Translate(0f, -key.B);
            draw(canvas);
        });
    }
}

/// <summary>A vector drawing, which is parsed when it is first needed.</summary>
internal sealed class SvgPicture : Picture
{
    private readonly Lazy<SKSvg> document;

    public SvgPicture(string file, string source, ContentLibrary library)
    {
        document = new(() => SvgFile.Read(file, source));
        library.WorkAhead(() => _ = document.Value);
    }

    public override Vector2 Size => new(Drawing.CullRect.Width, Drawing.CullRect.Height);

    private SKPicture Drawing => document.Value.Picture!;

    private protected override Action<SKCanvas> DrawingAt(int width, int height)
    {
        var (drawing, scale) = (Drawing, new Vector2(width, height) / Size);
        return canvas =>
        {
            canvas.Scale(scale.X, scale.Y);
            canvas.DrawPicture(drawing);
        };
    }
}
