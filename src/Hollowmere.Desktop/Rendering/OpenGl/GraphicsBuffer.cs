/*
 * Moves vertex, index and instance data into one OpenGL buffer, either once through FillOnce or
 * repeatedly through Refill, which maps the storage and overwrites it.
 */
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>A buffer in graphics memory. One that is refilled keeps its storage, and only grows.</summary>
internal sealed unsafe class GraphicsBuffer(GL gl, BufferTargetARB target)
{
    private readonly uint handle = gl.GenBuffer();
    private nuint capacity;

    public void Bind() => gl.BindBuffer(target, handle);

    public void FillOnce<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        Bind();
        gl.BufferData(target, items, BufferUsageARB.StaticDraw);
        capacity = 0;
    }

    public void Refill<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        var bytes = (nuint)(items.Length * sizeof(T));
        // OpenGL refuses to map an empty range, so the old contents stay.
        if (bytes == 0)
            return;
        Bind();
        if (bytes > capacity)
        {
            // Half as much again is reserved, so that slow growth seldom reallocates: 1000 bytes
            // reserve 1500, where 1400 still fit.
            capacity = bytes + bytes / 2;
            gl.BufferData(target, capacity, null, BufferUsageARB.StreamDraw);
        }
        var storage = gl.MapBufferRange(
            target, 0, bytes, MapBufferAccessMask.WriteBit | MapBufferAccessMask.InvalidateBufferBit);
        items.CopyTo(new Span<T>(storage, items.Length));
        gl.UnmapBuffer(target);
    }
}
