using SkiaSharp;

namespace Hollowmere.Engine;

/// <summary>Hands colours to the rasteriser.</summary>
internal static class SkiaColors
{
    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}
