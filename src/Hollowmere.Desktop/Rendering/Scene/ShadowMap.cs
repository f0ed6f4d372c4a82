/*
 * Renders depth as seen from the sun into two layers, one for static scenery and one for the
 * finished picture. Follow comes before Draw, since it may move the window whose matrix the
 * scenery is culled with. Draw then refreshes the scenery layer only if it is stale, copies it to
 * the frame layer and adds the moving casters on top.
 */
using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>The sun's depth picture. The scenery's share is kept from frame to frame and only copied.</summary>
internal sealed class ShadowMap
{
    private readonly GL gl;
    private readonly SceneShader shader;
    private readonly uint sceneryLayer;
    private readonly uint frameLayer;
    private readonly DrawStatistics statistics;
    /// <summary>
    /// StaticScenery counts its revisions up from 0, so -1 matches none and forces a redraw.
    /// </summary>
    private int sceneryRevision = -1;

    public ShadowMap(GL gl, int resolution, DrawStatistics statistics)
    {
        this.gl = gl;
        this.statistics = statistics;
        Resolution = resolution;
        Window = new ShadowWindow(resolution);
        shader = new SceneShader(gl, "depth");

        // The layer made last stays bound to the shadow unit for good.
        gl.ActiveTexture(TextureUnit.Texture0 + ShaderProgram.ShadowUnit);
        sceneryLayer = CreateLayer();
        frameLayer = CreateLayer();
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    public int Resolution { get; }
    public ShadowWindow Window { get; }

    public void Follow(in Viewpoint view, Vector3 toSun)
    {
        if (Window.Follow(view, toSun))
            sceneryRevision = -1;
    }

    public void Draw(StaticScenery scenery, DrawQueue casters)
    {
        gl.Viewport(0, 0, (uint)Resolution, (uint)Resolution);
        gl.Enable(EnableCap.PolygonOffsetFill);
        // Pushes the stored depth away from the sun, more so on steep slopes, to keep lit faces
        // from shading themselves.
        gl.PolygonOffset(2f, 6f);
        if (sceneryRevision != scenery.Revision)
        {
            sceneryRevision = scenery.Revision;
            statistics.HasRedrawnSceneryShadows = true;
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, sceneryLayer);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            shader.Merged.Use();
            scenery.Draw(new Frustum(Window.ToClip), castersOnly: true);
        }

        // The copy overwrites the whole frame layer, earlier casters included, so that layer needs
        // no clear.
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, sceneryLayer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, frameLayer);
        gl.BlitFramebuffer(
            0, 0, Resolution, Resolution, 0, 0, Resolution, Resolution,
            ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
        casters.Draw(shader);
        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private uint CreateLayer()
    {
        var texture = TextureStore.Create(
            gl, Resolution, Resolution, InternalFormat.DepthComponent16, TextureMagFilter.Linear);
        // Makes a shadow sampler return the result of a depth comparison instead of the depth.
        gl.TexParameter(
            TextureTarget.Texture2D, TextureParameterName.TextureCompareMode,
            (int)TextureCompareMode.CompareRefToTexture);
        var framebuffer = TextureStore.CreateFramebuffer(gl, FramebufferAttachment.DepthAttachment, texture);
        // Only depth is attached, so there is no colour to write or read.
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        return framebuffer;
    }
}
