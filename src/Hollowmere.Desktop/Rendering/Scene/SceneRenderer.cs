using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>Draws the meshes and particles of a stage as a camera sees them.</summary>
internal sealed class SceneRenderer(
    GL gl, Stage stage, Quality quality, TextureStore textures, DrawStatistics statistics)
{
    private readonly SceneShader lit = new(gl, "lit", quality.ShaderDefines);
    private readonly SceneShader water = new(gl, "water", quality.ShaderDefines);
    private readonly SceneShader unlit = new(gl, "unlit");
    private readonly SceneShader silhouette = new(gl, "silhouette");
    private readonly WheatPass wheat = new(gl, textures, statistics);
    private readonly Lighting lighting = new(gl);
    private readonly ShadowMap shadows = new(gl, quality.ShadowResolution, statistics);
    private readonly StaticScenery scenery = new(gl, statistics);
    private readonly VisibleSet visible = new(gl, statistics);
    private readonly List<MeshRenderer> movable = [];

    /// <param name="isWorldDrawn">Whether the frame draws the world, or only what cameras draw into textures.</param>
    public void BeginFrame(bool isWorldDrawn)
    {
        lighting.Follow(stage);
        scenery.Sort(stage, movable, isWorldDrawn);
    }

    /// <summary>Draws the world with its shadows, over the daylight's background.</summary>
    public void DrawWorld(in Viewpoint view, uint framebuffer, WindowSize size)
    {
        shadows.Follow(view, lighting.ToSun);
        Prepare(view, shadows);
        shadows.Draw(scenery, visible.Casters);
        Clear(framebuffer, size, lighting.Background);
        DrawVisible(view);
    }

    /// <summary>Draws what the camera sees without shadows, over nothing.</summary>
    public void DrawCutOut(in Viewpoint view, uint framebuffer, WindowSize size)
    {
        Prepare(view, null);
        Clear(framebuffer, size, Color.Clear);
        DrawVisible(view);
    }

    public void Clear(uint framebuffer, WindowSize size, Color color)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)size.Width, (uint)size.Height);
        gl.DepthMask(true);
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    private void Prepare(in Viewpoint view, ShadowMap? shadowMap)
    {
        visible.Gather(stage, movable, view, lighting.ToSun);
        lighting.Apply(view, shadowMap);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
    }

    /// <summary>
    /// A software renderer prepares triangles on this thread and fills pixels on others, but only starts on the pixels
    /// at a flush. With the scenery first, most of the picture is filled while the rest is still being prepared.
    /// </summary>
    private void DrawVisible(in Viewpoint view)
    {
        lit.Merged.Use();
        scenery.Draw(new Frustum(view.ToClip), castersOnly: false);
        visible.Water.Draw(water);
        gl.Flush();
        foreach (var field in visible.WheatFields)
            wheat.Draw(field);
        gl.Flush();
        visible.Casters.Draw(lit);
        gl.Flush();
        visible.NonCasters.Draw(lit);
        DrawSilhouettes();
        visible.Unlit.Draw(unlit);

        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        visible.Transparent.Draw(unlit);
    }

    private void DrawSilhouettes()
    {
        gl.DepthMask(false);
        gl.DepthFunc(DepthFunction.Greater);
        visible.Silhouettes.Draw(silhouette);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(true);
    }
}
