namespace Hollowmere;

/// <summary>The tuning of one level: start cash, sheep, crowd, traffic and market zones.</summary>
public sealed class LevelData : Asset
{
    public int StartCurrencyValue { get; init; }
    public int BaseSheepsCount { get; init; }
    public int MaxSheepsCount { get; init; }
    public CustomersData Customers { get; init; } = new();
    public CustomersCarsData CustomersCars { get; init; } = new();
    public LevelOrdersData Orders { get; init; } = new();
}

/// <summary>The size of the walking crowd.</summary>
public sealed class CustomersData
{
    public int WalkingAroundCustomersLimit { get; init; }
}

/// <summary>The market zones of a level.</summary>
public sealed class LevelOrdersData : Asset, IContentLoaded
{
    [Shorthand]
    public LevelZoneData[] Zones { get; init; } = [];

    /// <summary>The zones by the hash of their id, in authored order.</summary>
    public OrderedDictionary<int, LevelZoneData> LevelZones { get; } = [];

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (!Zones.All(zone => LevelZones.TryAdd(zone.ZoneIdHash, zone)))
            binder.Error(node, "two zones have the same id");
    }
}

/// <summary>Names the level data of the scene it is in.</summary>
public sealed class LevelDataProvider : Behaviour
{
    [Shorthand]
    public required LevelData LevelData { get; init; }
}
