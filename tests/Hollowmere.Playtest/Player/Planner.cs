using System.Collections;

namespace Hollowmere.Playtest;

/// <summary>How the scripted player goes about the game.</summary>
public sealed record Habits
{
    public bool WatchesVideos { get; init; } = true;

    /// <summary>Buys whatever is on offer once no quest is left, upgrades included.</summary>
    public bool BuysEverything { get; init; }
}

/// <summary>Works out the next errand from the current quest and from what the level holds.</summary>
public sealed class Planner(HeadlessGame game, Habits habits, FarmView farm, Legs legs, Gathering gathering, Trading trading)
{
    /// <summary>What the player means to upgrade when the upgrades screen opens.</summary>
    public Entity WantedUpgrade { get; private set; }

    public IEnumerable Next()
    {
        WantedUpgrade = Entity.Null;
        return GetOffMachine() ?? TreatOneself() ?? WorkOn(farm.Quest) ?? BuyTheRest() ?? trading.Earn();
    }

    private IEnumerable? WorkOn(Quest? quest) => quest switch
    {
        OpenOpenableQuest open => PayAt(farm.Shown<BuyOpenable>().FirstOrDefault(pad =>
            pad.Get<BuyOpenable>().OpenableEntitiesData.Any(data => data.IsOpen && data.EntityGameObject == open.OpenableEntityGameObject))),
        CraftQuest => PayAt(farm.Shown<Workbench>().First()),
        BuySheepQuest => PayAt(farm.Shown<BuySheep>().FirstOrDefault()),
        CollectItemsQuest collect => trading.Collect(collect.ItemType, Remaining(quest)),
        CompleteOrdersQuest { ItemType: not ItemType.Any } orders => trading.Sell(orders.ItemType),
        FillItemsContainerQuest { ItemsContainerEntityGameObject.Entity: var store } =>
            trading.Supply(store, store.Get<ItemsContainer>().ItemsFilter.ItemTypes![0], Remaining(quest)),
        DestroyAnyObjectQuest destroy => farm.Hero.IsFull()
            ? trading.Unload(farm.CarriedGoods.First())
            : gathering.Chop(destroy.EntityGameObjectsToDestroy[0].Entity, () => farm.Hero.IsFull()),
        BuyUpgradeQuest upgrade => Upgrade(Upgradable()
            .Where(each => each.Get<UpgradeObject>().UpgradeSourceType == upgrade.UpgradeSourceType)
            .MinBy(each => (each.Get<UpgradeObject>().NextCost as ItemsCostData)?.Value ?? int.MaxValue)),
        BuySkinQuest => SaveUpFor(SpinPrice, farm.Shown<SkinsOutfitsPlace>().First()),
        _ => null,
    };

    private int SpinPrice => game.StaticData.Shop.SoftCurrencySkinsPrices[ShopPageId.SkinsSoftCurrencyFirstPage].RouletteSpinPrices[0];

    private int Remaining(Quest quest)
    {
        var progress = game.Save.NarrativeProgress.ActiveQuestsProgressData[quest.IdHash];
        return Math.Max(1, progress.TotalCount - progress.CurrentCount);
    }

    private IEnumerable PayAt(Entity payee) => payee.IsNull ? legs.Pause(0.3f) : trading.Pay(payee);

    private IEnumerable? GetOffMachine()
    {
        if (farm.All<ControllingByDriver>() is not [var machine])
            return null;
        var gate = farm.Nearest(farm.Shown<DeactivateMachineGate>()).Object().Position;
        return legs.Follow(() => gate, () => !machine.Has<ControllingByDriver>());
    }

    /// <summary>What a person would do unasked: hire help, and upgrade the hero while not saving up for something.</summary>
    private IEnumerable? TreatOneself()
    {
        if (habits.WatchesVideos && farm.Nearest(farm.Shown<BuyAssistant>()) is { IsNull: false } hiring
            && (farm.Quest == null || farm.DistanceTo(hiring.Object().Position) < 20f))
            return HoldAt(hiring);
        var line = farm.Hero.Get<UpgradeObject>();
        var isDue = line.UpgradeLevel > 0 && line.UpgradeLevel < game.Save.DayNumber + 1 && farm.Quest is not OpenOpenableQuest;
        return isDue && line.NextCost is ItemsCostData cost && cost.Value <= farm.Money ? Upgrade(farm.Hero) : null;
    }

    private IEnumerable? BuyTheRest()
    {
        if (!habits.BuysEverything || farm.Quest != null)
            return null;
        var pad = farm.Nearest(farm.Shown<Sellable>().Where(each => each.Has<ItemsContainer>() && !each.IsLocked()));
        return !pad.IsNull ? trading.Pay(pad) : Upgradable().FirstOrDefault() is { IsNull: false } next ? Upgrade(next) : null;
    }

    private IEnumerable<Entity> Upgradable() => farm.Shown<UpgradePlace>()
        .Select(place => place.Get<UpgradePlace>().LinkedUpgradeObjectEntity)
        .Where(each => !each.Get<UpgradeObject>().IsAtLastLevel);

    private IEnumerable Upgrade(Entity upgradable)
    {
        WantedUpgrade = upgradable;
        var price = (upgradable.Get<UpgradeObject>().NextCost as ItemsCostData)?.Value ?? 0;
        return SaveUpFor(price, farm.Shown<UpgradePlace>().First(place => place.Get<UpgradePlace>().LinkedUpgradeObjectEntity == upgradable));
    }

    private IEnumerable SaveUpFor(int price, Entity pad) => farm.Money < price ? trading.Earn(price) : HoldAt(pad);

    /// <summary>A timed pad only answers a fresh visit.</summary>
    private IEnumerable HoldAt(Entity pad)
    {
        var center = pad.Object().Position;
        if (pad.Get<Interactable>().Admits(farm.Position))
            yield return legs.Follow(() => center + Geometry.Forward * 3f, () => !pad.Get<Interactable>().Admits(farm.Position), timeout: 2f);
        yield return legs.Pause(0.1f);
        yield return legs.StandIn(pad);
        yield return legs.Pause(1.5f);
    }
}
