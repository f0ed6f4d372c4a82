namespace Hollowmere.Engine;

/// <summary>Everything that was wrong with the content of one load, each with its file and line.</summary>
public sealed class ContentException(IReadOnlyList<string> errors) : Exception(string.Join('\n', errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
