using System.Drawing;

namespace Hollowmere.Engine;

/// <summary>
/// A square of premultiplied RGBA pixels that glyphs and pictures are packed into. Row 0 is at v = 0.
/// </summary>
public sealed class AtlasPage : IUiTexture
{
    public const int Size = 2048;

    private Rectangle? dirty;

    public byte[] Pixels { get; } = GC.AllocateArray<byte>(Size * Size * 4, pinned: true);

    /// <summary>Nothing outside this region has ever been painted, or will be looked at.</summary>
    public Rectangle Painted { get; private set; }

    /// <summary>The region painted since the last call, which the renderer has to upload again.</summary>
    public bool TakeDirtyRegion(out Rectangle region)
    {
        region = dirty.GetValueOrDefault();
        var wasDirty = dirty.HasValue;
        dirty = null;
        return wasDirty;
    }

    internal void MarkDirty(Rectangle region)
    {
        dirty = dirty is { } old ? Rectangle.Union(old, region) : region;
        Painted = Rectangle.Union(Painted, region);
    }
}
