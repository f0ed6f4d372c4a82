using System.Globalization;
using System.Text;

namespace Hollowmere.Desktop;

/// <summary>Game.log: started afresh each run and written line by line. Errors also go to the terminal.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly DataFolder folder;
    private readonly Lock gate = new();
    private Stream? stream;
    private bool hasFailed;

    public LogFile(DataFolder folder, Log log)
    {
        this.folder = folder;
        Path = folder.PathOf("Game.log");
        Try(() => stream = folder.Create("Game.log"));
        log.Written += (level, message) =>
        {
            Write(level, message);
            if (level == LogLevel.Error)
                Console.Error.WriteLine(message);
        };
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
            Try(() => stream?.Write(Encoding.UTF8.GetBytes($"{time} {level}: {message}\n")));
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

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
                Console.Error.WriteLine(
                    $"The data folder {folder.Path} can't be written, so progress may not be saved. "
                    + exception.Message);
            }
            hasFailed = true;
        }
    }
}
