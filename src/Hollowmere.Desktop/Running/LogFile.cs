using System.Globalization;
using System.Text;

namespace Hollowmere.Desktop;

/// <summary>
/// Game.log: started afresh each run and written line by line, with the log of the run before kept as
/// Game.previous.log. Errors also go to the terminal. A log that has been deleted, as with the folder in play, is
/// started anew.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly DataFolder folder;
    private readonly Lock gate = new();
    private Stream? stream;
    private FileIdentity? opened;
    private bool hasFailed;
    private bool isDisposed;

    public LogFile(DataFolder folder, Log log)
    {
        this.folder = folder;
        Path = folder.PathOf("Game.log");
        Try(() =>
        {
            // The run that made the player start again is the one to look into.
            if (folder.KindOf("Game.log") == FileKind.File)
                File.Move(Path, folder.PathOf("Game.previous.log"), overwrite: true);
        });
        Try(Open);
        log.Written += (level, message) =>
        {
            Write(level, message);
            if (level == LogLevel.Error)
                Terminal.Tell(message);
        };
        log.Info($"The data folder is {folder.Path}");
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (isDisposed)
                return;
            // A folder that could not be written at the start may be later on.
            Try(() =>
            {
                if (stream == null || IsGone())
                    Open();
                stream!.Write(Encoding.UTF8.GetBytes($"{time} {level}: {message}\n"));
            });
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            stream?.Dispose();
            stream = null;
        }
    }

    private void Open()
    {
        stream?.Dispose();
        stream = null;
        stream = folder.Create("Game.log");
        opened = UnixFile.IsAtHand ? UnixFile.IdentityOf(Path) : null;
    }

    /// <summary>Whether the file that is written is no longer the one at its path, which only the system can tell.</summary>
    private bool IsGone() => UnixFile.IsAtHand && UnixFile.IdentityOf(Path) != opened;

    /// <summary>A full disk may have room again later, so the file stays open. Only a first failure is told.</summary>
    private void Try(Action write)
    {
        try
        {
            write();
            hasFailed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!hasFailed)
            {
                Terminal.Tell($"Can't write the log {Path}. {exception.Message}");
            }
            hasFailed = true;
        }
    }
}
