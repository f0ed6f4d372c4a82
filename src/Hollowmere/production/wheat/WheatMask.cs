namespace Hollowmere;

/// <summary>
/// The height of a field's wheat at each pixel, and the texture that it is drawn from: red is the height, green the
/// part of it above the cutting threshold.
/// </summary>
public sealed class WheatMask
{
    private const float FullHeight = WheatField.MaxAverageRecovery;
    private const int Cells = WheatField.CellsSize;

    private readonly Int2 size;
    private readonly byte threshold;
    private readonly float[] heights;
    private readonly int[] standingInCell = new int[Cells * Cells];
    private readonly float pixelsPerCell;

    public WheatMask(Int2 size, float cutThreshold)
    {
        this.size = size;
        threshold = (byte)(cutThreshold * FullHeight);
        heights = new float[size.X * size.Y];
        Array.Fill(heights, FullHeight);
        pixelsPerCell = MathF.Ceiling((float)heights.Length / standingInCell.Length);
        Texture = new Texture(size.X, size.Y);
        Grow(0f);
    }

    public Texture Texture { get; }
    public int AverageHeight { get; private set; }

    /// <summary>A field that stands at full height everywhere needs no work.</summary>
    public bool IsFullyGrown { get; private set; }

    /// <summary>The pixels at the rim of the last cut.</summary>
    public List<Int2> CutEdge { get; } = new(50);

    public float FullnessOf(int cell) => MathF.Min(standingInCell[cell] / pixelsPerCell, 1f);

    /// <summary>Raises every pixel by a share of the full height.</summary>
    public void Grow(float share)
    {
        var pixels = Texture.Pixels;
        var growth = share * FullHeight;
        var greenPerHeight = FullHeight / MathF.Max(FullHeight - threshold, 1f);
        var sum = 0;
        Array.Clear(standingInCell);
        for (var y = 0; y < size.Y; y++)
        {
            var rowOfCells = y * Cells / size.Y * Cells;
            for (int x = 0, index = y * size.X; x < size.X; x++, index++)
            {
                var height = heights[index] = float.MinNative(heights[index] + growth, FullHeight);
                var red = (byte)height;
                var isStanding = red >= threshold;
                pixels[index] = new Texel(red, (byte)(isStanding ? (height - threshold) * greenPerHeight : 0f), 0, 0);
                sum += red;
                if (isStanding)
                    standingInCell[rowOfCells + x * Cells / size.X]++;
            }
        }
        AverageHeight = sum / heights.Length;
        IsFullyGrown = AverageHeight == WheatField.MaxAverageRecovery;
    }

    /// <summary>Cuts the standing wheat in a disc, and returns how many pixels fell.</summary>
    public int Cut(Int2 center, int radius)
    {
        CutEdge.Clear();
        var (left, right) = (Math.Max(center.X - radius, 0), Math.Min(center.X + radius, size.X - 1));
        var (near, far) = (Math.Max(center.Y - radius, 0), Math.Min(center.Y + radius, size.Y - 1));
        var count = 0;
        for (var y = near; y <= far; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var index = x + y * size.X;
                var distanceSquared = (x - center.X) * (x - center.X) + (y - center.Y) * (y - center.Y);
                if (distanceSquared >= radius * radius || Texture.Pixels[index].R < threshold)
                    continue;
                (Texture.Pixels[index], heights[index], IsFullyGrown) = (default, 0f, false);
                count++;
                if (x == left || x == right || y == near || y == far || distanceSquared >= (radius - 1) * (radius - 1))
                    CutEdge.Add(new Int2(x, y));
            }
        }
        return count;
    }
}
