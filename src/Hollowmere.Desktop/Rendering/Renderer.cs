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
    private RenderSurface? heldWorld;

    /// <summary>Where the camera stood, and the picture's size, when the world was last drawn to be held.</summary>
    private (Vector3 Position, Quaternion Rotation, WindowSize Size)? heldFrom;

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
    public void WarmUp()
    {
        targets.ResolveOnce();

        // A held world is copied into the window, for which the driver builds code of its own: some 10 ms in the frame
        // that first shows a window over the farm. The next frame draws over the corner.
        using var corner = new RenderSurface(gl, new WindowSize(100, 100), samples: 0);
        corner.ResolveInto(WindowFramebuffer);
    }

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
        var view = camera == null ? default : new Viewpoint(camera, Size.Aspect);
        var isHeld = camera is { IsHeld: true };
        var isWorldDrawn = camera != null && !(isHeld && IsHeldFrom(view));
        scene.BeginFrame(isWorldDrawn);
        targets.Draw();
        var frame = stage.Ui.Draw(camera);
        if (isHeld)
        {
            DrawHeld(view, frame, framebuffer, isWorldDrawn);
            return;
        }
        heldFrom = null;

        // The interface alone has nothing to smooth, as its edges come painted: the title is drawn straight.
        var smooth = camera != null && quality.Samples > 0
            ? RenderSurface.Fit(ref multisampled, gl, Size, quality.Samples)
            : null;
        if (camera == null)
            scene.Clear(smooth?.Handle ?? framebuffer, Size, Color.Black);
        else
            scene.DrawWorld(view, smooth?.Handle ?? framebuffer, Size);
        ui.Draw(frame, view.ToClip, Size);
        smooth?.ResolveInto(framebuffer);
    }

    /// <summary>
    /// Whether the held world was drawn from this view. A camera that eases to a stop creeps on by ever less, which
    /// shows nothing: up to a centimetre is seen as not having moved.
    /// </summary>
    private bool IsHeldFrom(in Viewpoint view) => heldFrom is var (position, rotation, size)
        && size == Size && rotation == view.Rotation && Vector3.Distance(position, view.Position) < 0.01f;

    /// <summary>
    /// Shows the world as it was drawn when the interface came to cover it, with what stands in it, and the screen's
    /// interface over that. Behind a window over the dimmed farm, this saves drawing the farm in every frame.
    /// </summary>
    private void DrawHeld(in Viewpoint view, UiFrame frame, uint framebuffer, bool isWorldDrawn)
    {
        var held = RenderSurface.Fit(ref heldWorld, gl, Size, samples: 0);
        if (isWorldDrawn)
        {
            var smooth = quality.Samples > 0 ? RenderSurface.Fit(ref multisampled, gl, Size, quality.Samples) : null;
            scene.DrawWorld(view, smooth?.Handle ?? held.Handle, Size);
            ui.DrawOnWorld(frame, view.ToClip);
            smooth?.ResolveInto(held.Handle);
            heldFrom = (view.Position, view.Rotation, Size);
        }
        held.ResolveInto(framebuffer);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        ui.DrawOnScreen(frame, Size);
    }
}
