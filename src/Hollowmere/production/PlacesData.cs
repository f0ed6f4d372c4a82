namespace Hollowmere;

/// <summary>What all gathering places of a kind share.</summary>
public sealed class PlacesData : Asset
{
    public required SheepCampData SheepCamp { get; init; }
    public required RegrowthIndicatorData WheatField { get; init; }
    public required RegrowthIndicatorData Corn { get; init; }
}

/// <summary>The ring that shows how far a crop has grown back.</summary>
public sealed class RegrowthIndicatorData : Asset
{
    public required Template IndicatorPrefab { get; init; }
    public Vector3 IndicatorOffset { get; init; }
}
