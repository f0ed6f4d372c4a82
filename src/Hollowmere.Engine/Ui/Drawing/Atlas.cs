using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Hollowmere.Engine;

/// <summary>Names one rasterisation: what was painted, and the numbers that tell its variants apart.</summary>
internal readonly record struct AtlasKey(object Source, int A, int B, int C);

/// <summary>Where a picture lies in the atlas, and the area its pixels stand for in the picture's own units.</summary>
internal readonly record struct AtlasCell(AtlasPage Page, Rect Uv, Rect Area);

/// <summary>Packs glyphs and pictures onto shelves, so that each is rasterised once and all share a texture.</summary>
/// <param name="shelfStep">A new shelf is as wide as the least multiple of this that holds its first cell.</param>
internal sealed class Atlas(int shelfStep)
{
    // Wide enough that neighbours never bleed in, even where a cell is shown much smaller than it was painted.
    private const int Gutter = 3;
    private const int LargestCell = AtlasPage.Size - 2 * Gutter;

    private static readonly Rectangle WholePage = new(0, 0, AtlasPage.Size, AtlasPage.Size);

    private readonly Dictionary<AtlasKey, AtlasCell> cells = [];
    private readonly List<AtlasPage> pages = [];
    private readonly List<Rectangle> free = [WholePage];
    private int pageIndex;
    private bool isFresh;

    /// <summary>A cell found no room and was left unpainted, so the frame has to be begun again.</summary>
    public bool IsFull { get; private set; }

    /// <summary>
    /// Once a page is full, most of it is usually no longer shown: starting afresh keeps to one texture.
    /// What overflows in the very frame of a fresh start is really needed, and gets another page.
    /// </summary>
    public void BeginFrame()
    {
        (isFresh, IsFull) = (IsFull, false);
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
        if (IsFull || Reserve(width + 2 * Gutter, height + 2 * Gutter) is not { } slot)
        {
            IsFull = true;
            return new AtlasCell(pages[0], default, area);
        }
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
    private Rectangle? Reserve(int width, int height)
    {
        var space = free.Where(each => each.Width >= width && each.Height >= height)
            .DefaultIfEmpty().MinBy(each => each.Height);
        if (!free.Remove(space))
        {
            if (!isFresh)
                return null;
            free.Clear();
            space = WholePage;
            pageIndex++;
        }

        var shelfHeight = (height + 7) & ~7;
        if (space.Height > shelfHeight * 3 / 2)
        {
            var shelfWidth = Math.Min(space.Width, (width + shelfStep - 1) / shelfStep * shelfStep);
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
