using System.Drawing;
using Silk.NET.OpenGL;
using Texture = Hollowmere.Engine.Texture;

namespace Hollowmere.Desktop;

/// <summary>Keeps graphics-memory copies of the engine's pictures up to date, and binds them.</summary>
internal sealed unsafe class TextureStore(GL gl)
{
    private readonly Dictionary<AtlasPage, uint> pages = [];
    private readonly Dictionary<Texture, (uint Handle, int Version)> textures = [];
    private readonly Queue<uint> pagesAhead = [];
    private readonly List<Rectangle> dirtyRegions = [];

    /// <summary>Creates and binds an empty texture, clamped and without mipmaps.</summary>
    public static uint Create(GL gl, int width, int height, InternalFormat format, TextureMagFilter filter)
    {
        const TextureTarget target = TextureTarget.Texture2D;
        var handle = gl.GenTexture();
        var layout = format == InternalFormat.Rgba8 ? PixelFormat.Rgba : PixelFormat.DepthComponent;
        gl.BindTexture(target, handle);
        gl.TexImage2D(target, 0, format, (uint)width, (uint)height, 0, layout, PixelType.UnsignedByte, null);
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)filter);
        gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)filter);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return handle;
    }

    /// <summary>Creates and binds a framebuffer that draws into a texture.</summary>
    public static uint CreateFramebuffer(GL gl, FramebufferAttachment attachment, uint texture)
    {
        var handle = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, handle);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2D, texture, 0);
        return handle;
    }

    /// <summary>
    /// Makes the textures of the first atlas pages before they are needed: a software renderer takes a while for each,
    /// and the title's first frame would wait for them.
    /// </summary>
    public void MakeAtlasPagesAhead(int count)
    {
        for (var i = 0; i < count; i++)
            pagesAhead.Enqueue(NewPage());
    }

    /// <summary>Binds a page texture made ahead, leaving it for the next page; false if there is none.</summary>
    public bool TryBindPageAhead()
    {
        if (!pagesAhead.TryPeek(out var handle))
            return false;
        gl.BindTexture(TextureTarget.Texture2D, handle);
        return true;
    }

    public void Bind(AtlasPage page)
    {
        page.TakeDirtyRegions(dirtyRegions);
        if (!pages.TryGetValue(page, out var handle))
        {
            handle = pagesAhead.TryDequeue(out var made) ? made : NewPage();
            pages.Add(page, handle);
            dirtyRegions.Clear();
            dirtyRegions.Add(page.Painted);
        }
        gl.BindTexture(TextureTarget.Texture2D, handle);
        foreach (var region in dirtyRegions)
            Upload<byte>(region, AtlasPage.Size, page.Pixels.AsSpan((region.Y * AtlasPage.Size + region.X) * 4));
    }

    private uint NewPage() => Create(gl, AtlasPage.Size, AtlasPage.Size, InternalFormat.Rgba8, TextureMagFilter.Linear);

    public void Bind(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var copy))
            copy = (Create(gl, texture.Width, texture.Height, InternalFormat.Rgba8, TextureMagFilter.Nearest), -1);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (copy.Version == texture.Version)
            return;
        Upload<Texel>(new Rectangle(0, 0, texture.Width, texture.Height), texture.Width, texture.Pixels);
        textures[texture] = (copy.Handle, texture.Version);
    }

    private void Upload<T>(Rectangle region, int rowLength, ReadOnlySpan<T> pixels) where T : unmanaged
    {
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, rowLength);
        gl.TexSubImage2D(
            TextureTarget.Texture2D, 0, region.X, region.Y, (uint)region.Width, (uint)region.Height,
            PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }
}
