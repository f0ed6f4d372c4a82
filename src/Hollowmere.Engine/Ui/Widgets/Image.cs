namespace Hollowmere.Engine;

/// <summary>The way a partly filled image fills up.</summary>
public enum ImageFill
{
    /// <summary>From left to right.</summary>
    Horizontal,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>How a picture meets a rectangle of other proportions.</summary>
public enum ImageFit
{
    Contain,
    Cover,
    Stretch,
}

/// <summary>A picture or a panel, tinted by the colour; without a sprite, a plain rectangle.</summary>
public sealed class Image : Graphic
{
    [Shorthand] public Sprite? Sprite { get; set; }
    public ImageFit Fit { get; set; }
    public ImageFill Fill { get; set; }
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keeps the pointer from whatever lies behind.</summary>
    public bool BlocksPointer { get; set; }

    public void ResizeToPicture() => Rect.Size = (Sprite as Picture)?.Size ?? Rect.Size;

    internal override void Paint(UiPainter painter, Rect area)
    {
        if (FillAmount is <= 0f or float.NaN || area.IsEmpty)
            return;

        var sprite = Sprite ?? Panel.Plain;
        if (sprite is Picture picture && Fit != ImageFit.Stretch)
            area = picture.FitInto(area, Fit == ImageFit.Cover);
        if (FillAmount < 1f && Fill == ImageFill.Radial)
            PaintSector(painter, sprite.Rasterise(painter, area.Size), area);
        else
            sprite.Paint(painter, area, MathF.Min(FillAmount, 1f), Color);
    }

    private void PaintSector(UiPainter painter, AtlasCell cell, Rect area)
    {
        // The fan goes by the corners it has swept past, which lie at the odd eighths of the turn.
        Span<Vector2> fan = stackalloc Vector2[7];
        (fan[0], fan[1]) = (new Vector2(0.5f), OnRim(0f));
        var count = 2;
        for (var turn = 0.125f; turn < FillAmount; turn += 0.25f)
            fan[count++] = OnRim(turn);
        fan[count++] = OnRim(FillAmount);
        var covered = area.Grown(-cell.Area.Min.X);
        painter.Polygon(cell.Page, covered, cell.Uv, Color, fan[..count]);
    }

    private static Vector2 OnRim(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return new Vector2(0.5f) + new Vector2(sin, cos) * (0.5f / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }
}
