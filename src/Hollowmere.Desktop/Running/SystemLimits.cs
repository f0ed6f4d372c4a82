using System.Runtime.InteropServices;
using System.Text;

namespace Hollowmere.Desktop;

/// <summary>
/// The limits that a system may set a process, below what the game needs to start: met there, it would fail in words
/// of the runtime or of a library, or in none. Checked before anything else is loaded, so even a line to say so may
/// need no more than the system gives.
/// </summary>
internal static unsafe class SystemLimits
{
    private const int OpenFiles = 7;
    private const int AddressSpace = 9;
    private const int StandardError = 2;

    /// <summary>Some 150 are open at once as the game starts: two for each assembly, and content files on every core.
    /// </summary>
    private const ulong FilesNeeded = 256;

    /// <summary>
    /// The runtime reserves half of what it may for its heap, and the rest takes some 8 GB: the threads' stacks and C
    /// heaps, the libraries, the drawing. Far less of it is ever used.
    /// </summary>
    private const ulong AddressSpaceNeeded = 16UL << 30;

    /// <summary>Raises the limits as far as they may go; why the game can't start, if it can't.</summary>
    public static string? WhyNotEnough()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "getrlimit", out var get)
            || !NativeLibrary.TryGetExport(libc, "setrlimit", out var set))
            return null;
        var getLimit = (delegate* unmanaged<int, Limit*, int>)get;
        var setLimit = (delegate* unmanaged<int, Limit*, int>)set;
        Limit files, space;
        if (getLimit(OpenFiles, &files) != 0 || getLimit(AddressSpace, &space) != 0)
            return null;
        Raise(setLimit, OpenFiles, ref files);
        Raise(setLimit, AddressSpace, ref space);
        if (files.Current < FilesNeeded)
        {
            return $"Hollowmere needs to open some {FilesNeeded} files at once, and this system allows it "
                + $"{files.Current} (ulimit -n).";
        }
        if (space.Current < AddressSpaceNeeded)
        {
            return $"Hollowmere needs {AddressSpaceNeeded >> 30} GB of address space, though it uses far less memory, "
                + $"and this system allows it {space.Current / (double)(1UL << 30):0.#} GB (ulimit -v).";
        }
        return null;
    }

    private static void Raise(delegate* unmanaged<int, Limit*, int> setLimit, int resource, ref Limit limit)
    {
        var raised = limit with { Current = limit.Most };
        if (limit.Current < limit.Most && setLimit(resource, &raised) == 0)
            limit = raised;
    }

    /// <summary>Writes a line where the console can't be reached, for want of the files that its code is read from.
    /// </summary>
    public static void Tell(string line)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "write", out var write))
            return;
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        fixed (byte* start = bytes)
            ((delegate* unmanaged<int, byte*, nint, nint>)write)(StandardError, start, bytes.Length);
    }

    [StructLayout(LayoutKind.Sequential)]
    private record struct Limit(ulong Current, ulong Most);
}
