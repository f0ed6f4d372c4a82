namespace Hollowmere;

/// <summary>Changes to a container that others have to hear about.</summary>
public static class ContainerExtensions
{
    public static bool IsFull(this Entity holder) => holder.Get<ItemsContainer>().StoredItemsWallet.IsFull;

    public static void SetStackLimit(this World world, Entity holder, int limit)
    {
        holder.Get<ItemsContainer>().StoredItemsWallet.SetLimit(limit);
        world.Raise(new ItemsContainerLimitChangedEvent { ContainerEntity = holder });
    }

    /// <summary>Sets the limit to that of the holder's storage and some more.</summary>
    public static void SetExtraCapacity(this World world, Entity holder, int extra) =>
        world.SetStackLimit(holder, holder.Get<ItemsStorage>().ItemsLimit + extra);

    /// <summary>Destroys a holder's physical items, those flying in too. Its money and its limit stay.</summary>
    public static void EmptyStack(this World world, Entity holder)
    {
        ref var container = ref holder.Get<ItemsContainer>();
        ref var storage = ref holder.Get<ItemsStorage>();
        foreach (var item in storage.LinkedEntities)
        {
            container.SetCount(item.Get<Item>().ItemType, 0);
            item.Remove<ItemInMovement>();
            item.Remove<ItemMovementFinishedEvent>();
            item.Add<DestroyRequest>();
        }
        storage.LinkedEntities.Clear();
        storage.Update();

        var limit = container.StoredItemsWallet.Limit;
        container.StoredItemsWallet.Clear();
        world.SetStackLimit(holder, limit);
    }
}
