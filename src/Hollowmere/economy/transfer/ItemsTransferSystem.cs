/*
 * Each Run serves the pending transfer requests, then approves the items whose flight has ended,
 * then advances the carriers' clocks. A request goes to ServeLooseItem or ServeContainer, which
 * ask TransferRules what may move; the rules change the wallets on the spot. Conclude then
 * announces a successful move through change events, a DeliverItemRequest and a mark on the moved
 * object. The target's current counts therefore run ahead of its approved ones until an
 * ItemMovementFinishedEvent brings the item to Approve.
 */
namespace Hollowmere;

/// <summary>
/// Moves items in two phases: they leave the source and count towards the target's room at once, and are approved,
/// free to be spent or taken, when their flight lands.
/// </summary>
public sealed class ItemsTransferSystem(
    World world, StaticData staticData, PoolsRootsData roots, VibrationService vibration, GameTime time) : IRunSystem
{
    private readonly ItemsData items = staticData.Items;
    private readonly TransferRules rules = new(staticData.Items, staticData.Economics);
    private readonly Filter requests = world.Filter<TransferItemRequest>();
    private readonly Filter landed = world.Filter<Item, ItemMovementFinishedEvent>();
    private readonly Filter carriers = world.Filter<ItemsMovableCarrier>();

    public void Run()
    {
        foreach (var entity in requests)
        {
            ref var request = ref entity.Get<TransferItemRequest>();
            if (request.SourceContainerEntity.IsNull)
                ServeLooseItem(request);
            else if (IsPresent(request.SourceContainerEntity) && IsPresent(request.TargetContainerEntity))
                ServeContainer(request);
            // A request is spent whether it was served, refused or dropped for a missing party, so
            // a refused transfer has to be asked for again.
            entity.Remove<TransferItemRequest>();
        }
        foreach (var item in landed)
            Approve(item);
        // The clocks advance after the requests, so a carrier that moved something in this frame
        // ends it at one time.Delta, not at zero.
        foreach (var carrier in carriers)
            carrier.Get<ItemsMovableCarrier>().TimeWithoutItemsTransfer += time.Delta;
    }

    private static bool IsPresent(Entity entity) => entity.IsAlive && !entity.Has<DestroyRequest>();

    /// <summary>
    /// Conclude marks a moved object at once, so a later request in the same frame already finds it
    /// claimed and cannot move it twice.
    /// </summary>
    private static bool IsClaimed(Entity item) => item.Has<ItemInMovement>() || item.Has<ItemInDeliveryRequest>();

    private void ServeLooseItem(in TransferItemRequest request)
    {
        var item = request.SourceItemEntity;
        if (!IsPresent(item) || IsClaimed(item))
            return;

        // A target that is gone gives the default result with a count of zero, so the item is
        // treated like a refused one and laid down.
        var result = IsPresent(request.TargetContainerEntity) ? rules.TryMoveLooseItem(request) : default;
        if (result.ReceivedItemsCount > 0)
            LiftFromGround(item);
        else if (!item.Has<ItemOnGround>())
            LayOnGround(item);
        Conclude(request, result, item);
    }

    private void ServeContainer(in TransferItemRequest request)
    {
        var result = TryStoredItems(request, out var item);
        // Counted goods get their turn only when no object moved. Their result replaces the first
        // one only if the source had some of them, and item is then still Entity.Null.
        if (result.ReceivedItemsCount == 0 && TryCountedItems(request) is { HasAvailableSourceItems: true } counted)
            result = counted;
        Conclude(request, result, item);
    }

    /// <summary>Tries the source's objects from the top of the stack down.</summary>
    private TransferItemResult TryStoredItems(in TransferItemRequest request, out Entity moved)
    {
        moved = Entity.Null;
        if (!request.SourceContainerEntity.Has<ItemsStorage>())
            return default;

        var stack = request.SourceContainerEntity.Get<ItemsStorage>().LinkedEntities;
        var result = default(TransferItemResult);
        // Holds just the last refused type, which spares a run of equal objects the same check.
        // With Wool, Milk, Milk from the bottom up, a refused Milk skips the second Milk, and Wool
        // is tried next.
        var refusedType = ItemType.None;
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            var type = stack[i].Get<Item>().ItemType;
            if (type == refusedType || IsClaimed(stack[i]))
                continue;
            result = rules.TryMoveFromContainer(request, type);
            if (result.ReceivedItemsCount > 0)
            {
                moved = stack[i];
                break;
            }
            refusedType = type;
        }
        return result;
    }

    /// <summary>
    /// Covers the types that are held as mere amounts, and stops at the first that moves, so one
    /// request never moves two types.
    /// </summary>
    private TransferItemResult TryCountedItems(in TransferItemRequest request)
    {
        var types = request.SourceContainerEntity.Get<ItemsContainer>().ApprovedItemsWallet.GetItemsTypes();
        var result = default(TransferItemResult);
        for (var i = 0; i < types.Count && result.ReceivedItemsCount == 0; i++)
        {
            if (!items.IsStored(types[i]))
                result = rules.TryMoveFromContainer(request, types[i]);
        }
        return result;
    }

    /// <summary>
    /// Has to follow the rules' check, which reads the item's worth from the ItemInGroup that is
    /// removed here.
    /// </summary>
    private static void LiftFromGround(Entity item)
    {
        item.Remove<ItemOnGround>();
        if (item.Has<ItemInGroup>())
            item.Get<ItemInGroup>().GroupEntity.Get<ItemsGroup>().ItemsEntitiesInGroup.Remove(item);
        item.Remove<ItemInGroup>();
    }

    /// <summary>An item that was made for a holder who refuses it would otherwise hang in the air.</summary>
    private void LayOnGround(Entity item)
    {
        var body = item.Get<Item>().Transform;
        body.SetParent(roots.Root);
        body.LocalScale = Vector3.One;
        item.Add<ItemOnGround>();
    }

    private void Conclude(in TransferItemRequest request, TransferItemResult result, Entity item)
    {
        var (source, target) = (request.SourceContainerEntity, request.TargetContainerEntity);
        var (type, _, count) = result;
        if (count == 0)
        {
            // A refusal by carrier type, filter or pace returns the default result and stays
            // silent. The event needs a move that was allowed, with units at hand, of which none
            // went over.
            if (result.HasAvailableSourceItems && target.Has<Hero>())
                target.Add<NoItemsReceivedEvent>();
            return;
        }

        PlayFeedback(source, target, type);
        if (!source.IsNull)
            world.Raise(
                new ItemsContainerChangedEvent { ContainerEntity = source, ItemType = type, DeltaItemCount = -count });
        world.Raise(
            new ItemsContainerChangedEvent { ContainerEntity = target, ItemType = type, DeltaItemCount = count });
        world.Raise(new DeliverItemRequest
        {
            SourceContainerEntity = source,
            SourceItemEntity = item,
            TargetContainerEntity = target,
            ItemType = type,
            ItemCount = count,
        });
        if (!item.IsNull)
            item.Add<ItemInDeliveryRequest>();
        // Restarting the clock makes IsDue hold back this carrier's next container transfer until
        // the interval has passed again.
        if (TransferRules.WalkingCarrierOf(request) is { IsNull: false } carrier)
            carrier.Get<ItemsMovableCarrier>().TimeWithoutItemsTransfer = 0f;
    }

    /// <summary>Only the hero's transfers are heard. Goods sound higher the higher they lie in his stack.</summary>
    private void PlayFeedback(Entity source, Entity target, ItemType type)
    {
        var isReceiving = target.Has<Hero>();
        if (!isReceiving && !source.Has<Hero>())
            return;

        var hero = isReceiving ? target : source;
        // The wallet has already changed here. A hero who goes from 3 to 4 objects gets height 4 -
        // 1 = 3, and one who goes from 4 to 3 gets 3, so the same place in the stack sounds the
        // same both ways.
        var height = hero.Get<ItemsContainer>().StoredItemsWallet.CurrentCount;
        if (items.IsStored(type))
            world.PlaySound(hero, isReceiving ? SoundId.GetItem : SoundId.PutItem, isReceiving ? height - 1 : height);
        else if (type == ItemType.DollarCurrency && (!isReceiving || source.IsNull))
            world.PlaySound(hero, isReceiving ? SoundId.PickUpCash : SoundId.SpendCash);
        else
            return;
        vibration.PlayVibration();
    }

    private void Approve(Entity item)
    {
        var landing = item.Get<ItemMovementFinishedEvent>();
        var (target, type) = (landing.TargetEntity, item.Get<Item>().ItemType);
        if (target.IsNull)
            return;
        // The target died during the flight, so no wallet is left to approve in, and the object is
        // destroyed.
        if (!target.IsAlive)
        {
            item.Add<DestroyRequest>();
            return;
        }

        ref var container = ref target.Get<ItemsContainer>();
        // A container that only counts this type keeps no object for it, so the landed one is
        // destroyed once its units are credited.
        if (container.Stores(type, items))
            container.StoredItemsWallet.IncrementApproved(landing.ItemCount);
        else
            item.Add<DestroyRequest>();
        // TransferRules.Receive makes the same policy test, so the current and approved wallets
        // grow by equal amounts.
        if (container.DeliveredStoredItemsPolicy != DeliveredStoredItemsPolicy.Destroy)
            container.ApprovedItemsWallet.Increment(type, landing.ItemCount);
        if (target.Has<Bounce>() && !target.Has<BounceInProgress>())
            target.Add<BounceStartRequest>();
    }
}
