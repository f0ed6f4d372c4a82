namespace Hollowmere.Desktop;

/// <summary>Keeps a second game out of a data folder. The system lifts the lock however the process ends.</summary>
internal static class DataFolderLock
{
    private const int HeldOnLinux = 11;
    private const int HeldOnMacOs = 35;
    private const int HeldOnWindows = unchecked((int)0x80070020);

    /// <summary>False if another game holds it. A folder that can't be written needs none, and gives null.</summary>
    public static bool TryTake(DataFolder folder, out IDisposable? held)
    {
        held = null;
        try
        {
            Directory.CreateDirectory(folder.Path);
            held = File.Open(folder.PathOf("Game.lock"), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.HResult is not (HeldOnLinux or HeldOnMacOs or HeldOnWindows);
        }
    }
}
