/*
 * Checks a requested move and books it in the wallets in the same call, so a result with a
 * positive count has already happened. Both entry points pass through IsAccepted and then Receive,
 * which caps the offer at the target's room and raises only its current counts. Moves out of a
 * container must also satisfy IsDue, which paces them by the walking carrier's clocks.
 */
namespace Hollowmere;

/// <summary>What came of trying to move one type of item.</summary>
public readonly record struct TransferItemResult(
    ItemType ItemType, bool HasAvailableSourceItems, int ReceivedItemsCount);

/// <summary>Decides whether a move is allowed and how many units go, and takes the first step in the wallets.</summary>
public sealed class TransferRules(ItemsData items, EconomicsData economics)
{
    /// <summary>
    /// The party on foot, whose standing time sets the pace; the null entity between two fixed holders.
    /// </summary>
    public static Entity WalkingCarrierOf(in TransferItemRequest request) =>
        request.SourceContainerEntity.Has<ItemsMovableCarrier>() ? request.SourceContainerEntity
        : request.TargetContainerEntity.Has<ItemsMovableCarrier>() ? request.TargetContainerEntity
        : Entity.Null;

    /// <summary>
    /// Neither IsDue nor a source's carrier list is asked here, so loose items move at any pace. A
    /// group of 3 with a multiplier of 5 is offered as 15 units.
    /// </summary>
    public TransferItemResult TryMoveLooseItem(in TransferItemRequest request)
    {
        var item = request.SourceItemEntity;
        var type = item.Get<Item>().ItemType;
        if (!IsAccepted(request, type))
            return default;
        var worth = MultiplierOf(request, type) * (item.Has<ItemInGroup>() ? item.Get<ItemInGroup>().ItemsCount : 1);
        return new TransferItemResult(type, true, Receive(request, type, worth));
    }

    public TransferItemResult TryMoveFromContainer(in TransferItemRequest request, ItemType type)
    {
        ref var source = ref request.SourceContainerEntity.Get<ItemsContainer>();
        if (!source.CarriersWhichCanGet.Contains(request.CarrierType) || !IsAccepted(request, type)
            || !IsDue(request, type))
            return default;

        // Only approved units can leave, so goods still in flight towards the source stay out of
        // reach.
        var available = source.ApprovedItemsWallet[type];
        var count =
            Receive(request, type, Math.Min(CountPerStep(request, type) * MultiplierOf(request, type), available));
        // The source gives exactly what the target took. With 5 asked for, 3 available and room
        // for 2, both sides change by 2.
        source.Take(type, count);
        if (source.Stores(type, items))
        {
            source.StoredItemsWallet.DecrementCurrent(count);
            source.StoredItemsWallet.DecrementApproved(count);
        }
        return new TransferItemResult(type, available > 0, count);
    }

    private static bool IsAccepted(in TransferItemRequest request, ItemType type)
    {
        ref var target = ref request.TargetContainerEntity.Get<ItemsContainer>();
        return target.CarriersWhichCanPut.Contains(request.CarrierType)
            && target.ItemsFilter.Allows(type)
            && (request.AdditionalItemsFilter.IsEmpty() || request.AdditionalItemsFilter.Allows(type));
    }

    /// <summary>Counts as much of an offer into the target as it has room for, and returns that.</summary>
    private int Receive(in TransferItemRequest request, ItemType type, int offered)
    {
        ref var target = ref request.TargetContainerEntity.Get<ItemsContainer>();
        var isStoring = target.Stores(type, items);
        // A fill target for the type decides alone, even over the stack limit. With a target of
        // 10, 7 current and 5 offered, 3 go in. The last case keeps the wallet's sum from
        // overflowing an int.
        var room = target.ItemsFillTarget.Has(type) ? target.ItemsFillTarget[type] - target.CurrentItemsWallet[type]
            : isStoring ? target.StoredItemsWallet.Limit - target.StoredItemsWallet.CurrentCount
            : int.MaxValue - target.CurrentItemsWallet[type];
        // Room is negative when a container already holds more than its target, and the clamp
        // turns that into zero.
        var count = Math.Max(Math.Min(offered, room), 0);

        if (target.DeliveredStoredItemsPolicy != DeliveredStoredItemsPolicy.Destroy)
            target.CurrentItemsWallet.Increment(type, count);
        if (isStoring)
            target.StoredItemsWallet.IncrementCurrent(count);
        return count;
    }

    private int MultiplierOf(in TransferItemRequest request, ItemType type) =>
        request.IsItemMultiplierNeeded ? economics.GetItemsCountMultiplier(type) : 1;

    private int CountPerStep(in TransferItemRequest request, ItemType type)
    {
        var carrier = WalkingCarrierOf(request);
        // Objects, and anything passed between two fixed holders, go one at a time before the
        // multiplier.
        if (carrier.IsNull || items.IsStored(type))
            return 1;
        var standingTime = carrier.Get<ItemsMovableCarrier>().StandStillInteractionTime;
        // MathF.Round takes halves to the even number, so a curve value of 2.5 gives 2, and 0.5
        // gives 0, which moves nothing.
        return (int)MathF.Round(items.Interaction.TransfersNonStoredItemsCount.Evaluate(standingTime));
    }

    private bool IsDue(in TransferItemRequest request, ItemType type)
    {
        var entity = WalkingCarrierOf(request);
        if (entity.IsNull)
            return true;

        ref var carrier = ref entity.Get<ItemsMovableCarrier>();
        var target = request.TargetContainerEntity;
        // Paying and trashing count only the time the hero has stood still, so walking through
        // such a zone does not use up his goods.
        var isIrreversible = entity.Has<Hero>() && (target.Has<Sellable>() || target.Has<TrashCan>());
        var seconds = isIrreversible ? carrier.StandStillInteractionTime : carrier.InteractionTime;
        var pace = items.Interaction;
        var (initialTime, interval) = items.IsStored(type)
            ? (pace.TransferStoredItemsInitialTime, pace.TransferStoredItemsTimeInterval)
            : (pace.TransferNonStoredItemsInitialTime, pace.TransferNonStoredItemsTimeInterval);
        // The first test delays the start of a visit, the second spaces the moves, with an
        // interval that depends on the time already spent.
        return seconds >= initialTime && carrier.TimeWithoutItemsTransfer >= interval.Evaluate(seconds);
    }
}
