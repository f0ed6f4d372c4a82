namespace Hollowmere;

/// <summary>Saves a container's counts and its stack. Items in flight count as having arrived.</summary>
internal sealed class SavedContainers(World world, ItemsData items, SaveRepairs repairs)
{
    public ContainerSaveContent Gather(Entity entity)
    {
        // An assistant's load is kept too, though not the errand that it was for: he puts it away at the next start.
        var wallet = entity.Get<ItemsContainer>().CurrentItemsWallet;
        var record = new ContainerSaveContent();
        foreach (var type in wallet.GetItemsTypes())
        {
            if (wallet[type] > 0)
                record.Items.Add(new ItemsSaveContent(type, wallet[type]));
        }
        if (entity.Has<ItemsStorage>())
            record.StoredItems =
                [.. entity.Get<ItemsStorage>().LinkedEntities.Select(item => item.Get<Item>().ItemType)];

        // A half-made item is saved as the input that it was made from.
        if (entity.Has<ItemsFactory>()
            && entity.Get<ItemsFactory>() is { EntityItemInProduction.IsAlive: true } factory)
            record.Items.Add(new ItemsSaveContent(factory.FactoryData.InputItemType, 1));
        return record;
    }

    public void Apply(Entity entity, ContainerSaveContent record)
    {
        ref var container = ref entity.Get<ItemsContainer>();
        foreach (var (type, count) in record.Items)
        {
            if (repairs.Check(items.Contains(type), record, $"the count of {type}"))
                container.SetCount(type, repairs.Clamp(count, SaveRepairs.MaxCount, record));
        }
        if (container.DeliveredStoredItemsPolicy == DeliveredStoredItemsPolicy.Store && entity.Has<ItemsStorage>())
            RestoreStack(entity, record);
    }

    /// <summary>Where the objects and the counts disagree, the objects win.</summary>
    private void RestoreStack(Entity entity, ContainerSaveContent record)
    {
        var stack =
            Array.FindAll(record.StoredItems, type => repairs.Check(Belongs(type, entity), record, $"a stored {type}"));
        var (x, y, z) = entity.Get<ItemsStorage>().MaxLayoutSize;
        stack = stack[..repairs.Clamp(stack.Length, x * y * z, record)];
        world.Raise(new FillStorageRequest { TargetStorageEntity = entity, ItemsTypes = stack });

        ref var container = ref entity.Get<ItemsContainer>();
        container.StoredItemsWallet.IncrementCurrent(stack.Length);
        container.StoredItemsWallet.IncrementApproved(stack.Length);
        foreach (var type in items.StoredItemsTypes)
        {
            var count = stack.Count(each => each == type);
            if (count == container.CurrentItemsWallet[type])
                continue;
            repairs.ReportCorruptedContainer(record.Id);
            container.SetCount(type, count);
        }
    }

    /// <summary>
    /// Goods of the wrong type would clog a shelf or a factory's store, because nobody takes them out.
    /// </summary>
    private bool Belongs(ItemType type, Entity holder)
    {
        if (holder.Has<ItemsCustomFilter>())
            return items.IsStored(type) && holder.Get<ItemsCustomFilter>().ItemsFilter.Allows(type);
        foreach (var factory in world.Filter<ItemsFactory, ItemsStaticCarrier>())
        {
            var (data, stores) = (factory.Get<ItemsFactory>().FactoryData, factory.Get<ItemsStaticCarrier>());
            if (holder == stores.InputContainerEntity)
                return type == data.InputItemType;
            if (holder == stores.OutputContainerEntity)
                return type == data.OutputItemType;
        }
        return items.IsStored(type);
    }
}
