using System.Collections;
using static Hollowmere.Playtest.FarmView;

namespace Hollowmere.Playtest;

/// <summary>Picks the next trip towards having a good, selling it, or paying a price. It works from the recipes.</summary>
public sealed class Trading(FarmView farm, Legs legs, Gathering gathering)
{
    /// <summary>Money this close is picked up in passing.</summary>
    private const float Nearby = 7f;

    /// <summary>A trip towards filling a pad or the workbench.</summary>
    public IEnumerable Pay(Entity payee)
    {
        var container = payee.Get<ItemsContainer>();
        int Missing(ItemType type) => container.ItemsFillTarget[type] - container.CurrentItemsWallet[type];

        var wanted = container.ItemsFillTarget.GetItemsTypes().Where(type => Missing(type) > 0)
            .OrderBy(type => type == ItemType.DollarCurrency).FirstOrDefault();
        if (wanted == ItemType.None)
            return legs.Pause(0.3f);
        if (wanted == ItemType.DollarCurrency)
            return farm.Money >= Missing(wanted) ? HandOver(payee, wanted) : Earn(Missing(wanted));
        return Supply(payee, wanted, Missing(wanted));
    }

    /// <summary>A trip towards having this much money.</summary>
    public IEnumerable Earn(int goal = int.MaxValue)
    {
        var piles = farm.All<ItemsGroup>().Select(pile => pile.Get<ItemsGroup>()).Where(pile => pile.CountItems() > 0)
            .OrderBy(pile => farm.DistanceTo(pile.InitialCenterPosition)).ToList();
        var lying = piles.Sum(pile => pile.CountItems()) * farm.BillValue;
        var good = BestGood();
        if (piles is [var nearest, ..] && (farm.Money + lying >= goal || good == ItemType.None
            || farm.DistanceTo(nearest.InitialCenterPosition) < Nearby))
            return Collect(nearest.InitialCenterPosition);
        return good == ItemType.None ? legs.Pause(0.5f) : Sell(good);
    }

    /// <summary>A trip towards stocking a good's stall.</summary>
    public IEnumerable Sell(ItemType good) =>
        !IsGlutted(good) ? Supply(farm.ShelfFor(good), good, farm.StackLimit) : farm.Carried(good) > 0 ? Unload(good) : Earn();

    /// <summary>A trip towards putting so many of a good into a container.</summary>
    public IEnumerable Supply(Entity container, ItemType good, int count) =>
        farm.Carried(good) >= Math.Min(count, farm.StackLimit) / 2 + 1 || farm.Carried(good) > 0 && farm.Hero.IsFull()
            ? HandOver(container, good)
            : Obtain(good, count, orElse: () => HandOver(container, good));

    /// <summary>A trip towards picking up so many more of a good.</summary>
    public IEnumerable Collect(ItemType good, int count) =>
        farm.Carried(good) > 0 && farm.Hero.IsFull() ? Unload(good) : Obtain(good, farm.Carried(good) + count);

    /// <summary>Empties the stack of one kind of goods, where that does most good.</summary>
    public IEnumerable Unload(ItemType good)
    {
        var inputs = farm.Shown<ItemsFactory>().Where(factory => Recipe(factory).InputItemType == good)
            .OrderByDescending(factory => farm.PriceOf(Recipe(factory).OutputItemType))
            .Select(factory => factory.Get<ItemsStaticCarrier>().InputContainerEntity);
        var place = inputs.Append(farm.ShelfFor(good)).FirstOrDefault(store => !store.IsNull && RoomIn(store) > 0);
        return HandOver(place.IsNull ? farm.Nearest(farm.Shown<TrashCan>()) : place, good);
    }

    /// <summary>The shelf is full and nobody is coming for it.</summary>
    private bool IsGlutted(ItemType good) =>
        RoomIn(farm.ShelfFor(good)) <= 0 && farm.All<Customer>().All(each => each.Get<Customer>().CollectingItemType != good);

    private ItemType BestGood() => farm.GoodsOnSale.Where(good => !IsGlutted(good)).OrderByDescending(good =>
        farm.PriceOf(good) * (farm.Carried(good) > 0 ? 10f : 1f) * (StockOf(farm.ShelfFor(good)) > 8 ? 0.05f : 1f)).FirstOrDefault();

    private IEnumerable Obtain(ItemType good, int count, Func<IEnumerable>? orElse = null)
    {
        count = Math.Min(count, farm.StackLimit);
        var factory = farm.FactoryMaking(good);
        var input = factory.IsNull ? ItemType.None : Recipe(factory).InputItemType;
        if (farm.CarriedGoods.FirstOrDefault(carried => !IsOnTheWayTo(good, carried)) is var stray and not ItemType.None)
            return Unload(stray);
        if (factory.IsNull)
            return gathering.Gather(good, count);

        var stores = factory.Get<ItemsStaticCarrier>();
        var (waiting, ready) = (StockOf(stores.InputContainerEntity), StockOf(stores.OutputContainerEntity));
        var hasRoom = RoomIn(stores.InputContainerEntity) > 0;
        if (farm.Carried(input) > 0 && (hasRoom || farm.Hero.IsFull() && RoomIn(stores.OutputContainerEntity) > 0))
            return HandOver(stores.InputContainerEntity, input);
        if (farm.Hero.IsFull() && farm.Carried(good) == 0 && farm.Carried(input) > 0)
            return Unload(input);
        if (ready * 3 >= count * 2 || !hasRoom || waiting + ready >= count && waiting < 4)
            return farm.Hero.IsFull() ? Unload(farm.CarriedGoods.First()) : Take(stores.OutputContainerEntity, good, count);
        return farm.Carried(good) > 0 && orElse != null ? orElse()
            : farm.Carried(good) > 0 ? Unload(good)
            : Obtain(input, RoomIn(stores.InputContainerEntity));
    }

    private bool IsOnTheWayTo(ItemType good, ItemType ingredient) =>
        good == ingredient || farm.FactoryMaking(good) is { IsNull: false } factory && IsOnTheWayTo(Recipe(factory).InputItemType, ingredient);

    private IEnumerable Collect(Vector3 pile)
    {
        var before = farm.Money;
        yield return legs.Follow(() => pile, () => farm.DistanceTo(pile) < 0.6f || farm.Money > before);
        yield return legs.Pause(0.2f);
    }

    private IEnumerable HandOver(Entity container, ItemType good)
    {
        yield return legs.StandIn(container);
        yield return WhileCountChanges(good, () => farm.Carried(good) == 0, patience: 0.9f);
    }

    private IEnumerable Take(Entity store, ItemType good, int count)
    {
        yield return legs.StandIn(store);
        yield return WhileCountChanges(good, () => farm.Hero.IsFull() || farm.Carried(good) >= count && StockOf(store) == 0,
            patience: farm.Carried(good) + StockOf(store) < 4 ? 3f : 0.6f);
    }

    private IEnumerable WhileCountChanges(ItemType good, Func<bool> isDone, float patience)
    {
        for (var last = -1; !isDone() && last != farm.Carried(good);)
        {
            var seen = last = farm.Carried(good);
            yield return legs.Wait(() => farm.Carried(good) != seen, patience);
        }
    }
}
