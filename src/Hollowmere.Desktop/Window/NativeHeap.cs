using System.Runtime.InteropServices;

namespace Hollowmere.Desktop;

/// <summary>The C library's heap, where a software renderer keeps its work.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;
    private const int Megabyte = 1 << 20;

    /// <summary>
    /// Mesa frees megabytes at the end of each frame and asks for them again in the next. Left to itself, the GNU C
    /// library hands them back to the system every time, which can cost a third of the frame.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var export))
            return;
        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(TrimThresholdOption, 64 * Megabyte);
        setOption(MapThresholdOption, 4 * Megabyte);
    }
}
