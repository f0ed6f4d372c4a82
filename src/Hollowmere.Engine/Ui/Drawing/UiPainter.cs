namespace Hollowmere.Engine;

/// <summary>Turns rectangles in a widget's own units into triangles of a draw list.</summary>
internal sealed class UiPainter
{
    private const float LargestOversampled = 110f;
    private const float TallestSmallCell = 200f;

    // A backdrop or two fill a page. Kept apart, they never push the glyphs and icons out.
    private readonly Atlas tallAtlas = new(shelfStep: AtlasPage.Size);

    // Small cells come in many heights, and a shelf across the page for each would leave half of it empty.
    public Atlas Atlas { get; } = new(shelfStep: 256);
    public UiDrawList List { get; set; } = new();

    /// <summary>From the canvas to the list's space.</summary>
    public Matrix4x4 Placement { get; set; }

    /// <summary>From the widget to the canvas.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>
    /// The density to rasterise at. It ignores the widget's scale, so that a bounce paints nothing anew.
    /// </summary>
    public float PixelsPerUnit { get; set; }

    public float Alpha { get; set; }
    public Rect? Clip { get; set; }

    /// <summary>
    /// Small things are rasterised at twice their size, to stay sharp between pixels and when scaled up.
    /// </summary>
    public float DensityFor(float units) => PixelsPerUnit * (units * PixelsPerUnit <= LargestOversampled ? 2f : 1f);

    public Atlas AtlasFor(float pixelsTall) => pixelsTall > TallestSmallCell ? tallAtlas : Atlas;

    public void BeginFrame()
    {
        Atlas.BeginFrame();
        tallAtlas.BeginFrame();
    }

    /// <summary>Paints what the frame has newly placed in the atlases, before they are uploaded.</summary>
    public void EndFrame()
    {
        Atlas.PaintAdded();
        tallAtlas.PaintAdded();
    }

    public void Quad(IUiTexture texture, Rect area, Rect uv, Color color) =>
        Polygon(texture, area, uv, color, [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX]);

    /// <summary>The part of a quad inside a fan, whose corners are fractions of the quad's size.</summary>
    public void Polygon(IUiTexture texture, Rect area, Rect uv, Color color, ReadOnlySpan<Vector2> fan)
    {
        var alpha = color.A * Alpha;
        if (alpha <= 0f || area.IsEmpty)
            return;

        var packed = new Color(color.R * alpha, color.G * alpha, color.B * alpha, alpha).ToRgba32();
        Span<UiVertex> corners = stackalloc UiVertex[fan.Length];
        for (var i = 0; i < fan.Length; i++)
        {
            var onCanvas = new Vector3(Vector2.Transform(area.At(fan[i]), Transform), 0f);
            corners[i] = new UiVertex(Vector3.Transform(onCanvas, Placement), uv.At(fan[i]), packed);
        }

        List.AddFan(texture, Clip, corners);
    }
}
