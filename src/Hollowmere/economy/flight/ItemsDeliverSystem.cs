/*
 * Serves each DeliverItemRequest by putting an ItemInMovement on the item and, if the target
 * stores that type, giving the item a slot before it takes off. Init copies the storages' limits
 * into their wallets and serves the fill requests, whose items go straight to their slots without
 * a flight. Run serves deliveries first and then slides shifted items. ItemsSystem plays the
 * flights and removes ItemInMovement, which lets a slide begin.
 */
namespace Hollowmere;

/// <summary>Turns transfers into flying objects, and keeps the storages' stacks in order.</summary>
public sealed class ItemsDeliverSystem(
    World world, StaticData staticData, EcsEntityGameObjectFactory factory, PoolsRootsData roots, GameTime time)
    : IInitSystem, IRunSystem
{
    private readonly ItemsData items = staticData.Items;
    private readonly Filter storages = world.Filter<ItemsContainer, ItemsStorage>();
    private readonly Filter fillRequests = world.Filter<FillStorageRequest>();
    private readonly Filter requests = world.Filter<DeliverItemRequest>();

    // An item whose slot changes under way slides there once it has landed.
    private readonly Filter shifting = world.Filter<Item, ItemShiftingInStorage>().Without<ItemInMovement>();

    public void Init()
    {
        foreach (var holder in storages)
            holder.Get<ItemsContainer>().StoredItemsWallet.SetLimit(holder.Get<ItemsStorage>().ItemsLimit);
        foreach (var entity in fillRequests)
        {
            Fill(entity.Get<FillStorageRequest>());
            entity.Remove<FillStorageRequest>();
        }
    }

    public void Run()
    {
        foreach (var entity in requests)
        {
            Deliver(entity.Get<DeliverItemRequest>());
            entity.Remove<DeliverItemRequest>();
        }
        foreach (var item in shifting)
            Slide(item);
    }

    private void Fill(in FillStorageRequest request)
    {
        ref var storage = ref request.TargetStorageEntity.Get<ItemsStorage>();
        if (storage.LinkedEntities.Count > 0)
            throw new InvalidOperationException("Fill not allowed if storage is not empty");

        // With these incoming movements the prefilled items get zero scale, so they hold slots
        // without being seen.
        var isHidden = request.TargetStorageEntity.Get<ItemsContainer>().IncomingItemMovementType
            is ItemMovementType.SimpleWithScaleDown or ItemMovementType.SimpleWithScaleDownAndDelay
            or ItemMovementType.ScaleDown;
        foreach (var type in request.ItemsTypes)
        {
            var item = factory.Produce(items[type].PrefabId, Vector3.Zero);
            // The parent comes first, because Put returns a position local to LayoutTransform.
            item.Object.SetParent(storage.LayoutTransform, keepWorldPose: false);
            item.Object.LocalPosition = storage.Put(item.Entity);
            item.Object.LocalScale = isHidden ? Vector3.Zero : Vector3.One;
            if (item.Entity.Has<ItemWithPhysics>())
                item.Entity.Add<DisableItemPhysicsRequest>();
        }
    }

    private void Deliver(in DeliverItemRequest request)
    {
        var (source, target, item) =
            (request.SourceContainerEntity, request.TargetContainerEntity, request.SourceItemEntity);
        ref var container = ref target.Get<ItemsContainer>();
        // Built while a null item still means a counted one, since ProduceVisual replaces it
        // below. A counted item heads for the container's own transform, an existing one for a
        // carrier's input transform if there is one; a storage slot overrides either.
        var flight = new ItemInMovement
        {
            TargetEntity = target,
            TargetTransform = !item.IsNull && target.Has<ItemsCarrier>()
                ? target.Get<ItemsCarrier>().InputItemsTransform
                : container.Transform,
            ItemMovementType = container.IncomingItemMovementType,
            ItemCount = request.ItemCount,
        };

        if (item.IsNull)
        {
            item = ProduceVisual(request.ItemType, source);
        }
        else if (!source.IsNull)
        {
            // An item that comes without a source is not taken out of a storage and skips this
            // step.
            item.Get<Item>().Transform.SetParent(roots.Root);
            source.Get<ItemsStorage>().TakeOut(item);
        }

        if (container.Stores(request.ItemType, items))
        {
            ref var storage = ref target.Get<ItemsStorage>();
            (flight.TargetTransform, flight.TargetPosition) = (storage.LayoutTransform, storage.Put(item));
        }
        // Announced at take-off, not on landing, and as one whatever ItemCount says.
        if (items.IsStored(request.ItemType) && target.Has<Hero>())
            world.Raise(new MiniAnnouncerCreateRequest { TargetPosition = container.Transform.Position, Value = "+1" });

        // The flight is a struct, so its target must be final before this copy goes onto the item.
        item.Set(flight);
        item.Remove<ItemInDeliveryRequest>();
        if (item.Has<ItemWithPhysics>())
            item.Add<DisableItemPhysicsRequest>();
    }

    /// <summary>Counted items have no object in their container, so one is made just for the flight.</summary>
    private Entity ProduceVisual(ItemType type, Entity source)
    {
        var origin = source.Has<ItemsCarrier>()
            ? source.Get<ItemsCarrier>().OutputItemTransform
            : source.Get<ItemsContainer>().Transform;
        return factory.Produce(items[type].PrefabId, origin.Position).Entity;
    }

    private void Slide(Entity item)
    {
        var body = item.Get<Item>().Transform;
        var slot = item.Get<ItemShiftingInStorage>().TargetPosition;
        // A step is at most ShiftingSpeed times the frame time: at speed 2 and 0.02 seconds, 0.04
        // units. The slide ends within ShiftingAccuracy of the slot, which must be above zero
        // because the comparison is strict.
        body.LocalPosition = Geometry.MoveTowards(body.LocalPosition, slot, items.Layout.ShiftingSpeed * time.Delta);
        if (Vector3.Distance(body.LocalPosition, slot) < items.Layout.ShiftingAccuracy)
            item.Remove<ItemShiftingInStorage>();
    }
}
