namespace Hollowmere.Playtest;

/// <summary>How the scripted player goes about the game.</summary>
public sealed record Habits
{
    public bool WatchesVideos { get; init; } = true;

    /// <summary>Buys whatever is on offer once no quest is left, upgrades included.</summary>
    public bool BuysEverything { get; init; }
}
