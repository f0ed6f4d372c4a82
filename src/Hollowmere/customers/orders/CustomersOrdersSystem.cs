/*
 * Each Run counts the customers queuing at active stalls, lets every zone of the level start
 * orders, serves the passengers of cars, and then books the orders that were paid. For each zone
 * the set of allowed types is rebuilt and narrowed step by step: OrderBalance, queue limits and
 * special orders each take types out, and the random draw uses what is left. OrderDesk does the
 * actual assigning for scripted, random and passenger orders alike.
 */
namespace Hollowmere;

/// <summary>
/// Decides who orders what: in each zone the story's orders first, then its sequence, then by chance.
/// </summary>
public sealed class CustomersOrdersSystem(
    World world,
    LevelData levelData,
    StaticData staticData,
    RuntimeData runtimeData,
    SaveData saveData,
    GameRandom random) : IRunSystem
{
    private readonly Filter stalls = world.Filter<MarketStall, ItemsZoneLink, Active>();
    private readonly Filter passengers = world.Filter<Customer, WalkingAround, OverLimit>();
    private readonly Filter completions = world.Filter<OrderCompletedEvent>();
    private readonly OrderDesk desk = new(world, staticData, random);
    private readonly ScriptedOrders scripted = new(world, saveData, runtimeData);
    private readonly OrderBalance balance = new();
    /// <summary>
    /// Both counts are taken once at the start of Run, so customers given an order later in the
    /// same run are not in them yet.
    /// </summary>
    private readonly Dictionary<int, int> currentCustomersAtZonesCount = [];
    private readonly Dictionary<ItemType, int> currentCustomersInStallQueueCount = [];
    private readonly HashSet<ItemType> allowedItemTypesOnStalls = [];

    public void Run()
    {
        UpdateCustomersCountData();
        foreach (var zone in levelData.Orders.Zones)
            StartOrders(zone);
        StartPassengersOrders();
        ProcessOrderCompletion();
    }

    private void UpdateCustomersCountData()
    {
        currentCustomersAtZonesCount.Clear();
        currentCustomersInStallQueueCount.Clear();
        foreach (var entity in stalls)
        {
            ref var stall = ref entity.Get<MarketStall>();
            foreach (var type in stall.Goods.ItemTypes)
            {
                Increase(currentCustomersAtZonesCount, entity.Get<ItemsZoneLink>().ZoneIdHash, stall.CustomersCount);
                // A stall with no queue still leaves an entry of 0, and the presence of that key
                // is what tells UpdateAllowedItemTypesOnStalls that an active stall sells the
                // type.
                Increase(currentCustomersInStallQueueCount, type, stall.CustomersCount);
            }
        }
    }

    private void StartOrders(LevelZoneData zone)
    {
        UpdateAllowedItemTypesOnStalls(zone);
        // Special orders come before the room check, so a full zone doesn't hold them up. They
        // also take their goods out of the allowed set, which the steps below rely on.
        scripted.StartSpecialOrderIfPossible(zone, desk, allowedItemTypesOnStalls);
        var hasRoom = currentCustomersAtZonesCount.GetValueOrDefault(zone.ZoneIdHash) < zone.CustomersLimit;
        // A true result also covers a sequence that is waiting for a customer or a blocking order,
        // and then no random order may slip in.
        if (hasRoom && allowedItemTypesOnStalls.Count > 0 && !scripted.StartSequenceOrderIfPossible(zone, desk))
            StartRandomOrderItemIfPossible(zone);
    }

    private void UpdateAllowedItemTypesOnStalls(LevelZoneData zone)
    {
        allowedItemTypesOnStalls.Clear();
        foreach (var type in runtimeData.AvailableItemsByZones[zone.ZoneIdHash])
        {
            if (currentCustomersInStallQueueCount.ContainsKey(type))
                allowedItemTypesOnStalls.Add(type);
        }
        // Sales are compared before the queue limits apply, so a good with a full queue still
        // counts as a rival when the balance is judged.
        balance.Apply(zone, allowedItemTypesOnStalls);
        foreach (var (type, queued) in currentCustomersInStallQueueCount)
        {
            // A type that the zone doesn't present comes back with a limit of 0, so even an empty
            // queue removes it here.
            if (queued >= zone.GetPresentedItemByItemType(type).BaseQueueLimit)
                allowedItemTypesOnStalls.Remove(type);
        }
    }

    private void StartRandomOrderItemIfPossible(LevelZoneData zone)
    {
        var total = 0;
        foreach (var item in zone.PresentedItems)
            total += WeightOf(item);

        // The upper bound is exclusive. With weights 5, 0 and 3 the draw is 0 to 7: a 4 falls to
        // -1 at the first item, while a 5 falls to 0, stays there at the second and reaches -3 at
        // the third. An item of weight 0 is thus never chosen.
        var draw = random.Range(0, total);
        foreach (var item in zone.PresentedItems)
        {
            draw -= WeightOf(item);
            if (draw >= 0)
                continue;
            desk.PrepareCustomerInZone(zone, item.ItemType, item.MinCount, item.MaxCount);
            return;
        }
    }

    private int WeightOf(in LevelZoneItemData item) =>
        allowedItemTypesOnStalls.Contains(item.ItemType) ? item.Weight : 0;

    /// <summary>
    /// Passengers draw from all goods available to customers, without regard to zone, room or queue
    /// limits, and their order size comes from the car.
    /// </summary>
    private void StartPassengersOrders()
    {
        var available = runtimeData.ItemsAvailableForCustomers;
        if (available.Count == 0)
            return;
        foreach (var passenger in passengers)
        {
            var sizes = passenger.Get<OverLimit>();
            var type = available.ElementAt(random.Range(0, available.Count));
            desk.PrepareCustomer(passenger, type, sizes.ItemsMinCount, sizes.ItemsMaxCount);
        }
    }

    private void ProcessOrderCompletion()
    {
        foreach (var completion in completions)
        {
            var customer = completion.Get<OrderCompletedEvent>().CustomerEntity;
            balance.CountCompleted(customer.Get<Customer>().CollectingItemType);
            // This takes the SequenceOrder off the customer, so CustomersDestroySystem won't
            // report a paid order as abandoned when they leave.
            scripted.Complete(customer);
            saveData.CompletedOrdersCount++;
        }
    }

    private static void Increase<TKey>(Dictionary<TKey, int> counts, TKey key, int by) where TKey : notnull =>
        counts[key] = counts.GetValueOrDefault(key) + by;
}
