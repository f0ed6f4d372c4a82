using System.Runtime.InteropServices;
using SkiaSharp;

namespace Hollowmere.Engine;

/// <summary>A square portrait of a model, outlined like the drawn icons.</summary>
public sealed class ModelPicture : Picture, IContentLoaded
{
    private const int Supersampling = 2;
    private const int OutlineSteps = 12;
    private const int MostSizesKept = 8;

    // A portrait takes as long as a frame to make, so it is kept even when the atlas starts afresh.
    private readonly Dictionary<(int, int), Lazy<SKImage>> portraits = [];
    private ContentLibrary? library;

    public required Mesh Model { get; init; }

    /// <summary>Degrees the model is turned by. At 0 it shows the side that the game's camera sees.</summary>
    public float Turn { get; init; } = 25f;

    /// <summary>Degrees the viewer looks down by.</summary>
    public float Tilt { get; init; } = 20f;

    public Color Outline { get; init; } = new(0.24f, 0.16f, 0.27f);

    /// <summary>As a fraction of the picture's width.</summary>
    public float OutlineWidth { get; init; } = 0.018f;

    /// <summary>The width and height in canvas units, where the picture is shown at its own size.</summary>
    public float Side { get; init; } = 160f;

    public override Vector2 Size => new(Side);

    public void OnLoaded(ContentNode node, ContentBinder binder) => library = binder.Library;

    private protected override bool IsReady(int width, int height) =>
        library is not { WorksAhead: true } || PortraitAt(width, height).IsValueCreated;

    private protected override Action<SKCanvas> DrawingAt(int width, int height)
    {
        var portrait = PortraitAt(width, height);
        return canvas => canvas.DrawImage(portrait.Value, 0f, 0f, SKSamplingOptions.Default);
    }

    private Lazy<SKImage> PortraitAt(int width, int height) =>
        portraits.GetValueOrDefault((width, height)) ?? BeginPortrait(width, height);

    private Lazy<SKImage> BeginPortrait(int width, int height)
    {
        if (portraits.Count == MostSizesKept)
            portraits.Clear();
        var portrait = portraits[(width, height)] = new(() => Portray(width, height));
        library?.WorkAhead(() => _ = portrait.Value);
        return portrait;
    }

    private SKImage Portray(int width, int height)
    {
        var side = Math.Max(width, height) * Supersampling;
        var view = Geometry.Euler(-Tilt, 0f, 0f) * Geometry.Euler(0f, Turn, 0f);
        var pixels = MeshRasteriser.Draw(Model, view, side, 1f - 3f * OutlineWidth);
        using var image = SKImage.FromPixelCopy(
            new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul),
            MemoryMarshal.AsBytes(pixels.AsSpan()));
        using var whole = new SKBitmap(width, height);
        image.ScalePixels(whole.PeekPixels(), new SKSamplingOptions(SKFilterMode.Linear));
        using var picture = SKImage.FromBitmap(whole);

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        using var ink = SKColorFilter.CreateBlendMode(Outline.ToSkia(), SKBlendMode.SrcIn);
        using var paint = new SKPaint { ColorFilter = ink };
        for (var step = 0; step < OutlineSteps; step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / OutlineSteps);
            var offset = Vector2.Round(new Vector2(sin, cos) * OutlineWidth * width);
            canvas.DrawImage(picture, offset.X, offset.Y, SKSamplingOptions.Default, paint);
        }

        canvas.DrawImage(picture, 0f, 0f, SKSamplingOptions.Default);
        return surface.Snapshot();
    }
}
