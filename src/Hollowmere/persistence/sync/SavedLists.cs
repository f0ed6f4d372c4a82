/*
 * Pairs lists of the save record with the entities that they describe, by giving each list a
 * filter and two delegates, one that turns an entity into a record and one that puts a record
 * back. SavedList calls the first in Gather and the second in Load, and matches the two by content
 * id, so the methods here deal with a single entity at a time. Numbers and types read from a
 * record mostly pass through the shared SaveRepairs before they reach a component or a request.
 * Workbenches are the exception to one record standing for one entity, because pending craft
 * requests are spread over the idle ones and the surplus is kept on a single record.
 */
namespace Hollowmere;

/// <summary>Which state of which entities goes into each list of the save record, and back.</summary>
internal sealed class SavedLists(
    World world, StaticData staticData, LevelData level, SaveData save, SaveRepairs repairs)
{
    private readonly SavedContainers containers = new(world, staticData.Items, repairs);
    private readonly Filter craftRequests = world.Filter<StartCraftRecipeRequest>();
    private readonly Filter workbenches = world.Filter<Workbench, ItemsContainer>();
    /// <summary>
    /// Picks the record that carries the queue. It asks for SaveContent because SavedList makes no
    /// record for an entity without it, and a queue put there would be lost.
    /// </summary>
    private readonly Filter savedWorkbenches = world.Filter<Workbench, SaveContent>();

    /// <summary>
    /// Builds new list objects at each call, but they work on the record lists that the save holds
    /// at that moment. Replacing a list in the save afterwards would leave these objects on the old
    /// one. For assistants the record's presence is the whole state: one who isn't bought yields
    /// null and so gets no record, and a record that is found adds Bought.
    /// </summary>
    public ISavedList[] All() =>
    [
        List(save.Containers, world.Filter<ItemsContainer>(), containers.Gather, containers.Apply),
        new SavedPiles(save.ItemsGroups, world, staticData.Items, repairs),
        List(save.Sellables, world.Filter<Sellable>(), entity => new() { State = entity.Get<Sellable>().State },
            ApplySellable),
        List(save.Openables, world.Filter<Openable>(), GatherOpenable, ApplyOpenable),
        List(save.LockedByNarrative, world.Filter<LockedByNarrative>(),
            entity => new() { IsLocked = entity.Get<LockedByNarrative>().IsLocked },
            (entity, record) => entity.Get<LockedByNarrative>().IsLocked = record.IsLocked),
        List(save.Workbenches, world.Filter<Workbench>(), GatherWorkbench, ApplyWorkbench),
        List(save.Assistants, world.Filter<Assistant>(),
            entity => entity.Has<Bought>() ? new() : null,
            (entity, _) => entity.Add<Bought>()),
        List(save.SheepCamps, world.Filter<SheepCamp>(),
            entity => new() { SheepsCount = entity.Get<SheepCamp>().SheepsCount }, ApplySheepCamp),
        List(save.DestroyableObjects, world.Filter<DestroyableObject>(),
            entity => new() { DestroyStage = entity.Get<DestroyableObject>().DestroyStage }, ApplyDestroyable),
        List(save.Equipments, world.Filter<Equipment>(),
            entity => new() { EquipmentItems = [.. entity.Get<Equipment>().EquippedItems.Keys] }, ApplyEquipment),
        List(save.Upgradables, world.Filter<UpgradeObject>(),
            entity => new() { UpgradeLevel = entity.Get<UpgradeObject>().UpgradeLevel }, ApplyUpgrade),
        List(save.PayParkingStations, world.Filter<PayParkingStation>(),
            entity => new() { CashIncome = entity.Get<PayParkingStation>().CurrentCashIncome }, ApplyPayStation),
        List(save.AdsContainers, world.Filter<AdsContainer>(),
            entity => new() { AdsCount = entity.Get<AdsContainer>().CurrentAdsCount }, ApplyAds),
    ];

    /// <summary>
    /// Infers the record type from the list, which is what lets the lambdas above write a bare
    /// new().
    /// </summary>
    private SavedList<T> List<T>(List<T> records, Filter kind, Func<Entity, T?> gather, Action<Entity, T> apply)
        where T : class, IObjectSaveContent => new(records, kind, repairs, gather, apply);

    /// <summary>
    /// The object's own switch: <see cref="Openable.IsOpened"/> lags a frame behind a purchase, and is false for an
    /// open child of a closed parent.
    /// </summary>
    private static OpenableSaveContent GatherOpenable(Entity entity) => new()
    {
        IsOpened = (entity.Object().IsActive || entity.Has<ActivateGameObjectRequest>())
            && !entity.Has<DeactivateGameObjectRequest>(),
    };

    /// <summary>
    /// Goes to the object's activity and not to IsOpened, since the activity is what was saved.
    /// </summary>
    private static void ApplyOpenable(Entity entity, OpenableSaveContent record) =>
        entity.RequestActivity(record.IsOpened);

    private void ApplySellable(Entity entity, SellableSaveContent record)
    {
        // A number in the save that matches no named state is refused. Waiting for approved items
        // is accepted only with a container.
        var isPossible = Enum.IsDefined(record.State)
            && (record.State != SellableState.WaitingForApprovedItems || entity.Has<ItemsContainer>());
        // A refused record leaves the state that the entity already has.
        if (repairs.Check(isPossible, record, $"the state {record.State}"))
            entity.Get<Sellable>().State = record.State;
    }

    /// <summary>
    /// The save that ends a sequence comes before the workbenches have taken the recipes that it asked for. Each idle
    /// one takes the next, as it will in the next frame, and the rest wait on the first one's record.
    /// </summary>
    private WorkbenchSaveContent GatherWorkbench(Entity entity)
    {
        // Keeps the order of the requests, which decides both who takes which recipe and what is
        // left over.
        var asked = craftRequests.ToList().ConvertAll(request => request.Get<StartCraftRecipeRequest>().CraftItemType);
        var idle = workbenches.ToList().FindAll(each => each.Get<Workbench>().State == WorkbenchState.None);
        // IndexOf gives -1 for a bench that is busy, so it falls through to saving its own state.
        // With two idle benches and three requests, the benches get asked[0] and asked[1], and
        // asked[2] is queued. An idle bench whose turn is past the last request is saved as idle.
        var turn = idle.IndexOf(entity);
        ref var workbench = ref entity.Get<Workbench>();
        var record = turn >= 0 && turn < asked.Count
            ? new WorkbenchSaveContent { State = WorkbenchState.FindRecipe, CraftItemType = asked[turn] }
            : new WorkbenchSaveContent { State = workbench.State, CraftItemType = workbench.CraftItemType };
        // One record alone takes the rest, or loading would raise the same request several times.
        // The Min keeps the slice in range: with three idle benches and one request it starts at 1
        // and is empty.
        if (entity == savedWorkbenches.First)
            record.QueuedCraftItemTypes = asked[Math.Min(idle.Count, asked.Count)..];
        return record;
    }

    private void ApplyWorkbench(Entity entity, WorkbenchSaveContent record)
    {
        // Has to come before the return below, because the queue belongs to no particular bench
        // and must be raised even if this record's own state is None or is refused.
        foreach (var tool in record.QueuedCraftItemTypes)
        {
            // Checked one by one, so an unknown recipe drops out without taking the others with
            // it.
            if (repairs.Check(staticData.CraftingRecipesData.Contains(tool), record, $"the queued {tool}"))
                world.Raise(new StartCraftRecipeRequest { CraftItemType = tool });
        }

        var isPossible = Enum.IsDefined(record.State) && staticData.CraftingRecipesData.Contains(record.CraftItemType);
        // None is tested first, so that an idle bench's craft type, which needn't name a recipe,
        // isn't reported as damage.
        if (record.State == WorkbenchState.None
            || !repairs.Check(isPossible, record, $"{record.State} of {record.CraftItemType}"))
            return;
        ref var workbench = ref entity.Get<Workbench>();
        (workbench.State, workbench.CraftItemType) = (record.State, record.CraftItemType);
    }

    private void ApplySheepCamp(Entity entity, SheepCampSaveContent record)
    {
        // The limit comes from the level, so a count saved under a higher limit is cut down to it.
        var count = repairs.Clamp(record.SheepsCount, level.MaxSheepsCount, record);
        world.Raise(new OverrideInitialSheepsCountRequest { SheepCampEntity = entity, SheepsCount = count });
    }

    /// <summary>
    /// Sets the number only. DestructionStages.Restore turns it into a mesh, a recovery or a
    /// removal, and accepts FinalStage itself.
    /// </summary>
    private void ApplyDestroyable(Entity entity, DestroyableObjectSaveContent record)
    {
        ref var target = ref entity.Get<DestroyableObject>();
        target.DestroyStage = repairs.Clamp(record.DestroyStage, target.DestroyableObjectData.FinalStage, record);
    }

    private void ApplyEquipment(Entity entity, EquipmentSaveContent record)
    {
        var owned = entity.Get<Equipment>().EquippedItems;
        foreach (var type in record.EquipmentItems)
        {
            // The ContainsKey test also catches a type listed twice in the record, on which Add
            // would throw.
            if (repairs.Check(staticData.Equipment.Contains(type) && !owned.ContainsKey(type), record, $"tool {type}"))
                owned.Add(type, Entity.Null);
        }
    }

    private void ApplyUpgrade(Entity entity, UpgradableSaveContent record)
    {
        ref var upgrade = ref entity.Get<UpgradeObject>();
        // LevelsCount itself is a permitted level, not one past the end.
        upgrade.UpgradeLevel = repairs.Clamp(record.UpgradeLevel, upgrade.UpgradeObjectData.LevelsCount, record);
    }

    private void ApplyPayStation(Entity entity, PayParkingStationSaveContent record) =>
        entity.Get<PayParkingStation>().CurrentCashIncome =
            repairs.Clamp(record.CashIncome, SaveRepairs.MaxCount, record);

    private void ApplyAds(Entity entity, AdsContainerSaveContent record) =>
        entity.Get<AdsContainer>().CurrentAdsCount = repairs.Clamp(record.AdsCount, SaveRepairs.MaxCount, record);
}
