using Silk.NET.OpenGL;
using SkiaSharp;

namespace Hollowmere.Desktop;

/// <summary>Draws one stage at the size of its screen. What it holds is freed with the window.</summary>
public sealed class Renderer
{
    private const uint WindowFramebuffer = 0;

    private readonly GL gl;
    private readonly Stage stage;
    private readonly Quality quality;
    private readonly SceneRenderer scene;
    private readonly CameraTargets targets;
    private readonly UiRenderer ui;
    private RenderSurface? multisampled;
    private RenderSurface? still;
    private RenderSurface? drawnAside;

    public Renderer(GameWindow window, Stage stage, Quality quality)
    {
        (gl, this.stage, this.quality) = (window.Gl, stage, quality);
        var textures = new TextureStore(gl);
        scene = new SceneRenderer(gl, stage, quality, textures, Statistics);
        targets = new CameraTargets(gl, stage, scene);
        ui = new UiRenderer(gl, textures, targets, Statistics);
        textures.MakeAtlasPagesAhead(count: 2);

        // The world is left-handed, so faces that look at the camera run clockwise.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);

        // The window opens while the game starts on another thread: time to ready what the title's frame does first.
        scene.Clear(WindowFramebuffer, Size, Color.Black);
        ui.WarmUp(Size);
    }

    public DrawStatistics Statistics { get; } = new();

    /// <summary>
    /// Does what the first frames that show the world would otherwise stall on. It takes a while, so it is best done
    /// once the title shows, which waits for its sign to pop in with little else to do.
    /// </summary>
    public void WarmUp() => targets.ResolveOnce();

    private WindowSize Size => WindowSize.Of(stage.Screen);

    public void Draw() => Draw(WindowFramebuffer);

    /// <summary>
    /// Draws the frame into the bottom left corner of a window of this size. One larger than the stage's screen, which
    /// is as large as can be drawn, may have no depth buffer that works: the frame is drawn aside and copied in.
    /// </summary>
    public void Draw(WindowSize window)
    {
        if (window == Size)
        {
            Draw();
            return;
        }
        var aside = RenderSurface.Fit(ref drawnAside, gl, Size, samples: 0);
        Draw(aside.Handle);
        aside.ResolveInto(WindowFramebuffer);
    }

    /// <summary>Draws a frame with nothing in it: the yardstick for what a real one costs.</summary>
    public void DrawBlank() => scene.Clear(WindowFramebuffer, Size, Color.Black);

    /// <summary>Draws the frame into a bitmap in place of the window.</summary>
    public unsafe SKBitmap Photograph()
    {
        var (width, height) = Size;
        var framebuffer = RenderSurface.Fit(ref still, gl, Size, samples: 0).Handle;
        Draw(framebuffer);

        // OpenGL's rows run from the bottom up.
        var picture = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (var row = 0; row < height; row++)
        {
            var line = (void*)picture.GetAddress(0, height - 1 - row);
            gl.ReadPixels(0, row, (uint)width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, line);
        }
        return picture;
    }

    private void Draw(uint framebuffer)
    {
        Statistics.Reset();
        var camera = Camera.MainOf(stage);
        scene.BeginFrame(isWorldDrawn: camera != null);
        targets.Draw();

        // The interface alone has nothing to smooth, as its edges come painted: the title is drawn straight.
        var smooth = camera != null && quality.Samples > 0
            ? RenderSurface.Fit(ref multisampled, gl, Size, quality.Samples)
            : null;
        var view = camera == null ? default : new Viewpoint(camera, Size.Aspect);
        if (camera == null)
            scene.Clear(smooth?.Handle ?? framebuffer, Size, Color.Black);
        else
            scene.DrawWorld(view, smooth?.Handle ?? framebuffer, Size);
        ui.Draw(stage.Ui.Draw(camera), view.ToClip, Size);
        smooth?.ResolveInto(framebuffer);
    }
}
