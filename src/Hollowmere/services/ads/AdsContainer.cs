namespace Hollowmere;

/// <summary>An object that is paid for by watching a number of rewarded videos.</summary>
public struct AdsContainer
{
    public int AdsCount;
    public int CurrentAdsCount;

    public readonly bool IsPaid => CurrentAdsCount >= AdsCount;
}

public sealed class AdsContainerProvider : EcsComponentProvider<AdsContainer>;
