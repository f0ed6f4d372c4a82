using System.Runtime.InteropServices;
using System.Text;

namespace Hollowmere.Engine;

/// <summary>What stands at a path.</summary>
public enum FileKind
{
    None = 0,
    File = 10,
    Folder = 20,

    /// <summary>A pipe, a socket or a device: opening one may wait for ever, or read without end.</summary>
    Other = 30,
}

/// <summary>The folder that holds the player's files.</summary>
public partial class DataFolder(string path)
{
    private readonly Lock gate = new();
    private Task writes = Task.CompletedTask;
    private bool writesBehind;

    public string Path { get; } = path;

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>What a name stands for, following links.</summary>
    public FileKind KindOf(string fileName)
    {
        var path = PathOf(fileName);
        if (OperatingSystem.IsLinux())
            return UnixKinds.Of(path);
        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.File : FileKind.None;
    }

    /// <summary>The text of a file; null if there is none. Only a plain file is opened.</summary>
    public string? ReadText(string fileName) => KindOf(fileName) switch
    {
        FileKind.None => null,
        FileKind.File => File.ReadAllText(PathOf(fileName)),
        FileKind.Folder => throw new IOException($"{PathOf(fileName)} is a folder, not a file."),
        _ => throw new IOException($"{PathOf(fileName)} is a pipe or a device, not a file."),
    };

    public void WriteText(string fileName, string text) => WriteBytes(fileName, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file in one move: a crash or a failed write leaves the old file whole.</summary>
    public void WriteBytes(string fileName, byte[] bytes)
    {
        var target = PathOf(fileName);
        var draft = target + ".tmp";
        Directory.CreateDirectory(Path);
        try
        {
            WriteThrough(draft, bytes);
            File.Move(draft, target, overwrite: true);
        }
        catch
        {
            TryDelete(draft);
            throw;
        }
    }

    /// <summary>Gives a file or folder another name, which must be free.</summary>
    public void Rename(string fileName, string newName)
    {
        if (KindOf(fileName) == FileKind.Folder)
            Directory.Move(PathOf(fileName), PathOf(newName));
        else
            File.Move(PathOf(fileName), PathOf(newName));
    }

    /// <summary>Starts a file afresh that is written a bit at a time, such as a log, and others may read.</summary>
    public virtual Stream Create(string fileName)
    {
        Directory.CreateDirectory(Path);
        return new FileStream(PathOf(fileName), FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <summary>
    /// From now on <see cref="InTurn"/> runs the writes on another thread, so that the frame doesn't wait for the disk.
    /// </summary>
    public void StartWritingBehind() => writesBehind = true;

    /// <summary>Runs a write after all those asked for before: at once, or on another thread when behind.</summary>
    public void InTurn(Action write)
    {
        if (!writesBehind)
        {
            write();
            return;
        }
        lock (gate)
            writes = writes.ContinueWith(_ => write(), TaskScheduler.Default);
    }

    /// <summary>Waits until every write asked for so far has ended.</summary>
    public void AwaitWrites()
    {
        Task pending;
        lock (gate)
            pending = writes;
        pending.Wait();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The write's own failure is what matters.
        }
    }

    /// <summary>Writes a file and waits until it is on the disk.</summary>
    protected virtual void WriteThrough(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The kind of a path as the system reports it: the runtime tells only folders from the rest.</summary>
    private static unsafe partial class UnixKinds
    {
        private const int FromWorkingFolder = -100;
        private const uint TypeOnly = 1;
        private const int TypeBits = 0xF000;
        private const int PlainFile = 0x8000;
        private const int Directory = 0x4000;
        private const int NoSuchEntry = 2;
        private const int NotAFolder = 20;
        private const int StatusSize = 256;
        private const int ModeOffset = 28;

        public static FileKind Of(string path)
        {
            var status = stackalloc byte[StatusSize];
            if (statx(FromWorkingFolder, path, 0, TypeOnly, status) != 0)
            {
                // Anything else, such as a folder on the way that may not be looked into, is for the read to report.
                return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.None : FileKind.File;
            }
            return (*(ushort*)(status + ModeOffset) & TypeBits) switch
            {
                PlainFile => FileKind.File,
                Directory => FileKind.Folder,
                _ => FileKind.Other,
            };
        }

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int statx(int folder, string path, int flags, uint mask, byte* status);
    }
}
