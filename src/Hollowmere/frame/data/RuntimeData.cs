namespace Hollowmere;

/// <summary>State that systems share while the game runs. It is never saved. Zones go by their id hashes.</summary>
public sealed class RuntimeData
{
    public GameplayState GameplayState { get; set; }
    public required Camera MainCamera { get; init; }

    /// <summary>Per zone, how many of its scripted orders have been started.</summary>
    public Dictionary<int, int> CurrentSequenceOrderIndices { get; set; } = [];

    public int LastCustomerSkinIndex { get; set; }
    public Dictionary<int, HashSet<ItemType>> AvailableItemsByZones { get; } = [];
    public HashSet<ItemType> ItemsAvailableForCustomers { get; } = [];

    /// <summary>False while a scripted sequence plays.</summary>
    public bool IsSaveProgressAvailable { get; set; } = true;

    public float SpeedMultiplayer { get; set; } = 1f;
    public Dictionary<ItemType, int> ItemsMultiplier { get; } = [];

    public bool IsMainGameplay => GameplayState == GameplayState.MainGameplay;
}
