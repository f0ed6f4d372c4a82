namespace Hollowmere;

/// <summary>A strip of the promenade, and what its customers order.</summary>
public sealed class LevelZoneData : Asset, IContentLoaded
{
    private readonly Dictionary<int, ShortOrderItemData> specialOrdersById = [];
    private readonly Dictionary<ItemType, LevelZoneItemData> presentedItemsByType = [];

    public required string ZoneId { get; init; }
    public int ZoneIdHash { get; private set; }

    /// <summary>What random orders are drawn from.</summary>
    public LevelZoneItemData[] PresentedItems { get; init; } = [];

    public SpecialOrderData[] SpecialOrders { get; init; } = [];
    public SequenceOrderData[] SequenceOrders { get; init; } = [];

    /// <summary>With this many customers queuing in the zone, only special orders start.</summary>
    public int CustomersLimit { get; init; }

    public float MinX { get; init; }
    public float MaxX { get; init; }

    public ShortOrderItemData? FindSpecialOrder(int idHash) => specialOrdersById.GetValueOrDefault(idHash);

    /// <summary>All zeros for a type that the zone doesn't present.</summary>
    public LevelZoneItemData GetPresentedItemByItemType(ItemType type) => presentedItemsByType.GetValueOrDefault(type);

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        ZoneIdHash = (ZoneId ?? "").ToIdHash();
        if (!SpecialOrders.All(order => specialOrdersById.TryAdd(order.IdHash, order.OrderItem)))
            binder.Error(node, "two special orders have the same id");
        if (!PresentedItems.All(item => presentedItemsByType.TryAdd(item.ItemType, item)))
            binder.Error(node, "an item type is presented twice");
    }
}

/// <summary>A good that a zone's random orders may ask for.</summary>
public struct LevelZoneItemData
{
    public required ItemType ItemType;
    public int Weight;
    public int MinCount;
    public int MaxCount;

    /// <summary>With this many customers queuing for the item, no random order asks for it.</summary>
    public int BaseQueueLimit;
}

/// <summary>An order that the story starts by its id.</summary>
public struct SpecialOrderData
{
    public required string SpecialOrderId;
    public required ShortOrderItemData OrderItem;

    public readonly int IdHash => (SpecialOrderId ?? "").ToIdHash();
}

/// <summary>One of the orders that a zone goes through before chance takes over.</summary>
public struct SequenceOrderData
{
    /// <summary>No later order of the zone starts until this one is paid.</summary>
    public bool IsBlocker;

    public required ShortOrderItemData OrderItem;
}
