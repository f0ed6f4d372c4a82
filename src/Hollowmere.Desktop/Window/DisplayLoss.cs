using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Hollowmere.Desktop;

/// <summary>
/// When the X server goes away, its client library ends the process on the spot. It lets a handler run first, and
/// that is where the game gets its last save.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action? lost;

    /// <summary>Runs an action, on the thread of the window, before the process ends for want of a display.</summary>
    public static IDisposable? Watch(Action action)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return null;
        lost = action;
        var previous = XSetIOErrorHandler(&Handle);
        return new Watching(previous);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Handle(nint display)
    {
        try
        {
            lost?.Invoke();
        }
        catch (Exception exception)
        {
            // Nothing may leave for the native side; the process ends anyway.
            Terminal.Tell(exception.ToString());
        }
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<nint, int> XSetIOErrorHandler(
        delegate* unmanaged[Cdecl]<nint, int> handler);

    private sealed class Watching(delegate* unmanaged[Cdecl]<nint, int> previous) : IDisposable
    {
        public void Dispose()
        {
            XSetIOErrorHandler(previous);
            lost = null;
        }
    }
}
