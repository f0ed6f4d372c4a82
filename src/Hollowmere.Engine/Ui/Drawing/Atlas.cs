using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Hollowmere.Engine;

/// <summary>Names one rasterisation: what was painted, and the numbers that tell its variants apart.</summary>
internal readonly record struct AtlasKey(object Source, int A, int B, int C);

/// <summary>Where a picture lies in the atlas, and the area its pixels stand for in the picture's own units.</summary>
internal readonly record struct AtlasCell(AtlasPage Page, Rect Uv, Rect Area);

/// <summary>Packs glyphs and pictures onto shelves, so that each is rasterised once and all share a texture.</summary>
internal sealed class Atlas
{
    // Wide enough that neighbours never bleed in, even where a cell is shown much smaller than it was painted.
    private const int Gutter = 3;
    private const int LargestCell = AtlasPage.Size - 2 * Gutter;

    // Cells come in many heights, and a shelf across the page for each would leave half of it empty.
    private const int ShelfWidth = 256;

    private static readonly Rectangle WholePage = new(0, 0, AtlasPage.Size, AtlasPage.Size);

    private readonly Dictionary<AtlasKey, AtlasCell> cells = [];
    private readonly List<AtlasPage> pages = [];
    private readonly List<Rectangle> free = [WholePage];
    private int pageIndex;
    private bool isFresh;
    private bool hasSpilled;

    /// <summary>
    /// Once a page overflows, most of it is usually no longer shown: starting afresh gets back to one texture.
    /// What spills in the very frame of a fresh start is really needed, and stays.
    /// </summary>
    public void BeginFrame()
    {
        isFresh = hasSpilled && !isFresh;
        hasSpilled = false;
        if (!isFresh)
            return;
        cells.Clear();
        free.Clear();
        free.Add(WholePage);
        pageIndex = 0;
    }

    public bool TryGet(in AtlasKey key, out AtlasCell cell) => cells.TryGetValue(key, out cell);

    /// <summary>Rasterises an area (y up); <paramref name="paint"/> draws in its units with y pointing down.</summary>
    public AtlasCell Add(in AtlasKey key, Rect area, float pixelsPerUnit, Action<SKCanvas> paint)
    {
        var width = Math.Clamp((int)MathF.Ceiling(area.Width * pixelsPerUnit), 1, LargestCell);
        var height = Math.Clamp((int)MathF.Ceiling(area.Height * pixelsPerUnit), 1, LargestCell);
        var slot = Reserve(width + 2 * Gutter, height + 2 * Gutter);
        if (pageIndex == pages.Count)
            pages.Add(new AtlasPage());
        var page = pages[pageIndex];

        var info = new SKImageInfo(slot.Width, slot.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = Marshal.UnsafeAddrOfPinnedArrayElement(page.Pixels, (slot.Y * AtlasPage.Size + slot.X) * 4);
        using var surface = SKSurface.Create(info, pixels, AtlasPage.Size * 4);
        surface.Canvas.Clear();
        surface.Canvas.Translate(Gutter, Gutter);
        surface.Canvas.Scale(width / area.Width, height / area.Height);
        surface.Canvas.Translate(-area.Min.X, area.Max.Y);
        paint(surface.Canvas);
        page.MarkDirty(slot);

        var bottomLeft = new Vector2(slot.Left + Gutter, slot.Bottom - Gutter) / AtlasPage.Size;
        var topRight = new Vector2(slot.Right - Gutter, slot.Top + Gutter) / AtlasPage.Size;
        return cells[key] = new AtlasCell(page, new Rect(bottomLeft, topRight), area);
    }

    /// <summary>
    /// Takes the left end of the lowest free space that will do, first cutting a shelf off one far too tall.
    /// </summary>
    private Rectangle Reserve(int width, int height)
    {
        var space = free.Where(each => each.Width >= width && each.Height >= height)
            .DefaultIfEmpty().MinBy(each => each.Height);
        if (!free.Remove(space))
        {
            free.Clear();
            space = WholePage;
            pageIndex++;
            hasSpilled = true;
        }

        var shelfHeight = (height + 7) & ~7;
        if (space.Height > shelfHeight * 3 / 2)
        {
            var shelfWidth = Math.Min(space.Width, (width + ShelfWidth - 1) / ShelfWidth * ShelfWidth);
            free.Add(space with { X = space.X + shelfWidth, Width = space.Width - shelfWidth });
            space.Width = shelfWidth;
            free.Add(space with { Y = space.Y + shelfHeight, Height = space.Height - shelfHeight });
            space.Height = shelfHeight;
        }

        free.Add(space with { X = space.X + width, Width = space.Width - width });
        free.RemoveAll(each => each.Width <= 2 * Gutter);
        return new Rectangle(space.X, space.Y, width, height);
    }
}
