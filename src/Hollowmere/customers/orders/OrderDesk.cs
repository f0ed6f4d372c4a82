/*
 * Gives an order to a walker by filling in their goods container and trading state;
 * CustomersFlowSystem picks them up from StartTrading. The zone overloads look for a walker
 * between the zone's MinX and MaxX, while PrepareCustomer takes one already chosen.
 */
namespace Hollowmere;

/// <summary>Turns walkers into customers with an order.</summary>
public sealed class OrderDesk(World world, StaticData staticData, GameRandom random)
{
    private readonly Filter walkers = world.Filter<Customer, WalkingAround>();

    /// <summary>Gives the order to the first walker in the zone; the null entity if nobody is there.</summary>
    public Entity PrepareCustomerInZone(LevelZoneData zone, ItemType type, int minCount, int maxCount)
    {
        foreach (var walker in walkers)
        {
            var x = walker.Get<Customer>().Transform.Position.X;
            if (x < zone.MinX || x > zone.MaxX)
                continue;
            PrepareCustomer(walker, type, minCount, maxCount);
            return walker;
        }
        return Entity.Null;
    }

    public Entity PrepareCustomerInZone(LevelZoneData zone, ShortOrderItemData order) =>
        PrepareCustomerInZone(zone, order.ItemType, order.Count, order.Count);

    public void PrepareCustomer(Entity walker, ItemType type, int minCount, int maxCount)
    {
        // The upper bound is exclusive, hence the + 1: a range of 2 to 4 can give 4, and equal
        // bounds give exactly that count.
        var count = random.Range(minCount, maxCount + 1);
        ref var container = ref walker.Get<ItemsContainer>();
        container.ItemsFillTarget[type] = count;
        container.ItemsFilter = ItemsFilter.Only(type);
        // The wallet's limit equals the target, so the customer has room for the order and no
        // more.
        container.StoredItemsWallet.SetLimit(count);

        ref var customer = ref walker.Get<Customer>();
        customer.TradingState = CustomerTradingState.StartTrading;
        customer.CollectingItemType = type;
        customer.CurrentOrderCost += count * staticData.Economics.ItemsCostsHash[type];
        // Without WalkingAround the customer is no longer found as a walker, so a later search
        // can't overwrite this order.
        walker.Remove<WalkingAround>();
        walker.Add<Trading>();
    }
}
