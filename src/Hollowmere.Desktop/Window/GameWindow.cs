using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Hollowmere.Desktop;

/// <summary>A native window with an OpenGL 3.3 context that is current on the thread that opened it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Hollowmere";
    private const int IconSize = 128;

    private static readonly string[] SoftwareDevices =
        ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;

    private GameWindow(WindowSize size, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        window = SDL_CreateWindow(Title, size.Width, size.Height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
        {
            var reason = SDL_GetError();
            Dispose();
            throw new StartupException($"Hollowmere needs OpenGL 3.3, which this display does not offer ({reason}).");
        }

        SDL_SetWindowMinimumSize(window, WindowSize.Smallest, WindowSize.Smallest);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Device = Gl.GetStringS(StringName.Renderer);
        Span<int> viewport = stackalloc int[2];
        Gl.GetInteger(GetPName.MaxViewportDims, viewport);
        LongestDrawnSide = Math.Min(Gl.GetInteger(GetPName.MaxRenderbufferSize), Math.Min(viewport[0], viewport[1]));
        if (IsSoftware)
            NativeHeap.KeepFreedMemory();
        else
            SDL_GL_SetSwapInterval(1);
    }

    /// <summary>The name of what does the drawing.</summary>
    public string Device { get; }

    /// <summary>Whether the processor draws, for want of a graphics card.</summary>
    public bool IsSoftware => SoftwareDevices.Any(Device.Contains);

    public WindowSize PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new WindowSize(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>The longest side of a picture that OpenGL can draw here.</summary>
    public int LongestDrawnSide { get; private set; }

    /// <summary>
    /// The size of the picture, from the bottom left corner: the window's, or as much of a window larger than that as
    /// can be drawn. The rest stays black.
    /// </summary>
    public WindowSize DrawingSize
    {
        get
        {
            var (width, height) = PixelSize;
            return new(Math.Min(width, LongestDrawnSide), Math.Min(height, LongestDrawnSide));
        }
    }

    /// <summary>Draws no longer sides than this, as though OpenGL could draw no more: a small window then shows what
    /// one larger than OpenGL draws would.</summary>
    internal void LimitDrawing(int side) => LongestDrawnSide = Math.Min(LongestDrawnSide, side);

    /// <summary>Pixels per unit of the coordinates that pointer events come in.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(window);

    /// <summary>How much larger than on an ordinary monitor the user wants things drawn.</summary>
    public float DisplayScale => SDL_GetWindowDisplayScale(window);

    /// <summary>The pixels along each side that a notch or a rounded corner may hide.</summary>
    public Insets SafeInsets
    {
        get
        {
            SDL_Rect safe;
            if (!SDL_GetWindowSafeArea(window, &safe))
                return default;
            var near = new Vector2(safe.x, safe.y) * PixelDensity;
            var far = PixelSize.ToVector() - near - new Vector2(safe.w, safe.h) * PixelDensity;
            return new Insets(near.X, near.Y, far.X, far.Y);
        }
    }

    internal GL Gl { get; }

    public static GameWindow Open(WindowSize size)
    {
        // Else SDL tries Wayland first, and its library complains of the missing folder on every start.
        if (OperatingSystem.IsLinux() && !MayReachWayland())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,kmsdrm"u8);
        StartVideo();
        var shown = new GameWindow(size, SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        shown.NameForX11();
        SDL_ShowWindow(shown.window);
        return shown;
    }

    /// <summary>A window that is never shown, for taking pictures. With Mesa it needs no display.</summary>
    public static GameWindow OpenHidden(WindowSize size)
    {
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland,offscreen"u8);
        StartVideo();
        return new GameWindow(size, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    /// <summary>Sets the icon from the drawing in an SVG file of the content.</summary>
    public void SetIcon(string file, string svg)
    {
        using var document = SvgFile.Read(file, svg);
        using var icon = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(icon);
        canvas.Clear();
        canvas.Scale(IconSize / document.Picture!.CullRect.Width);
        canvas.DrawPicture(document.Picture);

        var surface = SDL_CreateSurfaceFrom(
            icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>Takes the window off the screen, as once the player has closed it.</summary>
    public void Hide() => SDL_HideWindow(window);

    /// <summary>Shows what has been drawn.</summary>
    public void Present() => SDL_GL_SwapWindow(window);

    /// <summary>Waits for what has been drawn into the window and copies it out, bottom row first.</summary>
    public void ReadBack(Span<uint> pixels)
    {
        var (width, height) = PixelSize;
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        Gl.ReadPixels(
            0, 0, (uint)width, (uint)height, PixelFormat.Bgra, PixelType.UnsignedByte, pixels[..(width * height)]);
    }

    public void Dispose()
    {
        if (context is not null)
            SDL_GL_DestroyContext(context);
        if (window is not null)
            SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>
    /// SDL gives the window the class of the app, but names the instance after the executable, which is the runtime.
    /// A window manager reads both when the window is first shown.
    /// </summary>
    private void NameForX11()
    {
        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var number = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetClassHint", out var setClassHint))
            return;
        fixed (byte* instance = "hollowmere"u8, name = "Hollowmere"u8)
        {
            var hint = stackalloc nint[] { (nint)instance, (nint)name };
            ((delegate* unmanaged<nint, nuint, nint*, int>)setClassHint)(display, (nuint)number, hint);
        }
    }

    /// <summary>Wayland's display is found in the runtime folder, unless it is given by a path or a socket.</summary>
    private static bool MayReachWayland() =>
        Environment.GetEnvironmentVariable("WAYLAND_SOCKET") != null
        || Path.IsPathRooted(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || Path.IsPathRooted(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    private static void StartVideo()
    {
        // The class by which a taskbar groups and names the window, instead of the runtime's.
        SDL_SetHint(SDL_HINT_APP_ID, Title);
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            return;
        // SDL names the drivers that it tried, and not what each met: the display that X was asked for tells more.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var tried = string.IsNullOrEmpty(display) ? "" : $"DISPLAY {display}, ";
        throw new StartupException($"Hollowmere needs a display, and none could be opened ({tried}{SDL_GetError()}).");
    }
}
