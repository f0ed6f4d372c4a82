/*
 * Lays captioned pictures out on one white bitmap, row by row from the top left. The constructor
 * fixes the grid for an expected number of pictures, and Add fills the next free cell, found from
 * Count alone. Pictures are drawn unscaled, so callers render them at CellSize.
 */
using SkiaSharp;

namespace Hollowmere.Playtest;

/// <summary>A grid of captioned pictures.</summary>
public sealed class ContactSheet : IDisposable
{
    private readonly SKBitmap sheet;
    private readonly int columns;

    /// <summary>Picks the grid that has room for the largest pictures of a shape.</summary>
    public ContactSheet(WindowSize size, int pictures, float cellAspect)
    {
        pictures = Math.Max(pictures, 1);
        sheet = new SKBitmap(size.Width, size.Height);
        sheet.Erase(SKColors.White);
        // For 5 square pictures on 1200 x 800, 2 columns need 3 rows and give a side of 266, 3
        // columns need 2 rows and give 400, and 4 give 300, so 3 wins.
        columns = Enumerable.Range(1, pictures)
            .MaxBy(count => MathF.Min(Cell(count).Width / cellAspect, Cell(count).Height));
        CellSize = Cell(columns);

        WindowSize Cell(int count) => new(size.Width / count, size.Height / ((pictures + count - 1) / count));
    }

    public WindowSize CellSize { get; }
    public int Count { get; private set; }

    public void Add(SKBitmap picture, string caption)
    {
        using var canvas = new SKCanvas(sheet);
        using var image = SKImage.FromBitmap(picture);
        using var font = new SKFont(SKTypeface.Default, 13f);
        using var ink = new SKPaint { IsAntialias = true };
        canvas.Translate(Count % columns * CellSize.Width, Count / columns * CellSize.Height);
        canvas.DrawImage(image, 0f, 0f, SKSamplingOptions.Default);
        canvas.DrawText(caption, 5f, 16f, SKTextAlign.Left, font, ink);
        Count++;
    }

    public void Save(string path) => Photographer.Save(sheet, path);

    public void Dispose() => sheet.Dispose();
}
