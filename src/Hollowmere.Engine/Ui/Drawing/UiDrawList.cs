using System.Runtime.InteropServices;

namespace Hollowmere.Engine;

/// <summary>Something a batch of interface triangles is textured with: an atlas page or a render texture.</summary>
public interface IUiTexture;

/// <summary>A corner of an interface triangle; the colour is premultiplied RGBA, red first in memory.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct UiVertex(Vector3 Position, Vector2 Uv, uint Color);

/// <summary>One draw call. The clip rectangle, if any, is in pixels from the bottom left of the window.</summary>
public readonly record struct UiBatch(IUiTexture Texture, Rect? Clip, int FirstIndex, int IndexCount);

/// <summary>Textured, coloured triangles in painting order.</summary>
public sealed class UiDrawList
{
    private readonly List<UiVertex> vertices = [];
    private readonly List<uint> indices = [];
    private readonly List<UiBatch> batches = [];

    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<uint> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<UiBatch> Batches => CollectionsMarshal.AsSpan(batches);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
    }

    /// <summary>Adds a fan of triangles around the first corner, extending the last batch where it can.</summary>
    public void AddFan(IUiTexture texture, Rect? clip, ReadOnlySpan<UiVertex> corners)
    {
        if (batches.Count == 0 || batches[^1].Texture != texture || batches[^1].Clip != clip)
            batches.Add(new UiBatch(texture, clip, indices.Count, 0));

        var first = (uint)vertices.Count;
        vertices.AddRange(corners);
        for (var corner = 2u; corner < corners.Length; corner++)
            indices.AddRange(first, first + corner - 1, first + corner);
        batches[^1] = batches[^1] with { IndexCount = indices.Count - batches[^1].FirstIndex };
    }

    /// <summary>Multiplies the colours of the corners from the given one on.</summary>
    public void Fade(int firstVertex, float alpha)
    {
        var corners = CollectionsMarshal.AsSpan(vertices)[firstVertex..];
        foreach (ref var corner in corners)
            corner = corner with { Color = Scaled(corner.Color, alpha) };
    }

    // The colours are premultiplied, so all four channels scale alike.
    private static uint Scaled(uint rgba, float alpha)
    {
        var scaled = 0u;
        for (var shift = 0; shift < 32; shift += 8)
            scaled |= (uint)MathF.Round((rgba >> shift & 0xff) * alpha) << shift;
        return scaled;
    }
}

/// <summary>Everything the interface shows in one frame, in the order the lists are drawn.</summary>
public sealed class UiFrame
{
    /// <summary>World positions; tested against the depth buffer but not written to it.</summary>
    public UiDrawList Surface { get; } = new();

    /// <summary>World positions; drawn over the scene.</summary>
    public UiDrawList Overlay { get; } = new();

    /// <summary>Pixels from the bottom left of the window.</summary>
    public UiDrawList Screen { get; } = new();

    public void Clear()
    {
        Surface.Clear();
        Overlay.Clear();
        Screen.Clear();
    }
}
