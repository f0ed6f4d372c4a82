namespace Hollowmere;

/// <summary>Asks once for a move into a container, either out of another container or of one loose item.</summary>
public struct TransferItemRequest
{
    public Entity SourceContainerEntity;
    public Entity SourceItemEntity;
    public Entity TargetContainerEntity;
    public ItemsCarrierType CarrierType;

    /// <summary>An empty filter restricts nothing.</summary>
    public ItemsFilter AdditionalItemsFilter;

    /// <summary>Whether an object counts for its type's wallet multiplier, as a bill does.</summary>
    public bool IsItemMultiplierNeeded;

    /// <summary>Sends an item that a carrier has just gathered into that carrier's own stack.</summary>
    public static TransferItemRequest Gathered(Entity item, Entity carrier) => new()
    {
        SourceItemEntity = item,
        TargetContainerEntity = carrier,
        CarrierType = carrier.Get<ItemsCarrier>().CarrierType,
    };

    /// <summary>Sends an item from the ground to a walking carrier, at its full worth.</summary>
    public static TransferItemRequest PickedUp(Entity item, Entity carrier) => Gathered(item, carrier) with
    {
        AdditionalItemsFilter = carrier.Get<ItemsMovableCarrier>().PickUpItemsFilter,
        IsItemMultiplierNeeded = true,
    };
}

/// <summary>A transfer whose wallets have changed, and which has yet to be shown.</summary>
public struct DeliverItemRequest
{
    public Entity SourceContainerEntity;
    public Entity SourceItemEntity;
    public Entity TargetContainerEntity;
    public ItemType ItemType;
    public int ItemCount;
}

/// <summary>On an item that a transfer has claimed, until it takes off.</summary>
public struct ItemInDeliveryRequest;
