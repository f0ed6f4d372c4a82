using Microsoft.Win32.SafeHandles;

namespace Hollowmere.Desktop;

/// <summary>
/// Keeps a second game out of a data folder, by the lock of Game.lock. The system lifts it however the process ends.
/// A folder that can't be written is locked itself, and one that is deleted in play is made anew with its lock within a
/// second, or before the next write.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    private const string FileName = "Game.lock";
    private const int Held = 11;
    private const int NotPermitted = 1;
    private const int Denied = 13;
    private const int ReadOnlyDisk = 30;
    private const int BadHandle = 9;
    private const int NoLocks = 37;
    private const int Unsupported = 95;
    private static readonly TimeSpan BetweenLooks = TimeSpan.FromSeconds(1);

    private readonly DataFolder folder;
    private readonly Lock gate = new();
    private SafeFileHandle? handle;
    private string lockedPath = "";
    private FileIdentity locked;
    private Timer? looks;
    private bool isDisposed;

    private DataFolderLock(DataFolder folder) => this.folder = folder;

    /// <summary>A line for the player when the folder was not locked: why, and whether the game may go on.</summary>
    public string? Note { get; private set; }

    /// <summary>The lock, or why the game must not start: another game may hold the folder.</summary>
    public static DataFolderLock? TryTake(DataFolder folder, out string refusal)
    {
        var held = new DataFolderLock(folder);
        try
        {
            Directory.CreateDirectory(folder.Path);
            if (UnixFile.IsAtHand)
                held.Take(isFolderHeld: false);
            else
                held.TakeWithTheRuntime();
            held.looks = new Timer(_ => held.TryKeeping(), null, BetweenLooks, BetweenLooks);
            refusal = "";
            return held;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            held.Dispose();
            refusal = exception.HResult == Held
                ? $"Hollowmere is already running with the data folder {folder.Path}."
                : $"Hollowmere can't lock its data folder {folder.Path}, so another game may be using it. "
                    + exception.Message;
            return null;
        }
    }

    /// <summary>
    /// Before a write: makes a folder that has gone away anew with its lock, and fails if another game holds it now.
    /// </summary>
    public void Keep()
    {
        lock (gate)
        {
            if (isDisposed)
                return;
            Directory.CreateDirectory(folder.Path);
            if (!UnixFile.IsAtHand || handle == null)
                return;
            var isWhole = UnixFile.IdentityOf(lockedPath) == locked;
            if (isWhole && lockedPath != folder.Path)
                return;
            try
            {
                Take(isFolderHeld: isWhole);
            }
            catch (IOException exception) when (exception.HResult == Held)
            {
                throw new IOException($"Another game has taken the data folder {folder.Path}.", exception);
            }
        }
    }

    public void Dispose()
    {
        looks?.Dispose();
        lock (gate)
        {
            isDisposed = true;
            handle?.Dispose();
        }
    }

    /// <summary>Between writes, so that a second game finds the folder locked as soon as it is made anew.</summary>
    private void TryKeeping()
    {
        try
        {
            Keep();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next write tells of it.
        }
    }

    /// <summary>
    /// Game.lock, or the folder itself when Game.lock can't be made there. A folder held already stays so until its
    /// Game.lock can be made.
    /// </summary>
    private void Take(bool isFolderHeld)
    {
        var path = folder.PathOf(FileName);
        SafeFileHandle opened;
        try
        {
            opened = folder.OpenToLock(FileName);
        }
        catch (IOException exception) when (exception.HResult is Denied or NotPermitted or ReadOnlyDisk)
        {
            if (isFolderHeld)
                return;
            path = folder.Path;
            opened = folder.OpenToLock("");
        }

        var error = UnixFile.TryLock(opened);
        if (error is NoLocks or Unsupported or BadHandle)
        {
            Note = $"The data folder {folder.Path} can't be locked here, so nothing keeps a second game out of it.";
            error = 0;
        }
        if (error != 0)
        {
            opened.Dispose();
            throw new IOException(error == Held ? "It is locked." : $"{path}: locking failed ({error}).", error);
        }
        handle?.Dispose();
        (handle, lockedPath, locked) = (opened, path, UnixFile.StatusOf(opened).Identity);
    }

    private void TakeWithTheRuntime()
    {
        const int HeldOnMacOs = 35;
        const int HeldOnWindows = unchecked((int)0x80070020);
        try
        {
            handle = folder.OpenToLock(FileName);
        }
        catch (IOException exception) when (exception.HResult is HeldOnMacOs or HeldOnWindows)
        {
            throw new IOException(exception.Message, Held);
        }
    }
}
