using System.Collections;
using static Hollowmere.Playtest.FarmView;

namespace Hollowmere.Playtest;

/// <summary>Picks, from the recipes, the next trip towards having a good, selling it, or paying a price.</summary>
public sealed class Trading(FarmView farm, Legs legs, Gathering gathering)
{
    /// <summary>Money this close is picked up in passing.</summary>
    private const float Nearby = 7f;

    /// <summary>A shelf with more than this on it can wait.</summary>
    private const int AmpleStock = 8;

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
            return PickUpPile(nearest.InitialCenterPosition);
        return good == ItemType.None ? legs.Pause(0.5f) : Sell(good);
    }

    /// <summary>A trip towards stocking a good's stall.</summary>
    public IEnumerable Sell(ItemType good)
    {
        if (!IsGlutted(good))
            return Supply(farm.ShelfFor(good), good, farm.StackLimit);
        return farm.Carried(good) > 0 ? Unload(good) : Earn();
    }

    /// <summary>A trip towards putting so many of a good into a container.</summary>
    public IEnumerable Supply(Entity container, ItemType good, int count) =>
        farm.Carried(good) > Math.Min(count, farm.StackLimit) / 2 || IsFullWithSome(good)
            ? HandOver(container, good)
            : Obtain(good, count, orElse: () => HandOver(container, good));

    /// <summary>A trip towards picking up so many more of a good.</summary>
    public IEnumerable Collect(ItemType good, int count) =>
        IsFullWithSome(good) ? Unload(good) : Obtain(good, farm.Carried(good) + count);

    /// <summary>Empties the stack of one kind of goods, where that does most good.</summary>
    public IEnumerable Unload(ItemType good)
    {
        var inputs = farm.Shown<ItemsFactory>().Where(factory => Recipe(factory).InputItemType == good)
            .OrderByDescending(factory => farm.PriceOf(Recipe(factory).OutputItemType))
            .Select(factory => factory.Get<ItemsStaticCarrier>().InputContainerEntity);
        var place = inputs.Append(farm.ShelfFor(good)).FirstOrDefault(store => !store.IsNull && RoomIn(store) > 0);
        return HandOver(place.IsNull ? farm.Nearest(farm.Shown<TrashCan>()) : place, good);
    }

    private bool IsFullWithSome(ItemType good) => farm.Carried(good) > 0 && farm.Hero.IsFull();

    /// <summary>The shelf is full and nobody is coming for it.</summary>
    private bool IsGlutted(ItemType good) =>
        RoomIn(farm.ShelfFor(good)) <= 0
        && farm.All<Customer>().All(each => each.Get<Customer>().CollectingItemType != good);

    private ItemType BestGood() =>
        farm.GoodsOnSale.Where(good => !IsGlutted(good)).OrderByDescending(AppealOf).FirstOrDefault();

    /// <summary>The price, but far more for what is in the stack already, and far less for a stocked shelf.</summary>
    private float AppealOf(ItemType good) => farm.PriceOf(good)
        * (farm.Carried(good) > 0 ? 10f : 1f)
        * (StockOf(farm.ShelfFor(good)) > AmpleStock ? 0.05f : 1f);

    private IEnumerable Obtain(ItemType good, int count, Func<IEnumerable>? orElse = null)
    {
        count = Math.Min(count, farm.StackLimit);
        var stray = farm.CarriedGoods.FirstOrDefault(carried => !IsOnTheWayTo(good, carried));
        if (stray != ItemType.None)
            return Unload(stray);
        var factory = farm.FactoryMaking(good);
        return factory.IsNull ? gathering.Gather(good, count) : WorkFactory(factory, count, orElse);
    }

    /// <summary>Feeds a factory or fetches from it; failing both, goes for its input.</summary>
    private IEnumerable WorkFactory(Entity factory, int count, Func<IEnumerable>? orElse)
    {
        var (input, good) = (Recipe(factory).InputItemType, Recipe(factory).OutputItemType);
        var stores = factory.Get<ItemsStaticCarrier>();
        var (inputStore, outputStore) = (stores.InputContainerEntity, stores.OutputContainerEntity);
        var hasRoom = RoomIn(inputStore) > 0;
        if (farm.Carried(input) > 0 && (hasRoom || (farm.Hero.IsFull() && RoomIn(outputStore) > 0)))
            return HandOver(inputStore, input);
        if (IsFullWithSome(input) && farm.Carried(good) == 0)
            return Unload(input);

        var (waiting, ready) = (StockOf(inputStore), StockOf(outputStore));
        var isMostlyReady = ready * 3 >= count * 2;
        var isWorthWaiting = waiting + ready >= count && waiting < 4;
        if (isMostlyReady || isWorthWaiting || !hasRoom)
            return farm.Hero.IsFull() ? Unload(farm.CarriedGoods.First()) : Take(outputStore, good, count);
        if (farm.Carried(good) > 0)
            return orElse?.Invoke() ?? Unload(good);
        return Obtain(input, RoomIn(inputStore));
    }

    private bool IsOnTheWayTo(ItemType good, ItemType ingredient)
    {
        if (good == ingredient)
            return true;
        var factory = farm.FactoryMaking(good);
        return !factory.IsNull && IsOnTheWayTo(Recipe(factory).InputItemType, ingredient);
    }

    private IEnumerable PickUpPile(Vector3 pile)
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
        bool IsDone() => farm.Hero.IsFull() || (farm.Carried(good) >= count && StockOf(store) == 0);

        yield return legs.StandIn(store);
        yield return WhileCountChanges(good, IsDone, patience: farm.Carried(good) + StockOf(store) < 4 ? 3f : 0.6f);
    }

    private IEnumerable WhileCountChanges(ItemType good, Func<bool> isDone, float patience)
    {
        var seen = -1;
        while (!isDone() && seen != farm.Carried(good))
        {
            seen = farm.Carried(good);
            yield return legs.Wait(() => farm.Carried(good) != seen, patience);
        }
    }
}
