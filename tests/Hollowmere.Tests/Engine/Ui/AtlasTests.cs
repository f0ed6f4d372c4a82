/*
 * Fills an Atlas with cells of known size and checks what is kept, dropped, uploaded and painted.
 * BeginFrame opens a frame, TryGet marks a cell as shown in it, and Add reserves room and takes a
 * callback that paints later, with PaintAdded or by the time a following frame has begun. The
 * tests share one atlas, one key source and a counter of paint callbacks per test instance;
 * PixelsOf and RedIn turn a cell's texture coordinates back into page pixels.
 */
using System.Drawing;

namespace Hollowmere.Tests;

public sealed class AtlasTests
{
    // With its gutters, a cell of 500 pixels takes a sixteenth of a page, and one of 250 a sixty-fourth.
    private const int Sixteenth = 500;
    /// <summary>
    /// Sixteen of the larger or sixty-four of the smaller cells thus fill one page exactly, which
    /// the tests use to force the next cell to find room.
    /// </summary>
    private const int SixtyFourth = 250;

    private readonly Atlas atlas = new(shelfStep: 256);
    private readonly object source = new();
    private readonly List<Rectangle> regions = [];
    private int paintings;

    [Fact]
    public void AFullPageMakesRoomWithWhatIsNoLongerShown()
    {
        atlas.BeginFrame();
        var shown = Enumerable.Range(0, 16).Select(i => Add(i, Sixteenth)).ToList();

        atlas.BeginFrame();
        // Looking up 0 to 7 protects them in this frame; 8 to 15 are left unshown and may give way
        // to the four new cells.
        for (var i = 0; i < 8; i++)
            Assert.True(atlas.TryGet(Key(i), out _));
        var added = Enumerable.Range(16, 4).Select(i => Add(i, Sixteenth)).ToList();

        atlas.BeginFrame();
        foreach (var (key, cell) in shown.Take(8).Concat(added))
        {
            Assert.True(atlas.TryGet(key, out var kept));
            Assert.Equal(cell, kept);
        }
        // Four go for four added, so no more is dropped than needed. The count of 20 paintings, 16
        // and 4, shows that kept cells were not painted again.
        Assert.Equal(4, Enumerable.Range(8, 8).Count(i => !atlas.TryGet(Key(i), out _)));
        Assert.Equal(20, paintings);
        Assert.Single(shown.Concat(added).Select(each => each.Cell.Page).Distinct());
    }

    [Fact]
    public void AFrameThatShowsMoreThanAPageGetsAnother()
    {
        atlas.BeginFrame();
        var shown = Enumerable.Range(0, 20).Select(i => Add(i, Sixteenth)).ToList();

        atlas.BeginFrame();
        Assert.All(shown, each => Assert.True(atlas.TryGet(each.Key, out _)));
        Assert.Equal(2, shown.Select(each => each.Cell.Page).Distinct().Count());
        // Cells of the current frame cannot be dropped, so the first page keeps its 16 and the
        // other four go to a second.
        Assert.Equal(16, shown.Count(each => each.Cell.Page == shown[0].Cell.Page));
    }

    [Fact]
    public void NewCellsInTheFarCornersOfAFullPageAreUploadedEachOnItsOwn()
    {
        atlas.BeginFrame();
        var page = Enumerable.Range(0, 16).Select(i => Add(i, Sixteenth)).ToList()[0].Cell.Page;
        atlas.BeginFrame();
        // Takes the regions left from filling the page, so that the next call reports the two new
        // cells alone.
        Assert.True(page.TakeDirtyRegions(regions));

        // Leaves out 0 and 15, whose places are then the only ones to be had.
        for (var i = 1; i < 15; i++)
            Assert.True(atlas.TryGet(Key(i), out _));
        var corners = new[] { Add(16, Sixteenth).Cell, Add(17, Sixteenth).Cell };
        atlas.BeginFrame();

        Assert.True(page.TakeDirtyRegions(regions));
        Assert.Equal(2, regions.Count);
        Assert.All(corners, cell => Assert.Contains(regions, region => region.Contains(PixelsOf(cell))));
        // One rectangle around both corners would cover about sixteen cells' worth of pixels; less
        // than three means that they stay apart.
        Assert.True(regions.Sum(region => region.Width * region.Height) < 3 * Sixteenth * Sixteenth);
        Assert.False(page.TakeDirtyRegions(regions));
    }

    [Fact]
    public void TheRoomOfSmallCellsJoinsUpForALargeOne()
    {
        atlas.BeginFrame();
        var small = Enumerable.Range(0, 64).Select(i => Add(i, SixtyFourth)).ToList();

        atlas.BeginFrame();
        // A side of 1000 spans four by four small cells. None of the 64 was looked up in this
        // frame, so their room is free, but it has to be merged before the large cell fits on the
        // same page.
        var (_, large) = Add(64, 4 * SixtyFourth);

        atlas.BeginFrame();
        Assert.True(atlas.TryGet(Key(64), out var kept));
        Assert.Equal(large, kept);
        Assert.Same(small[0].Cell.Page, large.Page);
    }

    [Fact]
    public void TheCellsOfAFrameArePaintedTogetherEachInItsOwnPlace()
    {
        atlas.BeginFrame();
        var cells = Enumerable.Range(1, 40).Select(shade => atlas.Add(
            Key(shade), new Rect(Vector2.Zero, new Vector2(100)), 1f,
            canvas => canvas.Clear(new SkiaSharp.SKColor((byte)shade, 0, 0)))).ToList();
        // Add has reserved the place but not painted it, so the pixel is still empty.
        Assert.All(cells, cell => Assert.Equal(0, RedIn(cell)));

        atlas.PaintAdded();
        Assert.Equal(Enumerable.Range(1, 40), cells.Select(RedIn));
    }

    [Fact]
    public void ALargeCellIsPaintedRightFromItsTopRowToItsBottom()
    {
        const int stripe = 100;
        atlas.BeginFrame();
        var cell = atlas.Add(Key(0), new Rect(Vector2.Zero, new Vector2(1000, 6 * stripe)), 1f, canvas =>
        {
            for (var i = 0; i < 6; i++)
            {
                using var paint = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor((byte)(10 * (i + 1)), 0, 0) };
                // The area spans 0 to 600 upwards while the canvas counts y downwards, so its top
                // edge is at -600 and stripe 0 is the uppermost.
                canvas.DrawRect(0, -6 * stripe + i * stripe, 1000, stripe, paint);
            }
        });

        atlas.PaintAdded();
        // Uv.Max.Y is the cell's top edge, and page rows count down from there. Reading the first
        // and last row of each stripe catches a shift or gap of a single row.
        var (column, top) = ((int)(cell.Uv.Center.X * AtlasPage.Size), (int)(cell.Uv.Max.Y * AtlasPage.Size));
        var shades = Enumerable.Range(0, 6).SelectMany(i => new[] { top + i * stripe, top + i * stripe + stripe - 1 })
            .Select(row => (int)cell.Page.Pixels[(row * AtlasPage.Size + column) * 4]);
        Assert.Equal(Enumerable.Range(1, 6).SelectMany(i => new[] { 10 * i, 10 * i }), shades);
    }

    [Fact]
    public void ACellPaintedInBandsIsDrawnOnce()
    {
        atlas.BeginFrame();
        var (_, cell) = Add(0, 2000);
        atlas.PaintAdded();

        Assert.Equal(1, paintings);
        // Makes sure that the cell is over 262,144 pixels; with a side of 2000 it has about four
        // million.
        Assert.True(PixelsOf(cell).Width * PixelsOf(cell).Height > 1 << 18);
    }

    [Fact]
    public void GlyphsLargeEnoughToBePaintedInBandsArePaintedWhole() => OwnProcess.Run(PaintLargeGlyphs);

    /// <summary>
    /// Static, with an atlas of its own, so it needs nothing from the test instance when run in
    /// another process.
    /// </summary>
    private static void PaintLargeGlyphs()
    {
        var face = new Font { Families = ["M PLUS 2", "Noto Sans"] }.FaceFor('W');
        var atlas = new Atlas(shelfStep: 256);
        atlas.BeginFrame();
        var cells = face.Shape("WMOH", out _).Select(glyph => face.Rasterise(atlas, glyph.Id, 900, 0.05f)).ToList();
        atlas.PaintAdded();

        // W, M, O and H have ink in almost every row, so a band left unpainted would show as rows
        // without an opaque pixel. A tenth is allowed for the margin. Pixels are read from the
        // first cell's page, so the four glyphs must share it.
        foreach (var pixels in cells.Select(PixelsOf))
        {
            var rows = Enumerable.Range(pixels.Top, pixels.Height);
            var inked = rows.Count(row => Enumerable.Range(pixels.Left, pixels.Width)
                .Any(column => cells[0].Page.Pixels[(row * AtlasPage.Size + column) * 4 + 3] == 255));
            Assert.InRange(inked, pixels.Height * 9 / 10, pixels.Height);
        }
    }

    /// <summary>
    /// Max.Y becomes the top and Min.Y the bottom, because v runs against the order of the rows.
    /// Rounding absorbs the float error of the scaling.
    /// </summary>
    private static Rectangle PixelsOf(AtlasCell cell)
    {
        var (min, max) = (cell.Uv.Min * AtlasPage.Size, cell.Uv.Max * AtlasPage.Size);
        return Rectangle.FromLTRB((int)MathF.Round(min.X), (int)MathF.Round(max.Y),
            (int)MathF.Round(max.X), (int)MathF.Round(min.Y));
    }

    private static int RedIn(AtlasCell cell)
    {
        var middle = cell.Uv.Center * AtlasPage.Size;
        // A pixel takes four bytes with red first, so no further offset is needed.
        return cell.Page.Pixels[((int)middle.Y * AtlasPage.Size + (int)middle.X) * 4];
    }

    private AtlasKey Key(int index) => new(source, index, 0, 0);

    private (AtlasKey Key, AtlasCell Cell) Add(int index, int pixels)
    {
        var key = Key(index);
        var area = new Rect(Vector2.Zero, new Vector2(pixels));
        // The callback draws nothing and counts itself; Interlocked keeps the count right should
        // cells be painted on several threads.
        var cell = atlas.Add(key, area, 1f, _ => Interlocked.Increment(ref paintings));
        return (key, cell);
    }
}
