/*
 * Gathers the ranges for VertexArray's multi-draw as two parallel lists, where a range that starts
 * at the previous one's end lengthens the last entry.
 */
using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>The stretches of an index buffer that one draw call covers; neighbours are joined.</summary>
internal sealed class IndexRanges
{
    private readonly List<uint> counts = [];
    private readonly List<nint> byteOffsets = [];
    private int end;

    public ReadOnlySpan<uint> Counts => CollectionsMarshal.AsSpan(counts);
    public ReadOnlySpan<nint> ByteOffsets => CollectionsMarshal.AsSpan(byteOffsets);
    public int IndexCount { get; private set; }

    public void Clear()
    {
        counts.Clear();
        byteOffsets.Clear();
        IndexCount = 0;
    }

    public void Add(int firstIndex, int count)
    {
        // Adding (0, 6), (6, 3) and (12, 3) gives counts 9 and 3 at byte offsets 0 and 48.
        if (counts.Count == 0 || firstIndex != end)
        {
            counts.Add(0);
            byteOffsets.Add(firstIndex * sizeof(int));
        }
        counts[^1] += (uint)count;
        end = firstIndex + count;
        IndexCount += count;
    }
}
