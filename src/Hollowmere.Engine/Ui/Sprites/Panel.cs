using SkiaSharp;

namespace Hollowmere.Engine;

/// <summary>A rounded rectangle that takes any size: the body of every panel, button, bar, disc and ring.</summary>
public sealed class Panel : Sprite
{
    // The stretched middle of a sliced panel, and the clear rim that keeps its edge smooth.
    private const float Middle = 8f;
    private const float Rim = 4f;

    internal static Panel Plain { get; } = new();

    public Color Fill { get; init; } = Color.White;

    /// <summary>The fill shades into this from top to bottom.</summary>
    public Color? FillBottom { get; init; }

    /// <summary>Anything above half the shorter side gives round ends.</summary>
    public float Radius { get; init; }

    public Color Outline { get; init; }
    public float OutlineWidth { get; init; }

    /// <summary>A band along the bottom that makes the panel look thick.</summary>
    public Color Lip { get; init; }
    public float LipHeight { get; init; }

    /// <summary>A glint along the top.</summary>
    public Color Shine { get; init; }

    public Color Shadow { get; init; }
    public float ShadowDrop { get; init; }
    public float ShadowBlur { get; init; }

    private float Reach => Rim + ShadowDrop + 2.5f * ShadowBlur;

    internal override AtlasCell Rasterise(UiPainter painter, Vector2 size) => Rasterise(painter, size, RadiusFor(size));

    /// <summary>
    /// Nine slices of one small cell. A partly filled panel is a shorter one, so a bar keeps its round end.
    /// </summary>
    internal override void Paint(UiPainter painter, Rect area, float fill, Color tint)
    {
        var radius = RadiusFor(area.Size);
        var corner = MathF.Max(radius, OutlineWidth) + LipHeight + Reach;
        var cellSize = Vector2.Min(area.Size, new Vector2(2f * corner + Middle));
        if (FillBottom != null)
            cellSize.Y = area.Height;
        var cell = Rasterise(painter, cellSize, radius);

        var outer = new Rect(area.Min, area.At(new Vector2(fill, 1f))).Grown(Reach);
        var border = (cell.Area.Size - new Vector2(1f)) * 0.5f;
        var shown = Vector2.Min(border, outer.Size * 0.5f);
        var uvBorder = border / cell.Area.Size * cell.Uv.Size;
        ReadOnlySpan<Vector2> cuts = [outer.Min, outer.Min + shown, outer.Max - shown, outer.Max];
        ReadOnlySpan<Vector2> uvs = [cell.Uv.Min, cell.Uv.Min + uvBorder, cell.Uv.Max - uvBorder, cell.Uv.Max];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
                painter.Quad(cell.Page, Slice(cuts, x, y), Slice(uvs, x, y), tint);
        }
    }

    private static Rect Slice(ReadOnlySpan<Vector2> cuts, int x, int y) =>
        new(new Vector2(cuts[x].X, cuts[y].Y), new Vector2(cuts[x + 1].X, cuts[y + 1].Y));

    private float RadiusFor(Vector2 size) => MathF.Min(Radius, MathF.Min(size.X, size.Y) * 0.5f);

    private AtlasCell Rasterise(UiPainter painter, Vector2 size, float radius)
    {
        size = Vector2.Round(size);
        var density = painter.DensityFor(MathF.Min(size.X, size.Y));
        var key = new AtlasKey(this, (int)size.X, (int)size.Y, (int)(density * 1000f) * 1024 + (int)radius);
        var atlas = painter.AtlasFor(size.Y * density);
        return atlas.TryGet(key, out var cell) ? cell : Add(atlas, key, size, radius, density);
    }

    private AtlasCell Add(Atlas atlas, AtlasKey key, Vector2 size, float radius, float density) =>
        atlas.Add(key, new Rect(Vector2.Zero, size).Grown(Reach), density, canvas =>
            Draw(canvas, new SKRect(0f, -size.Y, size.X, 0f), radius));

    private void Draw(SKCanvas canvas, SKRect box, float radius)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Shadow.ToSkia() };
        using var blur = ShadowBlur > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur) : null;
        paint.MaskFilter = blur;
        var shadow = box with { Top = box.Top + ShadowDrop, Bottom = box.Bottom + ShadowDrop };
        canvas.DrawRoundRect(shadow, radius, radius, paint);
        paint.MaskFilter = null;

        // The body reaches halfway under the outline, so that no seam shows between them.
        var body = SKRect.Inflate(box, -OutlineWidth * 0.5f, -OutlineWidth * 0.5f);
        var bodyRadius = MathF.Max(0f, radius - OutlineWidth * 0.5f);
        paint.Color = Lip.ToSkia();
        canvas.DrawRoundRect(body, bodyRadius, bodyRadius, paint);
        DrawFace(canvas, body with { Bottom = body.Bottom - LipHeight }, bodyRadius);

        if (OutlineWidth <= 0f)
            return;
        (paint.Color, paint.IsStroke, paint.StrokeWidth) = (Outline.ToSkia(), true, OutlineWidth);
        canvas.DrawRoundRect(body, bodyRadius, bodyRadius, paint);
    }

    private void DrawFace(SKCanvas canvas, SKRect face, float radius)
    {
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0f, face.Top), new SKPoint(0f, face.Bottom),
            [Fill.ToSkia(), (FillBottom ?? Fill).ToSkia()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shade };
        canvas.DrawRoundRect(face, radius, radius, paint);

        using var outer = new SKRoundRect(face, radius);
        using var inner = new SKRoundRect(face with { Top = face.Top + OutlineWidth * 0.5f + 6f }, radius);
        (paint.Shader, paint.Color) = (null, Shine.ToSkia());
        canvas.DrawRoundRectDifference(outer, inner, paint);
    }
}
