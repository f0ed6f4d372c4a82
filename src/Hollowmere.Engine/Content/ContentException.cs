namespace Hollowmere.Engine;

/// <summary>Everything that was wrong with the content of one load, each with its file and line.</summary>
public sealed class ContentException : Exception
{
    // A slip is told in a line, however long the value it quotes, and a load with a great many in a few.
    private const int LongestError = 200;
    private const int MostErrorsTold = 10;

    public ContentException(IReadOnlyList<string> errors) : base(Told(errors)) =>
        Errors = [.. errors.Select(Shortened)];

    /// <summary>A fault that only shows once the content is put to use.</summary>
    public ContentException(ContentNode node, string message) : this([$"{node}: {message}"])
    {
    }

    public IReadOnlyList<string> Errors { get; }

    private static string Told(IReadOnlyList<string> errors)
    {
        var told = errors.Take(MostErrorsTold).Select(Shortened);
        var more = errors.Count - MostErrorsTold;
        return string.Join('\n', more > 0 ? told.Append($"... and {more} more") : told);
    }

    private static string Shortened(string error)
    {
        var line = error.ReplaceLineEndings(" ");
        return line.Length <= LongestError ? line : $"{line[..(LongestError - 60)]} ... {line[^50..]}";
    }
}
