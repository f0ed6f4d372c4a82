namespace Hollowmere;

/// <summary>A pad that asks for a rewarded video when the hero has stood on it long enough.</summary>
public struct RewardedAdsItem
{
    public string AdPlacement;
}

public sealed class RewardedAdsItemProvider : EcsComponentProvider<RewardedAdsItem>;
