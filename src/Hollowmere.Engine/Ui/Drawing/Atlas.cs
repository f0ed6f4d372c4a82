using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Hollowmere.Engine;

/// <summary>Names one rasterisation: what was painted, and the numbers that tell its variants apart.</summary>
internal readonly record struct AtlasKey(object Source, int A, int B, int C);

/// <summary>Where a picture lies in the atlas, and the area its pixels stand for in the picture's own units.</summary>
internal readonly record struct AtlasCell(AtlasPage Page, Rect Uv, Rect Area);

/// <summary>
/// Packs glyphs and pictures onto shelves, so that each is rasterised once and all share a texture. When a page is full,
/// the cells that have gone longest unseen make room; only a frame that shows more than a page opens another one. The
/// cells of a frame are painted together, on every core, once the frame has placed them all.
/// </summary>
/// <param name="shelfStep">A new shelf is as wide as the least multiple of this that holds its first cell.</param>
internal sealed class Atlas(int shelfStep)
{
    // Wide enough that neighbours never bleed in, even where a cell is shown much smaller than it was painted.
    private const int Gutter = 3;
    private const int LargestCell = AtlasPage.Size - 2 * Gutter;

    // A cell this large would keep the others waiting for it, so its rows are painted in bands, side by side.
    private const int BandedPixels = 1 << 18;
    private const int BandPixels = 1 << 16;

    private static readonly Rectangle WholePage = new(0, 0, AtlasPage.Size, AtlasPage.Size);

    private readonly Dictionary<AtlasKey, Placed> cells = [];
    private readonly List<(AtlasPage Page, List<Rectangle> Free)> pages = [];

    /// <summary>The cells not seen in this frame, the longest unseen first; made when the first one has to go.</summary>
    private readonly Queue<AtlasKey> unseen = [];

    private readonly List<Painting> unpainted = [];

    private int frame;

    public void BeginFrame()
    {
        PaintAdded();
        frame++;
        unseen.Clear();
    }

    public bool TryGet(in AtlasKey key, out AtlasCell cell)
    {
        if (!cells.TryGetValue(key, out var placed))
        {
            cell = default;
            return false;
        }
        placed.LastSeen = frame;
        cell = placed.Cell;
        return true;
    }

    /// <summary>
    /// Places an area (y up), to be rasterised by <see cref="PaintAdded"/>: <paramref name="paint"/> draws in its units
    /// with y pointing down, once, perhaps on another thread, beside the other cells' paintings.
    /// </summary>
    public AtlasCell Add(in AtlasKey key, Rect area, float pixelsPerUnit, Action<SKCanvas> paint)
    {
        var width = Math.Clamp((int)MathF.Ceiling(area.Width * pixelsPerUnit), 1, LargestCell);
        var height = Math.Clamp((int)MathF.Ceiling(area.Height * pixelsPerUnit), 1, LargestCell);
        var (pageIndex, slot) = Reserve(width + 2 * Gutter, height + 2 * Gutter);
        var page = pages[pageIndex].Page;
        var painted = slot with { Height = height + 2 * Gutter };
        unpainted.Add(new Painting(page, painted, area, new Vector2(width, height), paint) { Rows = painted.Height });

        var bottomLeft = new Vector2(painted.Left + Gutter, painted.Bottom - Gutter) / AtlasPage.Size;
        var topRight = new Vector2(painted.Right - Gutter, painted.Top + Gutter) / AtlasPage.Size;
        var cell = new AtlasCell(page, new Rect(bottomLeft, topRight), area);
        cells[key] = new Placed(cell, pageIndex, slot) { LastSeen = frame };
        return cell;
    }

    /// <summary>Rasterises the cells added since the last call: their pixels are right from here on.</summary>
    public void PaintAdded()
    {
        if (unpainted is [{ IsBanded: false } only])
            only.Paint();
        else if (unpainted.Count > 0)
        {
            // A cell in bands is drawn once, into a recording that its bands play back side by side.
            var recorded = unpainted.ConvertAll(painting => painting.IsBanded ? painting.Recorded() : painting);
            var work = recorded.SelectMany(Bands).OrderByDescending(each => each.Region.Width * each.Rows).ToList();
            Parallel.ForEach(work, painting => painting.Paint());
            foreach (var painting in recorded)
                painting.Recording?.Dispose();
        }
        foreach (var painting in unpainted)
            painting.Page.MarkDirty(painting.Region);
        unpainted.Clear();
    }

    private static IEnumerable<Painting> Bands(Painting painting)
    {
        if (!painting.IsBanded)
            return [painting];
        var count = Math.Min(Environment.ProcessorCount, painting.Region.Width * painting.Region.Height / BandPixels);
        var rows = (painting.Region.Height + count - 1) / count;
        return Enumerable.Range(0, count).Select(band => band * rows).Where(top => top < painting.Region.Height)
            .Select(top => painting with { Top = top, Rows = Math.Min(rows, painting.Region.Height - top) });
    }

    /// <summary>Room on a page, for which cells unseen in this frame give way, and failing that a new page.</summary>
    private (int Page, Rectangle Slot) Reserve(int width, int height)
    {
        while (true)
        {
            for (var i = 0; i < pages.Count; i++)
            {
                if (TryReserve(pages[i].Free, width, height) is { } slot)
                    return (i, slot);
            }
            if (!TryEvictOne())
                pages.Add((new AtlasPage(), [WholePage]));
        }
    }

    private bool TryEvictOne()
    {
        // Mostly every cell has been seen, as when the first pages fill: the ordering's code is then not even compiled.
        if (unseen.Count == 0 && cells.Values.Any(each => each.LastSeen < frame))
        {
            foreach (var key in cells.Where(each => each.Value.LastSeen < frame).OrderBy(each => each.Value.LastSeen)
                         .Select(each => each.Key))
                unseen.Enqueue(key);
        }
        while (unseen.TryDequeue(out var key))
        {
            if (!cells.TryGetValue(key, out var placed) || placed.LastSeen == frame)
                continue;
            cells.Remove(key);
            Free(pages[placed.PageIndex].Free, placed.Slot);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the left end of the lowest free space that will do, first cutting a shelf off one far too tall. The slot
    /// is as tall as its shelf, so that it fits back in when it is freed.
    /// </summary>
    private Rectangle? TryReserve(List<Rectangle> free, int width, int height)
    {
        var space = free.Where(each => each.Width >= width && each.Height >= height)
            .DefaultIfEmpty().MinBy(each => each.Height);
        if (!free.Remove(space))
            return null;

        var shelfHeight = (height + 7) & ~7;
        if (space.Height > shelfHeight * 3 / 2)
        {
            var shelfWidth = Math.Min(space.Width, (width + shelfStep - 1) / shelfStep * shelfStep);
            free.Add(space with { X = space.X + shelfWidth, Width = space.Width - shelfWidth });
            space.Width = shelfWidth;
            free.Add(space with { Y = space.Y + shelfHeight, Height = space.Height - shelfHeight });
            space.Height = shelfHeight;
        }

        if (space.Width > width)
            free.Add(space with { X = space.X + width, Width = space.Width - width });
        return space with { Width = width };
    }

    /// <summary>Gives a slot back, joined with the free spaces beside it into as few as it can.</summary>
    private static void Free(List<Rectangle> free, Rectangle slot)
    {
        for (var joined = true; joined;)
        {
            var neighbour = free.FindIndex(each => Joins(each, slot));
            joined = neighbour >= 0;
            if (!joined)
                continue;
            slot = Rectangle.Union(slot, free[neighbour]);
            free.RemoveAt(neighbour);
        }
        free.Add(slot);
    }

    private static bool Joins(Rectangle a, Rectangle b) =>
        (a.Y == b.Y && a.Height == b.Height && (a.Right == b.X || b.Right == a.X))
        || (a.X == b.X && a.Width == b.Width && (a.Bottom == b.Y || b.Bottom == a.Y));

    /// <summary>Paints a region of a page, or the rows of it from <see cref="Top"/> on.</summary>
    private sealed record Painting(AtlasPage Page, Rectangle Region, Rect Area, Vector2 Pixels, Action<SKCanvas> Draw)
    {
        public int Top { get; init; }
        public required int Rows { get; init; }

        /// <summary>What the cell draws, for each of its bands to play back.</summary>
        public SKPicture? Recording { get; private init; }

        public bool IsBanded => Region.Width * Region.Height >= BandedPixels;

        public Painting Recorded()
        {
            using var recorder = new SKPictureRecorder();
            DrawInPlace(recorder.BeginRecording(SKRect.Create(Region.Width, Region.Height)));
            return this with { Recording = recorder.EndRecording() };
        }

        public void Paint()
        {
            var info = new SKImageInfo(Region.Width, Rows, SKColorType.Rgba8888, SKAlphaType.Premul);
            var start = ((Region.Y + Top) * AtlasPage.Size + Region.X) * 4;
            var pixels = Marshal.UnsafeAddrOfPinnedArrayElement(Page.Pixels, start);
            using var surface = SKSurface.Create(info, pixels, AtlasPage.Size * 4);
            surface.Canvas.Clear();
            surface.Canvas.Translate(0f, -Top);
            if (Recording != null)
                surface.Canvas.DrawPicture(Recording);
            else
                DrawInPlace(surface.Canvas);
        }

        private void DrawInPlace(SKCanvas canvas)
        {
            canvas.Translate(Gutter, Gutter);
            canvas.Scale(Pixels.X / Area.Width, Pixels.Y / Area.Height);
            canvas.Translate(-Area.Min.X, Area.Max.Y);
            Draw(canvas);
        }
    }

    private sealed class Placed(AtlasCell cell, int pageIndex, Rectangle slot)
    {
        public AtlasCell Cell { get; } = cell;
        public int PageIndex { get; } = pageIndex;
        public Rectangle Slot { get; } = slot;
        public int LastSeen { get; set; }
    }
}
