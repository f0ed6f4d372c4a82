using Silk.NET.OpenGL;

namespace Hollowmere.Desktop;

/// <summary>Draws the interface's lists over the scene.</summary>
internal sealed class UiRenderer(GL gl, TextureStore textures, CameraTargets targets, DrawStatistics statistics)
{
    private readonly ShaderProgram shader = new(gl, "ui", "ui");
    private readonly VertexArray array = VertexArray.ForUi(gl);

    public void Draw(UiFrame frame, in Matrix4x4 worldToClip, WindowSize size)
    {
        DrawOnWorld(frame, worldToClip);
        DrawOnScreen(frame, size);
    }

    /// <summary>What stands in the world, over the scene just drawn.</summary>
    public void DrawOnWorld(UiFrame frame, in Matrix4x4 worldToClip)
    {
        Begin();
        Draw(frame.Surface, worldToClip);
        gl.Disable(EnableCap.DepthTest);
        Draw(frame.Overlay, worldToClip);
    }

    public void DrawOnScreen(UiFrame frame, WindowSize size)
    {
        Begin();
        gl.Disable(EnableCap.DepthTest);
        Draw(frame.Screen, ScreenToClip(size));
    }

    /// <summary>
    /// Draws a clear pixel of a page made ahead, as the title's pictures are drawn: a driver that draws on the
    /// processor builds its code for that on first use, which would otherwise hold up the title's first frame.
    /// </summary>
    public void WarmUp(WindowSize size)
    {
        var frame = new UiFrame();
        frame.Screen.AddFan(PageAhead.Instance, clip: null, [new(Vector3.Zero, Vector2.Zero, 0),
            new(Vector3.UnitX, Vector2.UnitX, 0), new(new Vector3(1, 1, 0), Vector2.One, 0),
            new(Vector3.UnitY, Vector2.UnitY, 0)]);
        Draw(frame, Matrix4x4.Identity, size);
    }

    private static Matrix4x4 ScreenToClip(WindowSize size) =>
        Matrix4x4.CreateOrthographicOffCenter(0f, size.Width, 0f, size.Height, -1f, 1f);

    private void Begin()
    {
        shader.Use();
        gl.Enable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.DepthMask(false);
    }

    private void Draw(UiDrawList list, in Matrix4x4 toClip)
    {
        if (list.Batches.IsEmpty)
            return;
        shader.Set("toClip", toClip);
        array.Upload(list.Vertices, list.Indices);
        foreach (var batch in list.Batches)
        {
            if (batch.Texture is AtlasPage page)
                textures.Bind(page);
            else if (batch.Texture is PageAhead
                ? !textures.TryBindPageAhead()
                : !targets.TryBind((RenderTexture)batch.Texture))
                continue;
            Clip(batch.Clip);
            array.Draw(batch.FirstIndex, batch.IndexCount, statistics);
        }
        Clip(null);
    }

    private void Clip(Rect? clip)
    {
        if (clip is not { } rect)
        {
            gl.Disable(EnableCap.ScissorTest);
            return;
        }
        var corner = Vector2.Round(rect.Min);
        var size = Vector2.Max(Vector2.Round(rect.Max) - corner, Vector2.Zero);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor((int)corner.X, (int)corner.Y, (uint)size.X, (uint)size.Y);
    }

    /// <summary>Stands for an atlas page that is made but holds nothing yet.</summary>
    private sealed class PageAhead : IUiTexture
    {
        public static readonly PageAhead Instance = new();
    }
}
