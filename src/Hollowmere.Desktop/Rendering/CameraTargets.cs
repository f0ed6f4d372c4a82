using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>Draws the cameras that have a render texture; a texture is freed when its camera goes.</summary>
internal sealed class CameraTargets
{
    private readonly Dictionary<RenderTexture, Target> targets = [];
    private readonly GL gl;
    private readonly Stage stage;
    private readonly SceneRenderer scene;

    public CameraTargets(GL gl, Stage stage, SceneRenderer scene)
    {
        (this.gl, this.stage, this.scene) = (gl, stage, scene);
    }

    public void Draw()
    {
        foreach (var camera in stage.Enabled<Camera>())
        {
            if (camera.Target is { } texture)
                Draw(camera, texture);
        }
        foreach (var (texture, target) in targets)
        {
            if (target.Camera is { IsLive: true } && target.Camera.Target == texture)
                continue;
            Free(target);
            targets.Remove(texture);
        }
    }

    /// <summary>False if no camera has drawn into the texture.</summary>
    public bool TryBind(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target))
            gl.BindTexture(TextureTarget.Texture2D, target.Texture);
        return target != null;
    }

    private void Draw(Camera camera, RenderTexture texture)
    {
        var size = new WindowSize(texture.Width, texture.Height);
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Make(camera, size);
            targets.Add(texture, target);
        }
        scene.DrawCutOut(new Viewpoint(camera, size.Aspect), target.Surface.Handle, size);
        target.Surface.ResolveInto(target.Framebuffer);
    }

    private Target Make(Camera? camera, WindowSize size)
    {
        var handle = TextureStore.Create(gl, size.Width, size.Height, InternalFormat.Rgba8, TextureMagFilter.Linear);
        var framebuffer = TextureStore.CreateFramebuffer(gl, FramebufferAttachment.ColorAttachment0, handle);
        return new Target(camera, new RenderSurface(gl, size, Quality.Fine.Samples), handle, framebuffer);
    }

    private void Free(Target target)
    {
        target.Surface.Dispose();
        gl.DeleteFramebuffer(target.Framebuffer);
        gl.DeleteTexture(target.Texture);
    }

    /// <summary>
    /// Resolves a small target as a camera's are resolved. A driver that draws on the processor builds its code for it
    /// on first use, which would otherwise hold up the first frame that shows a camera's picture. It builds code of its
    /// own for whole blocks of pixels and for the parts of them at an edge, so the target has both: a tiny one or one
    /// of a round size left some 55 ms to the first picture of the wardrobe's figure.
    /// </summary>
    public void ResolveOnce()
    {
        const int Side = 100;
        var target = Make(camera: null, new WindowSize(Side, Side));
        target.Surface.ResolveInto(target.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Free(target);
    }

    private sealed record Target(Camera? Camera, RenderSurface Surface, uint Texture, uint Framebuffer);
}
