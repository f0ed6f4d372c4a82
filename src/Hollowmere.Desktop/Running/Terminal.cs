namespace Hollowmere.Desktop;

/// <summary>
/// The terminal that the game was started from, if any. It may have gone away, or its output may be closed or lead to a
/// full disk: what it can't be told is lost to it, and the game goes on as it would have, with the log to hold the line.
/// </summary>
internal static class Terminal
{
    public static void Tell(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing else is to be done about a terminal that can't be written.
        }
    }
}
