namespace Hollowmere;

/// <summary>Who moves items. A container lists the kinds that may take and put.</summary>
public enum ItemsCarrierType
{
    None = 0,
    Hero = 10,
    ItemsAssistant = 20,
    CashierAssistant = 21,
    Customer = 30,
    Factory = 40,
    Workbench = 50,
}

/// <summary>What a container does with the physical items that are delivered to it.</summary>
public enum DeliveredStoredItemsPolicy
{
    None = 0,
    Store = 1,
    DestroyButKeepInWallet = 2,
    Destroy = 3,
}

/// <summary>Anything that holds items: its rules and its counts.</summary>
public struct ItemsContainer()
{
    [FromObject] public SceneObject Transform = null!;
    public List<ItemsCarrierType> CarriersWhichCanGet = [];
    public List<ItemsCarrierType> CarriersWhichCanPut = [];
    public DeliveredStoredItemsPolicy DeliveredStoredItemsPolicy;
    public ItemMovementType IncomingItemMovementType;

    /// <summary>Marks a carried stack, whose limit may drop below what it holds.</summary>
    public bool IsOverheadStorage;

    public ItemsFilter ItemsFilter;

    /// <summary>Includes the items on their way in.</summary>
    public ItemsWallet CurrentItemsWallet { get; } = new();

    /// <summary>What has arrived, and so may be spent or taken.</summary>
    public ItemsWallet ApprovedItemsWallet { get; } = new();

    public StoredItemsWallet StoredItemsWallet { get; } = new();
    public ItemsFillTarget ItemsFillTarget { get; } = new();

    /// <summary>Adds counted-only items at once, without a flight.</summary>
    public readonly void Add(ItemType type, int count)
    {
        CurrentItemsWallet.Increment(type, count);
        ApprovedItemsWallet.Increment(type, count);
    }

    /// <summary>Takes counted-only items at once, without a flight.</summary>
    public readonly void Take(ItemType type, int count) => Add(type, -count);

    public readonly void SetCount(ItemType type, int count) =>
        CurrentItemsWallet[type] = ApprovedItemsWallet[type] = count;

    /// <summary>Forgets every count, the limit and the fill target.</summary>
    public readonly void Clear()
    {
        CurrentItemsWallet.Clear();
        ApprovedItemsWallet.Clear();
        StoredItemsWallet.Clear();
        ItemsFillTarget.Clear();
    }

    /// <summary>Whether items of a type stay here as objects in slots.</summary>
    public readonly bool Stores(ItemType type, ItemsData items) =>
        DeliveredStoredItemsPolicy == DeliveredStoredItemsPolicy.Store && items.IsStored(type);
}

public sealed class ItemsContainerProvider : EcsComponentProvider<ItemsContainer>
{
    public ItemsContainerProvider() => Component = new ItemsContainer();

    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        Component.Clear();
        owner.Entity.Set(Component with { ItemsFilter = Component.ItemsFilter.WithOwnList() });
    }
}

/// <summary>A successful transfer took items out of a container, or sent some on their way to it.</summary>
public struct ItemsContainerChangedEvent
{
    public Entity ContainerEntity;
    public ItemType ItemType;
    public int DeltaItemCount;
}

/// <summary>A container has been given another limit.</summary>
public struct ItemsContainerLimitChangedEvent
{
    public Entity ContainerEntity;
}

/// <summary>On a holder that was offered an item and had no room for it.</summary>
public struct NoItemsReceivedEvent;
