using System.Drawing;

namespace Hollowmere.Engine;

/// <summary>
/// A square of premultiplied RGBA pixels that glyphs and pictures are packed into. Row 0 is at v = 0.
/// </summary>
public sealed class AtlasPage : IUiTexture
{
    public const int Size = 2048;

    /// <summary>What has been painted since the renderer last took it, with the pixels actually painted in each.</summary>
    private readonly List<(Rectangle Region, long Pixels)> dirty = [];

    public byte[] Pixels { get; } = GC.AllocateArray<byte>(Size * Size * 4, pinned: true);

    /// <summary>Nothing outside this region has ever been painted, or will be looked at.</summary>
    public Rectangle Painted { get; private set; }

    /// <summary>
    /// Fills <paramref name="regions"/> with what was painted since the last call, which the renderer has to upload
    /// again; false if nothing was.
    /// </summary>
    public bool TakeDirtyRegions(List<Rectangle> regions)
    {
        regions.Clear();
        foreach (var (region, _) in dirty)
            regions.Add(region);
        dirty.Clear();
        return regions.Count > 0;
    }

    /// <summary>
    /// Cells painted one after another on a shelf lie side by side and go up together. Once the page is full, new
    /// cells take the places of old ones all over it, and the box around them all would be most of the page.
    /// </summary>
    internal void MarkDirty(Rectangle region)
    {
        Painted = Rectangle.Union(Painted, region);
        var pixels = (long)region.Width * region.Height;
        if (dirty.Count > 0 && Rectangle.Union(dirty[^1].Region, region) is var joined
            && (long)joined.Width * joined.Height <= 2 * (dirty[^1].Pixels + pixels))
            dirty[^1] = (joined, dirty[^1].Pixels + pixels);
        else
            dirty.Add((region, pixels));
    }
}
