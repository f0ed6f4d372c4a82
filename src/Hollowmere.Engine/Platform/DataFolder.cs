using System.Text;
using Microsoft.Win32.SafeHandles;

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

/// <summary>
/// The folder that holds the player's files. Each of them is opened here, and only if it is a plain file: a folder, a
/// pipe or a device in its place is an error, never a wait.
/// </summary>
public partial class DataFolder(string path)
{
    /// <summary>Far more than any of the game's files holds, and little enough to read at once.</summary>
    public const int MostBytesRead = 64 << 20;

    private readonly Lock gate = new();
    private Task writes = Task.CompletedTask;
    private bool writesBehind;

    public string Path { get; } = path;

    /// <summary>
    /// What readies the folder for a write: by default it is made if it is missing. Whoever holds the folder's lock
    /// makes it with its lock, and fails the write if another game has taken it meanwhile.
    /// </summary>
    public Action? Keeper { get; set; }

    public string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>What a name stands for, following links.</summary>
    public FileKind KindOf(string fileName) => KindAt(PathOf(fileName));

    /// <summary>The text of a file; null if there is none. Only a plain file is opened, and no more than is told.</summary>
    public string? ReadText(string fileName, int maxBytes = MostBytesRead) => ReadTextAt(PathOf(fileName), maxBytes);

    /// <summary>The text of a file by its full path, read as the folder's own files are.</summary>
    public static string? ReadTextAt(string path, int maxBytes = MostBytesRead)
    {
        if (KindAt(path) == FileKind.None)
            return null;
        using var stream = Open(path, FileAccessKind.Read);
        using var read = new MemoryStream();
        var buffer = new byte[81920];
        for (int count; (count = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1L - read.Length))) > 0;)
        {
            read.Write(buffer, 0, count);
            if (read.Length > maxBytes)
                throw new IOException($"{path} is larger than {maxBytes} bytes.");
        }
        read.Position = 0;
        using var reader = new StreamReader(read, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public void WriteText(string fileName, string text) => WriteBytes(fileName, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces a file in one move: a crash or a failed write leaves the old file whole.</summary>
    public void WriteBytes(string fileName, byte[] bytes)
    {
        var target = PathOf(fileName);
        Ready();
        var draft = DraftOf(target);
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

    /// <summary>
    /// Adds to the end of a file. One that would grow to the most bytes is first moved aside, over the one moved aside
    /// before, as a name with .old before its ending.
    /// </summary>
    public void Append(string fileName, string text, long maxBytes)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Ready();
        var stream = Open(PathOf(fileName), FileAccessKind.Append);
        try
        {
            if (stream.Length > 0 && stream.Length + bytes.Length >= maxBytes)
            {
                stream.Dispose();
                var path = PathOf(fileName);
                File.Move(path, System.IO.Path.ChangeExtension(path, ".old" + System.IO.Path.GetExtension(path)), true);
                stream = Open(path, FileAccessKind.Append);
            }
            stream.Write(bytes);
        }
        finally
        {
            stream.Dispose();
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

    /// <summary>
    /// Opens a file only to be locked, made if missing, whatever stands there; with an empty name, the folder itself.
    /// Where the system's own calls are at hand, the caller locks it; elsewhere it is opened for this process alone,
    /// which is its lock.
    /// </summary>
    public SafeFileHandle OpenToLock(string fileName) => UnixFile.IsAtHand
        ? UnixFile.Open(PathOf(fileName), FileAccessKind.Lock)
        : File.OpenHandle(PathOf(fileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>Starts a file afresh that is written a bit at a time, such as a log, and others may read.</summary>
    public virtual Stream Create(string fileName)
    {
        Ready();
        return Open(PathOf(fileName), FileAccessKind.Write);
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

    /// <summary>Opens a plain file of the folder, by its full path, without waiting for anything.</summary>
    protected static FileStream Open(string path, FileAccessKind access)
    {
        var rights = access == FileAccessKind.Read ? FileAccess.Read : FileAccess.Write;
        if (UnixFile.IsAtHand)
            return new FileStream(UnixFile.Open(path, access), rights, bufferSize: 0);
        if (KindAt(path) is var kind and (FileKind.Folder or FileKind.Other))
            throw UnixFile.NotAFile(path, kind);
        var mode = access switch
        {
            FileAccessKind.Read => FileMode.Open,
            FileAccessKind.Append => FileMode.Append,
            _ => FileMode.Create,
        };
        return new FileStream(path, mode, rights, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <summary>Writes a file and waits until it is on the disk.</summary>
    protected virtual void WriteThrough(string path, byte[] bytes)
    {
        using var stream = Open(path, FileAccessKind.Write);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static FileKind KindAt(string path)
    {
        if (UnixFile.IsAtHand)
            return UnixFile.KindOf(path);
        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.File : FileKind.None;
    }

    /// <summary>
    /// The draft's own name, or another one where something that is not a file stands in its way and can't be
    /// taken away, such as a folder with files in it: left there, it would fail every save.
    /// </summary>
    private static string DraftOf(string target)
    {
        const int MostDrafts = 9;
        for (var number = 1; number < MostDrafts; number++)
        {
            var draft = number == 1 ? target + ".tmp" : $"{target}.{number}.tmp";
            var kind = KindAt(draft);
            if (kind is FileKind.None or FileKind.File || TryRemove(draft, kind))
                return draft;
        }
        throw new IOException($"{target}.tmp and the names after it are taken by folders.");
    }

    private static bool TryRemove(string path, FileKind kind)
    {
        try
        {
            if (kind == FileKind.Folder)
                Directory.Delete(path);
            else
                File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Ready()
    {
        if (Keeper is { } keep)
            keep();
        else
            Directory.CreateDirectory(Path);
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
}
