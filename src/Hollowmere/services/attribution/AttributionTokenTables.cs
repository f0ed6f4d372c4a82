namespace Hollowmere;

/// <summary>The tokens by which the attribution service knows the game and its events.</summary>
public sealed class AttributionTokenTables
{
    public required string AppToken { get; init; }
    public required string AppOpenToken { get; init; }
    public string RetentionToken { get; init; } = "";

    // Event tokens by milestone key.
    public required IReadOnlyDictionary<string, string> PlayTime { get; init; }
    public required IReadOnlyDictionary<string, string> Milestones { get; init; }
    public required IReadOnlyDictionary<string, string> CrossPromotion { get; init; }
}
