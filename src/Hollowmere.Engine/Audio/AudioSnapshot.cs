namespace Hollowmere.Engine;

/// <summary>A balance of the mixer's groups that it can fade to, on top of the player's own volumes.</summary>
[ContentFolder("sounds")]
public sealed class AudioSnapshot : Asset
{
    /// <summary>Decibels by volume parameter. A group that is not listed stands at 0.</summary>
    public Dictionary<string, float> Volumes { get; init; } = [];
}
