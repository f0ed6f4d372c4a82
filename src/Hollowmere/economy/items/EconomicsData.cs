namespace Hollowmere;

/// <summary>A number for one item type.</summary>
public sealed class ItemCostData
{
    public required ItemType ItemType { get; init; }
    public required int Cost { get; init; }
}

/// <summary>What things are worth.</summary>
public sealed class EconomicsData : Asset
{
    private Dictionary<ItemType, int> itemWalletMultipliersHash = [];

    /// <summary>How many wallet units one item object stands for.</summary>
    public ItemCostData[] ItemWalletMultipliers { get; init; } = [];

    /// <summary>What a customer pays for one unit.</summary>
    public ItemCostData[] ItemsCosts { get; init; } = [];

    public required OfflineRewardData OfflineReward { get; init; }

    public Dictionary<ItemType, int> ItemsCostsHash { get; private set; } = [];

    public void Init()
    {
        itemWalletMultipliersHash = ItemWalletMultipliers.ToDictionary(row => row.ItemType, row => row.Cost);
        ItemsCostsHash = ItemsCosts.ToDictionary(row => row.ItemType, row => row.Cost);
    }

    public int GetItemsCountMultiplier(ItemType type) => itemWalletMultipliersHash.GetValueOrDefault(type, 1);
}
