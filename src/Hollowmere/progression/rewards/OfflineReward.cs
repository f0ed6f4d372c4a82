namespace Hollowmere;

/// <summary>Money waiting for the player who has been away. The offer is open while this exists.</summary>
public struct OfflineReward
{
    public int RewardValue;
}

/// <summary>What time away pays. Times are in minutes.</summary>
public sealed class OfflineRewardData : Asset
{
    /// <summary>The factor for a watched video.</summary>
    public int Multiplier { get; init; } = 1;

    public int MinTimeValue { get; init; }
    public int MaxTimeValue { get; init; }
    public int MinRewardValue { get; init; }
    public float RewardPerOneTime { get; init; }

    public int GetRewardValue(int totalTime) => totalTime <= MinTimeValue
        ? 0
        : (int)MathF.Ceiling(RewardPerOneTime * Math.Min(totalTime, MaxTimeValue)) + MinRewardValue;
}
