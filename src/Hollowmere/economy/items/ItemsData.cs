namespace Hollowmere;

/// <summary>How one item type looks and behaves.</summary>
public sealed class ItemData
{
    public required ItemType ItemType { get; init; }
    public required int PrefabId { get; init; }

    /// <summary>Whether every unit is an object of its own; otherwise only the count matters.</summary>
    public bool IsStored { get; init; }

    public required int SpriteIndex { get; init; }
    public bool AlwaysShownInHud { get; init; }
}

/// <summary>The item types, and how items lie, stack and change hands.</summary>
public sealed class ItemsData : Asset
{
    private Dictionary<ItemType, ItemData> itemsHash = [];

    public ItemData[] Items { get; init; } = [];
    public required ItemsOnGroundData OnGround { get; init; }
    public required ItemsLayoutData Layout { get; init; }
    public required ItemsInteractionData Interaction { get; init; }

    public HashSet<ItemType> AllItemsTypes { get; } = [.. Enum.GetValues<ItemType>().Except([ItemType.None])];
    public HashSet<ItemType> AlwaysShownInHudTypes { get; } = [];
    public HashSet<ItemType> CountedOnlyItemsTypes { get; } = [];
    public HashSet<ItemType> StoredItemsTypes { get; } = [];

    public ItemData this[ItemType type] => itemsHash[type];

    public void Init()
    {
        itemsHash = Items.ToDictionary(item => item.ItemType);
        foreach (var item in Items)
        {
            (item.IsStored ? StoredItemsTypes : CountedOnlyItemsTypes).Add(item.ItemType);
            if (item.AlwaysShownInHud)
                AlwaysShownInHudTypes.Add(item.ItemType);
        }
    }

    public bool Contains(ItemType type) => itemsHash.ContainsKey(type);

    public bool IsStored(ItemType type) => StoredItemsTypes.Contains(type);
}

/// <summary>How the items of a storage close a gap.</summary>
public sealed class ItemsLayoutData : Asset
{
    public float ShiftingSpeed { get; init; }
    public float ShiftingAccuracy { get; init; }
}

/// <summary>The pace of a transfer, by the seconds that the carrier has been standing in the zone.</summary>
public sealed class ItemsInteractionData : Asset
{
    public float TransferStoredItemsInitialTime { get; init; }
    public required Curve TransferStoredItemsTimeInterval { get; init; }
    public float TransferNonStoredItemsInitialTime { get; init; }
    public required Curve TransferNonStoredItemsTimeInterval { get; init; }
    public required Curve TransfersNonStoredItemsCount { get; init; }
}
