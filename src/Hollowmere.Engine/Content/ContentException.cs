namespace Hollowmere.Engine;

/// <summary>Everything that was wrong with the content of one load, each with its file and line.</summary>
public sealed class ContentException(IReadOnlyList<string> errors) : Exception(string.Join('\n', errors))
{
    /// <summary>A fault that only shows once the content is put to use.</summary>
    public ContentException(ContentNode node, string message) : this([$"{node}: {message}"])
    {
    }

    public IReadOnlyList<string> Errors { get; } = errors;
}
