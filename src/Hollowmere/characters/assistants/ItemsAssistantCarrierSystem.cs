/*
 * A round needs a source and a target for the same type, so TryStartRound finds both before it
 * claims either. It sets the walk to the source once; KeepCollecting only checks that the source
 * still has stock, and StopCollecting releases the source.
 */
namespace Hollowmere;

/// <summary>Carriers take one kind of goods from the nearest store to the nearest container that wants it.</summary>
public sealed class ItemsAssistantCarrierSystem(World world, GameRandom random)
    : ItemsAssistantBaseSystem<CarrierMan>(world, random)
{
    protected override bool TryStartRound(Worker worker, ref CarrierMan carrier)
    {
        var itemTypes = carrier.AllowedItemsFilter.ItemTypes;
        // A new order on each attempt keeps one type from being favoured.
        itemTypes.Shuffle(Random);
        foreach (var itemType in itemTypes)
        {
            if (Search.FindNearestSourceContainer(worker.Position, itemType) is not { IsNull: false } source
                || Search.FindNearestTargetContainer(worker.Position, itemType) is not { IsNull: false } target)
                continue;

            carrier.TargetContainerEntity = source;
            // StopCollecting empties this list again; otherwise the next round would add a second
            // type to it.
            worker.Backpack.ItemsFilter.ItemTypes.Add(itemType);
            worker.WalkTo(source);
            worker.StartRound(target, DeliveryManState.Collecting);
            return true;
        }
        return false;
    }

    protected override bool KeepCollecting(Worker worker, ref CarrierMan carrier) =>
        !carrier.TargetContainerEntity.Get<ItemsContainer>().StoredItemsWallet.IsEmpty;

    protected override void StopCollecting(Worker worker, ref CarrierMan carrier)
    {
        worker.Backpack.ItemsFilter.ItemTypes.Clear();
        carrier.TargetContainerEntity = Entity.Null;
    }
}
