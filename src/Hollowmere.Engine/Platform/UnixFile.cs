using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hollowmere.Engine;

/// <summary>How a file of the data folder is opened.</summary>
public enum FileAccessKind
{
    Read = 0,

    /// <summary>Made if missing, and emptied.</summary>
    Write = 10,

    /// <summary>Made if missing; what is written goes at the end.</summary>
    Append = 20,

    /// <summary>Made if missing and opened, whatever stands there (a folder to read), only to be locked.</summary>
    Lock = 30,
}

/// <summary>
/// Opens the files of the data folder without ever waiting: the system is asked not to block, so that a pipe put in
/// the place of a file, even between a look and the opening, gives an error rather than a game that hangs.
/// </summary>
public static unsafe partial class UnixFile
{
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int MakeIfMissing = 0x40;
    private const int Empty = 0x200;
    private const int AtTheEnd = 0x400;
    private const int NoWaiting = 0x800;
    private const int NotInherited = 0x80000;
    private const int EmptyPath = 0x1000;
    private const int FromWorkingFolder = -100;
    private const uint TypeAndIdentity = 0x1 | 0x100 | 0x200;
    private const int StatusSize = 256;
    private const int ModeOffset = 28;
    private const int NodeOffset = 32;
    private const int SizeOffset = 40;
    private const int DeviceOffset = 136;
    private const int TypeBits = 0xF000;
    private const int PlainFile = 0x8000;
    private const int Directory = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int ReadWriteForAll = 0x1B6;
    private const int IsAFolder = 21;
    private const int Exclusive = 2;
    private const int Untaken = 4;

    /// <summary>Whether the system's own calls are used: elsewhere the runtime's stand in, which may wait.</summary>
    public static bool IsAtHand => OperatingSystem.IsLinux();

    /// <summary>
    /// Opens a path without waiting. Only a plain file is opened to read or write; <see cref="FileAccessKind.Lock"/>
    /// takes whatever is there.
    /// </summary>
    /// <exception cref="IOException">With the system's reason, or what stands there instead of a file.</exception>
    public static SafeFileHandle Open(string path, FileAccessKind access)
    {
        var flags = NoWaiting | NotInherited | access switch
        {
            FileAccessKind.Read => 0,
            FileAccessKind.Write => WriteOnly | MakeIfMissing | Empty,
            FileAccessKind.Append => WriteOnly | MakeIfMissing | AtTheEnd,
            _ => ReadWrite | MakeIfMissing,
        };
        var descriptor = open(path, flags, ReadWriteForAll);
        if (descriptor < 0 && access == FileAccessKind.Lock && Marshal.GetLastPInvokeError() == IsAFolder)
            descriptor = open(path, NoWaiting | NotInherited, 0);
        if (descriptor < 0)
            throw Failure(path);
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var kind = access == FileAccessKind.Lock ? FileKind.File : StatusOf(handle).Kind;
        if (kind != FileKind.File)
        {
            handle.Dispose();
            throw NotAFile(path, kind);
        }
        return handle;
    }

    /// <summary>What stands at a path, following links.</summary>
    public static FileKind KindOf(string path)
    {
        var status = stackalloc byte[StatusSize];
        if (statx(FromWorkingFolder, path, 0, TypeAndIdentity, status) != 0)
        {
            // Anything else, such as a folder on the way that may not be looked into, is for the opening to report.
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.None : FileKind.File;
        }
        return KindIn(status);
    }

    /// <summary>What an open file is, which file it is, and its length.</summary>
    public static (FileKind Kind, FileIdentity Identity, long Length) StatusOf(SafeFileHandle handle)
    {
        var status = stackalloc byte[StatusSize];
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (statx((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndIdentity, status) != 0)
                throw Failure("an open file");
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
        return (KindIn(status), IdentityIn(status), *(long*)(status + SizeOffset));
    }

    /// <summary>Which file stands at a path now; null if none does.</summary>
    public static FileIdentity? IdentityOf(string path)
    {
        var status = stackalloc byte[StatusSize];
        return statx(FromWorkingFolder, path, 0, TypeAndIdentity, status) == 0 ? IdentityIn(status) : null;
    }

    /// <summary>Takes the lock of an open file without waiting, for as long as it is open: 0, or the error's number.</summary>
    public static int TryLock(SafeFileHandle handle)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return flock((int)handle.DangerousGetHandle(), Exclusive | Untaken) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    public static IOException NotAFile(string path, FileKind kind) => new(kind == FileKind.Folder
        ? $"{path} is a folder, not a file."
        : $"{path} is a pipe or a device, not a file.");

    /// <summary>The error that the system's last call reported, with its number as the result.</summary>
    public static IOException Failure(string path)
    {
        var number = Marshal.GetLastPInvokeError();
        return new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(number)}", number);
    }

    private static FileKind KindIn(byte* status) => (*(ushort*)(status + ModeOffset) & TypeBits) switch
    {
        PlainFile => FileKind.File,
        Directory => FileKind.Folder,
        _ => FileKind.Other,
    };

    private static FileIdentity IdentityIn(byte* status) =>
        new(*(ulong*)(status + DeviceOffset), *(ulong*)(status + NodeOffset));

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int descriptor, int operation);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* status);
}

/// <summary>The device and the node of a file, which tell one file from another that took its name.</summary>
public readonly record struct FileIdentity(ulong Device, ulong Node);
