/*
 * Scans the filters anew on each search and keeps the nearest container that passes the checks;
 * Entity.Null means that none did. Claims aren't stored here: a source is taken while a CarrierMan
 * points to it, and a target while a DeliveryMan does, so those fields must be cleared to free a
 * container. A load that no container takes goes to SendToTrashCan, which needs at least one trash
 * can and ignores claims.
 */
namespace Hollowmere;

/// <summary>Finds the containers that assistants fetch from and deliver to, so that no two of them share one.</summary>
public sealed class ContainerSearch(World world, GameRandom random)
{
    private readonly Filter candidates =
        world.Filter<ItemsContainer, Interactable>().Without<ItemsCarrier>().Without<Sellable>();

    private readonly Filter trashCans = world.Filter<TrashCan, Interactable>();
    private readonly Filter carriers = world.Filter<CarrierMan>();
    private readonly Filter deliveryMen = world.Filter<DeliveryMan>();

    /// <summary>Where an assistant stands to use a container.</summary>
    public static Vector3 GetContainerDestinationPosition(Entity container) =>
        container.Get<ItemsContainer>().Transform.Position
        + (container.Has<AssistantTargetOffset>() ? container.Get<AssistantTargetOffset>().Offset : Vector3.Zero);

    public Entity FindNearestSourceContainer(Vector3 origin, ItemType itemType)
    {
        var nearest = new Nearest<Entity>(origin, Entity.Null);
        foreach (var candidate in candidates)
        {
            ref var container = ref candidate.Get<ItemsContainer>();
            // A source must hold approved items of this very type; other goods in it don't count.
            if (candidate.Get<Interactable>().IsEnabled
                && container.CarriersWhichCanGet.Contains(ItemsCarrierType.ItemsAssistant)
                && container.ApprovedItemsWallet[itemType] > 0
                && !IsBeingEmptied(candidate))
                nearest.Consider(candidate, container.Transform.Position);
        }
        return nearest.Best;
    }

    /// <summary>When both a shelf and something else take the type, a coin decides, so that neither starves.</summary>
    public Entity FindNearestTargetContainer(Vector3 origin, ItemType itemType)
    {
        var shelf = new Nearest<Entity>(origin, Entity.Null);
        // Two searches share one pass, so the nearest shelf and the nearest other container are
        // both known before choosing.
        var other = shelf;
        foreach (var candidate in candidates)
        {
            if (Takes(candidate, itemType) && !IsBeingFilled(candidate))
            {
                ref var nearest = ref candidate.Has<ItemsShelf>() ? ref shelf : ref other;
                nearest.Consider(candidate, candidate.Get<ItemsContainer>().Transform.Position);
            }
        }

        if (shelf.Best.IsNull)
            return other.Best;
        // The draw takes place only when both kinds were found: up to 50 picks the other
        // container, above that the shelf.
        return !other.Best.IsNull && random.Range(1, 101) <= 50 ? other.Best : shelf.Best;
    }

    public Entity FindNearestPutItemsContainerForCarriedItems(Vector3 origin, in ItemsContainer backpack)
    {
        if (backpack.StoredItemsWallet.ApprovedCount < 1)
            return Entity.Null;
        // The first carried type that has a taker wins, even if a container for a later type is
        // nearer.
        foreach (var itemType in backpack.ApprovedItemsWallet.GetItemsTypes())
        {
            if (backpack.ApprovedItemsWallet[itemType] > 0
                && FindNearestTargetContainer(origin, itemType) is { IsNull: false } target)
                return target;
        }
        return Entity.Null;
    }

    /// <summary>Sends a worker to the nearest trash can that isn't beyond a broken bridge or a fallen log.</summary>
    public void SendToTrashCan(Worker worker)
    {
        if (trashCans.IsEmpty)
            throw new InvalidOperationException("Assistant can't find trash can");
        // The cleaning-up step calls this every frame, so a worker already on the way to a can
        // keeps it, rather than switching as distances change.
        foreach (var can in trashCans)
        {
            if (worker.IsBoundFor(can))
                return;
        }
        TryTrashCansByDistance(worker);
    }

    private void TryTrashCansByDistance(Worker worker)
    {
        foreach (var can in trashCans.ToList().OrderBy(can => Vector3.Distance(can.Object().Position, worker.Position)))
        {
            // Whether a can will do shows only after setting out: if the worker isn't bound for
            // it, the next one is tried. When none passes, the next call starts over.
            worker.WalkTo(can);
            if (worker.IsBoundFor(can))
                return;
        }
    }

    private static bool Takes(Entity candidate, ItemType itemType)
    {
        ref var container = ref candidate.Get<ItemsContainer>();
        return candidate.Get<Interactable>().IsEnabled
            && container.CarriersWhichCanPut.Contains(ItemsCarrierType.ItemsAssistant)
            && container.ItemsFilter.Allows(itemType)
            && !container.StoredItemsWallet.IsFull;
    }

    /// <summary>
    /// A carrier's claim lasts only while it collects, because StopCollecting clears the field.
    /// </summary>
    private bool IsBeingEmptied(Entity container)
    {
        foreach (var carrier in carriers)
        {
            if (carrier.Get<CarrierMan>().TargetContainerEntity == container)
                return true;
        }
        return false;
    }

    /// <summary>
    /// This claim outlasts collecting: it ends when the base system replaces DeliveryMan on
    /// entering the cleaning-up state.
    /// </summary>
    private bool IsBeingFilled(Entity container)
    {
        foreach (var assistant in deliveryMen)
        {
            if (assistant.Get<DeliveryMan>().TargetContainerEntity == container)
                return true;
        }
        return false;
    }
}
