/*
 * Turns the positions of walking carriers into transfer requests; the items themselves are moved
 * elsewhere. Each run clears the visitor of every zone, then, during main gameplay, lets each
 * carrier ask for loose items, the hero for whole piles, and whoever stands still for trades with
 * the zones around him. The visitor written into a zone lasts until the next run, and
 * NotEnoughItemsSystem reads it.
 */
namespace Hollowmere;

/// <summary>
/// Asks for the transfers of everyone on foot: loose items within reach, and the zones they stand in.
/// </summary>
public sealed class ItemsMovableCarrierSystem(
    World world, StaticData staticData, RuntimeData runtimeData, EcsEntityGameObjectFactory factory, GameTime time,
    Tweens tweens) : IRunSystem
{
    private const float SplashDelay = 0.25f;

    private readonly Filter carriers = world.Filter<ItemsCarrier, ItemsMovableCarrier, ItemsContainer>();
    private readonly Filter zones = world.Filter<ItemsContainer, Interactable>();
    private readonly Filter piles = world.Filter<ItemsGroup>();
    /// <summary>
    /// Items in a group are left out because PickUpPiles asks for them as a whole pile.
    /// </summary>
    private readonly Filter looseItems =
        world.Filter<Item, ItemOnGround>().Without<TemporaryBlocked>().Without<ItemInGroup>();

    public void Run()
    {
        // Cleared before the gameplay check, so that no zone keeps a visitor from an earlier run
        // while the main gameplay is off.
        foreach (var zone in zones)
            zone.Get<Interactable>().CurrentIncomingEntity = Entity.Null;
        if (!runtimeData.IsMainGameplay)
            return;

        foreach (var entity in carriers)
        {
            ref var carrier = ref entity.Get<ItemsMovableCarrier>();
            if (!carrier.PickUpItemsFilter.AllowsNothing)
                PickUpLooseItems(entity, carrier);
            if (entity.Has<Hero>())
                PickUpPiles(entity, carrier);

            // The order matters, since TradeWithZones raises requests and registers the hero:
            // someone walking through a zone must do neither. A single step, or leaving the zones,
            // sets both timers back to zero.
            if (IsStandingStill(entity) && TradeWithZones(entity, carrier.Transform.Position))
            {
                carrier.InteractionTime += time.Delta;
                carrier.StandStillInteractionTime += time.Delta;
            }
            else
            {
                carrier.ResetInteractionTime();
            }
        }
    }

    private static bool IsStandingStill(Entity entity) => entity.Has<Movable>() && entity.Get<Movable>().IsStanding;

    private void PickUpLooseItems(Entity entity, in ItemsMovableCarrier carrier)
    {
        foreach (var loose in looseItems)
        {
            ref var item = ref loose.Get<Item>();
            if (Reaches(carrier, item.ItemType, item.Transform.Position))
                world.Raise(TransferItemRequest.PickedUp(loose, entity));
        }
    }

    /// <summary>A pile is measured by its footprint, so that money left lying costs nothing bill by bill.</summary>
    private void PickUpPiles(Entity hero, in ItemsMovableCarrier carrier)
    {
        var position = carrier.Transform.Position;
        var isAnyPickedUp = false;
        foreach (var entity in piles)
        {
            ref var pile = ref entity.Get<ItemsGroup>();
            // Clamping gives the footprint's nearest point: with a footprint from x 1 to 3, a hero
            // at x 5 on the same line is 2 away. The first item speaks for the pile, which is
            // skipped when it is empty or that item is blocked.
            if (!Reaches(carrier, pile.ItemType, Vector3.Clamp(position, pile.Footprint.Min, pile.Footprint.Max))
                || pile.ItemsEntitiesInGroup is not [var first, ..] || first.Has<TemporaryBlocked>())
                continue;
            foreach (var item in pile.ItemsEntitiesInGroup)
                world.Raise(TransferItemRequest.PickedUp(item, hero));
            isAnyPickedUp = true;
        }
        if (isAnyPickedUp)
            SplashSoon(carrier.Transform);
    }

    /// <summary>
    /// The position is read when the delayed call runs, so the splash appears where the hero has
    /// got to by then.
    /// </summary>
    private void SplashSoon(SceneObject hero) =>
        tweens.CallAfter(hero, SplashDelay, () => factory.Produce(PrefabId.MoneySplashEffect, hero.Position));

    private bool Reaches(in ItemsMovableCarrier carrier, ItemType type, Vector3 position)
    {
        var data = carrier.MovableCarrierData;
        var isStored = staticData.Items.IsStored(type);
        var reach = isStored ? data.MinDistanceToStoredItemOnGround : data.MinDistanceToItemOnGround;
        return Vector3.Distance(carrier.Transform.Position, position) <= reach
            && carrier.PickUpItemsFilter.Allows(type);
    }

    /// <summary>Returns whether the carrier stands in any zone that it may take from or put into.</summary>
    private bool TradeWithZones(Entity carrier, Vector3 position)
    {
        var kind = carrier.Get<ItemsCarrier>().CarrierType;
        var isTrading = false;
        foreach (var holder in zones)
        {
            ref var zone = ref holder.Get<Interactable>();
            if (!zone.Admits(position))
                continue;
            // Registered before the permission check, so a zone that trades nothing with the hero
            // still knows that he is there.
            if (carrier.Has<Hero>())
                zone.CurrentIncomingEntity = carrier;

            ref var container = ref holder.Get<ItemsContainer>();
            var takes = container.CarriersWhichCanGet.Contains(kind);
            // A carrier that is itself a zone must not trade with itself. Where a kind may both
            // take and put, taking wins below.
            if (holder == carrier || !(takes || container.CarriersWhichCanPut.Contains(kind)))
                continue;
            world.Raise(new TransferItemRequest
            {
                SourceContainerEntity = takes ? holder : carrier,
                TargetContainerEntity = takes ? carrier : holder,
                CarrierType = kind,
            });
            // Says that a request was raised, not that an item will move.
            isTrading = true;
        }
        return isTrading;
    }
}
