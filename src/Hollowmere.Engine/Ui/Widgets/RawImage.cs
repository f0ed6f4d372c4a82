/*
 * Paints the whole texture stretched over the widget's area with Color as tint, or nothing without
 * a texture.
 */
namespace Hollowmere.Engine;

/// <summary>Shows what a camera has drawn.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }

    internal override void Paint(UiPainter painter, Rect area)
    {
        if (Texture != null)
            painter.Quad(Texture, area, new Rect(Vector2.Zero, Vector2.One), Color);
    }
}
