namespace Hollowmere;

/// <summary>An area in which a carrier gets every item that is linked to it, however far away the item lies.</summary>
public struct ItemsPickUpZone
{
    [FromObject] public BoxCollider ZoneCollider;
}

public sealed class ItemsPickUpZoneProvider : EcsComponentProvider<ItemsPickUpZone>;

/// <summary>Links a loose item to a pick-up zone. Nothing on the farm drops such items.</summary>
public struct ItemInPickUpZone
{
    public Entity ItemsPickUpZoneEntity;
}

/// <summary>Sends a zone's items to the carriers who stand in it.</summary>
public sealed class ItemsPickUpZoneSystem(World world, RuntimeData runtimeData) : IRunSystem
{
    private readonly Filter carriers = world.Filter<ItemsCarrier, ItemsMovableCarrier, ItemsContainer>();
    private readonly Filter linked = world.Filter<Item, ItemOnGround, ItemInPickUpZone>().Without<TemporaryBlocked>();

    public void Run()
    {
        if (!runtimeData.IsMainGameplay)
            return;
        foreach (var item in linked)
        {
            var zone = item.Get<ItemInPickUpZone>().ItemsPickUpZoneEntity.Get<ItemsPickUpZone>().ZoneCollider.Bounds;
            foreach (var entity in carriers)
            {
                ref var carrier = ref entity.Get<ItemsMovableCarrier>();
                if (zone.Contains(carrier.Transform.Position)
                    && carrier.PickUpItemsFilter.Allows(item.Get<Item>().ItemType))
                    world.Raise(TransferItemRequest.PickedUp(item, entity));
            }
        }
    }
}
