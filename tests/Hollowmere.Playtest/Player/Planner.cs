/*
 * Picks a single errand each time Next is called, judging the level as it is at that moment. The
 * candidates are tried in a fixed order: leaving a machine, treats, the quest, other purchases.
 * Each returns null to pass the choice on, and earning money comes last. Errands are short on
 * purpose of one goal, so a purchase that is still too dear yields an earning errand and is chosen
 * again later. WantedUpgrade is the only state kept between calls.
 */
using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>Works out the next errand from the current quest and from what the level holds.</summary>
public sealed class Planner(
    HeadlessGame game, Habits habits, FarmView farm, Legs legs, Gathering gathering, Trading trading)
{
    /// <summary>While a quest is open, help is hired only from this close.</summary>
    private const float HiringDetour = 20f;

    /// <summary>What the player means to upgrade when the upgrades screen opens.</summary>
    public Entity WantedUpgrade { get; private set; }

    private int SpinPrice =>
        game.StaticData.Shop.SoftCurrencySkinsPrices[ShopPageId.SkinsSoftCurrencyFirstPage].RouletteSpinPrices[0];

    public IEnumerable Next()
    {
        // This has to come first, because Upgrade sets the property while the chain below is being
        // evaluated.
        WantedUpgrade = Entity.Null;
        return GetOffMachine() ?? TreatOneself() ?? WorkOn(farm.Quest) ?? BuyTheRest() ?? trading.Earn();
    }

    /// <summary>
    /// Null, for no quest or one without a case here, passes the choice on. An order quest for any
    /// item ends up so at trading.Earn, as BuyTheRest also declines while a quest is open. A full
    /// hero unloads before he chops, since Chop would otherwise end at once. Among upgrades, one
    /// without a money price sorts last.
    /// </summary>
    private IEnumerable? WorkOn(Quest? quest) => quest switch
    {
        OpenOpenableQuest open => PayAt(PadThatOpens(open.OpenableEntityGameObject)),
        CraftQuest => PayAt(farm.Shown<Workbench>().First()),
        BuySheepQuest => PayAt(farm.Shown<BuySheep>().FirstOrDefault()),
        CollectItemsQuest collect => trading.Collect(collect.ItemType, Remaining(quest)),
        CompleteOrdersQuest { ItemType: not ItemType.Any } orders => trading.Sell(orders.ItemType),
        FillItemsContainerQuest { ItemsContainerEntityGameObject.Entity: var store } =>
            trading.Supply(store, store.Get<ItemsContainer>().ItemsFilter.ItemTypes[0], Remaining(quest)),
        DestroyAnyObjectQuest destroy => farm.Hero.IsFull()
            ? trading.Unload(farm.CarriedGoods.First())
            : gathering.Chop(destroy.EntityGameObjectsToDestroy[0].Entity, () => farm.Hero.IsFull()),
        BuyUpgradeQuest upgrade => Upgrade(Upgradable()
            .Where(each => each.Get<UpgradeObject>().UpgradeSourceType == upgrade.UpgradeSourceType)
            .MinBy(each => NextPriceOf(each) ?? int.MaxValue)),
        BuySkinQuest => SaveUpFor(SpinPrice, farm.Shown<SkinsOutfitsPlace>().First()),
        _ => null,
    };

    /// <summary>Null for a level that costs a video, and after the last.</summary>
    private static int? NextPriceOf(Entity upgradable) =>
        (upgradable.Get<UpgradeObject>().NextCost as ItemsCostData)?.Value;

    private static Entity UpgradableAt(Entity place) => place.Get<UpgradePlace>().LinkedUpgradeObjectEntity;

    /// <summary>
    /// A pad can list several entities, and only an entry that opens the target counts. The null
    /// entity comes back while no such pad is visible.
    /// </summary>
    private Entity PadThatOpens(EcsEntityGameObject target) => farm.Shown<BuyOpenable>().FirstOrDefault(pad =>
        pad.Get<BuyOpenable>().OpenableEntitiesData.Any(data => data.IsOpen && data.EntityGameObject == target));

    private int Remaining(Quest quest)
    {
        var progress = game.Save.NarrativeProgress.ActiveQuestsProgressData[quest.IdHash];
        // Never below 1, so the errand still has a goal when the count is already full: 3 of 10
        // gives 7, and 10 of 10 gives 1.
        return Math.Max(1, progress.TotalCount - progress.CurrentCount);
    }

    /// <summary>
    /// A payee that isn't there gives a short wait rather than null, which would send the player
    /// off to other business in the middle of the quest.
    /// </summary>
    private IEnumerable PayAt(Entity payee) => payee.IsNull ? legs.Pause(0.3f) : trading.Pay(payee);

    private IEnumerable? GetOffMachine()
    {
        // The pattern matches exactly one driven machine; with none, the planner moves on.
        if (farm.All<ControllingByDriver>() is not [var machine])
            return null;
        var gate = farm.Nearest(farm.Shown<DeactivateMachineGate>()).Object().Position;
        return legs.Follow(() => gate, () => !machine.Has<ControllingByDriver>());
    }

    /// <summary>What a person would do unasked: hire help, and upgrade the hero unless saving up.</summary>
    private IEnumerable? TreatOneself()
    {
        // With no quest open, the distance to the helper doesn't matter.
        if (habits.WatchesVideos && farm.Nearest(farm.Shown<BuyAssistant>()) is { IsNull: false } hiring
            && (farm.Quest == null || farm.DistanceTo(hiring.Object().Position) < HiringDetour))
            return HoldAt(hiring);
        var level = farm.Hero.Get<UpgradeObject>().UpgradeLevel;
        // The level may not run ahead of the day: on day 3, levels 1 to 3 are due for an upgrade
        // and level 4 waits. Level 0 is left alone here.
        var isDue = level > 0 && level <= game.Save.DayNumber && farm.Quest is not OpenOpenableQuest;
        // A null price compares as false, so an upgrade that costs a video is not bought here.
        return isDue && NextPriceOf(farm.Hero) <= farm.Money ? Upgrade(farm.Hero) : null;
    }

    private IEnumerable? BuyTheRest()
    {
        if (!habits.BuysEverything || farm.Quest != null)
            return null;
        // Unlocked pads that take payment come before upgrades, nearest first.
        var pad = farm.Nearest(farm.Shown<Sellable>().Where(each => each.Has<ItemsContainer>() && !each.IsLocked()));
        if (!pad.IsNull)
            return trading.Pay(pad);
        return Upgradable().FirstOrDefault() is { IsNull: false } next ? Upgrade(next) : null;
    }

    private IEnumerable<Entity> Upgradable() =>
        farm.Shown<UpgradePlace>().Select(UpgradableAt).Where(each => !each.Get<UpgradeObject>().IsAtLastLevel);

    /// <summary>
    /// Not an iterator, so WantedUpgrade is set as soon as the errand is chosen, even if that
    /// errand only earns the money. The entity needs a visible upgrade place, or First throws. A
    /// level without a money price counts as 0, which leads straight to the pad.
    /// </summary>
    private IEnumerable Upgrade(Entity upgradable)
    {
        WantedUpgrade = upgradable;
        var place = farm.Shown<UpgradePlace>().First(each => UpgradableAt(each) == upgradable);
        return SaveUpFor(NextPriceOf(upgradable) ?? 0, place);
    }

    /// <summary>
    /// Earning and visiting the pad are separate errands: the visit is only chosen by a later call
    /// of Next, once the money is there.
    /// </summary>
    private IEnumerable SaveUpFor(int price, Entity pad) => farm.Money < price ? trading.Earn(price) : HoldAt(pad);

    /// <summary>A timed pad only answers a fresh visit.</summary>
    private IEnumerable HoldAt(Entity pad)
    {
        bool IsOffPad() => !pad.Get<Interactable>().Admits(farm.Position);

        // If the hero already stands in the zone, he heads for a point 3 units away until he is
        // outside. The 2 second limit keeps a blocked way from holding up the visit.
        var beside = pad.Object().Position + Geometry.Forward * 3f;
        if (!IsOffPad())
            yield return legs.Follow(() => beside, IsOffPad, timeout: 2f);
        yield return legs.Pause(0.1f);
        yield return legs.StandIn(pad);
        yield return legs.Pause(1.5f);
    }
}
