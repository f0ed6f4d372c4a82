namespace Hollowmere.Engine;

/// <summary>How much a line of the log matters.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log. The host decides where its lines go. Files written behind log from their own thread, so lines are
/// handed on one at a time.
/// </summary>
public sealed class Log
{
    private readonly Lock gate = new();

    public event Action<LogLevel, string>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        lock (gate)
            Written?.Invoke(level, message);
    }
}
