namespace Hollowmere;

/// <summary>The keys, tokens and addresses of one build. None of them may reach the log.</summary>
public sealed class BuildSettings : Asset
{
    public required string AdSdkKey { get; init; }
    public required string BannerAdUnitId { get; init; }
    public required string InterstitialAdUnitId { get; init; }
    public required string RewardedAdUnitId { get; init; }
    public required AttributionTokenTables Attribution { get; init; }

    // An empty address turns off whatever uses it.
    public string ConnectivityProbeUrl { get; init; } = "";
    public string RateUsUrl { get; init; } = "";
    public string PrivacyPolicyLink { get; init; } = "";
    public string TermOfUseLink { get; init; } = "";
}
