/*
 * Gives the renderer a framebuffer with its own colour and depth storage, multisampled or not.
 * Callers draw into Handle, then ResolveInto copies the colour to another framebuffer. Fit keeps a
 * surface in the caller's field from frame to frame, so storage is only made again when the size
 * changes.
 */
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>An off-screen colour and depth buffer to draw into.</summary>
internal sealed class RenderSurface : IDisposable
{
    private readonly GL gl;
    private readonly WindowSize size;
    private readonly uint color;
    private readonly uint depth;

    public RenderSurface(GL gl, WindowSize size, int samples)
    {
        this.gl = gl;
        this.size = size;
        Handle = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Handle);
        // The driver rejects more samples than its maximum. Zero gives plain storage, and
        // resolving is then a simple copy.
        samples = Math.Min(samples, gl.GetInteger((GetPName)GLEnum.MaxSamples));
        color = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples);
        depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples);
    }

    public uint Handle { get; }

    /// <summary>Keeps the surface in <paramref name="slot"/> if it has the size, and replaces it otherwise.</summary>
    public static RenderSurface Fit(ref RenderSurface? slot, GL gl, WindowSize size, int samples)
    {
        // Only the size is compared, so a slot has to be used with one sample count throughout.
        if (slot?.size == size)
            return slot;
        slot?.Dispose();
        return slot = new RenderSurface(gl, size, samples);
    }

    /// <summary>Blends the samples of each pixel into another framebuffer, from its bottom left corner.</summary>
    public void ResolveInto(uint framebuffer)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Handle);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffer);
        // Both rectangles have the same size because OpenGL can't scale while it resolves samples.
        // Depth stays behind.
        gl.BlitFramebuffer(
            0, 0, size.Width, size.Height, 0, 0, size.Width, size.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        // Leaves the destination bound for drawing, which lets the renderer put the interface
        // straight on top of a held world.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Handle);
        gl.DeleteRenderbuffer(color);
        gl.DeleteRenderbuffer(depth);
    }

    /// <summary>
    /// Attaches to whichever framebuffer is bound, so the constructor binds the new one first.
    /// </summary>
    private uint Attach(FramebufferAttachment attachment, InternalFormat format, int samples)
    {
        const RenderbufferTarget target = RenderbufferTarget.Renderbuffer;
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(target, buffer);
        gl.RenderbufferStorageMultisample(target, (uint)samples, format, (uint)size.Width, (uint)size.Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, target, buffer);
        return buffer;
    }
}
