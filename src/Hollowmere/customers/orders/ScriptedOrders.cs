namespace Hollowmere;

/// <summary>The orders that are written in advance: the story's special ones, and each zone's sequence.</summary>
public sealed class ScriptedOrders(World world, SaveData saveData, RuntimeData runtimeData)
{
    private readonly Filter specialCustomers = world.Filter<SpecialOrder>();
    private readonly Filter abandoned = world.Filter<AbandonedSequenceOrder>();

    /// <summary>
    /// Finds a customer for each running special order of a zone, and keeps other orders off its good.
    /// </summary>
    public void StartSpecialOrderIfPossible(LevelZoneData zone, OrderDesk desk, HashSet<ItemType> allowed)
    {
        foreach (var id in saveData.CurrentSpecialOrdersIds)
        {
            if (zone.FindSpecialOrder(id) is not { } order)
                continue;
            allowed.Remove(order.ItemType);
            if (!IsBeingServed(id) && desk.PrepareCustomerInZone(zone, order) is { IsNull: false } customer)
                customer.Set(new SpecialOrder { SpecialOrderId = id });
        }
    }

    /// <summary>
    /// Says whether the sequence has used the zone's turn, by starting an order or by waiting for one.
    /// </summary>
    public bool StartSequenceOrderIfPossible(LevelZoneData zone, OrderDesk desk)
    {
        foreach (var entity in abandoned)
        {
            var order = entity.Get<AbandonedSequenceOrder>().Order;
            if (order.ZoneIdHash != zone.ZoneIdHash)
                continue;
            if (TryStart(zone, desk, order.Index))
                entity.Remove<AbandonedSequenceOrder>();
            return true;
        }

        var started = runtimeData.CurrentSequenceOrderIndices.GetValueOrDefault(zone.ZoneIdHash);
        if (started > CompletedIn(zone.ZoneIdHash) && zone.SequenceOrders[started - 1].IsBlocker)
            return true;
        if (started >= zone.SequenceOrders.Length || !TryStart(zone, desk, started))
            return false;
        runtimeData.CurrentSequenceOrderIndices[zone.ZoneIdHash] = started + 1;
        return true;
    }

    /// <summary>Records the order of a customer who has paid, if it was a scripted one.</summary>
    public void Complete(Entity customer)
    {
        if (customer.Has<SpecialOrder>())
        {
            saveData.CurrentSpecialOrdersIds.Remove(customer.Get<SpecialOrder>().SpecialOrderId);
            customer.Remove<SpecialOrder>();
        }
        else if (customer.Has<SequenceOrder>())
        {
            var zoneId = customer.Get<SequenceOrder>().ZoneIdHash;
            saveData.CompletedSequenceOrderIndices[zoneId] = CompletedIn(zoneId) + 1;
            customer.Remove<SequenceOrder>();
        }
    }

    private int CompletedIn(int zoneId) => saveData.CompletedSequenceOrderIndices.GetValueOrDefault(zoneId);

    private static bool TryStart(LevelZoneData zone, OrderDesk desk, int index)
    {
        var customer = desk.PrepareCustomerInZone(zone, zone.SequenceOrders[index].OrderItem);
        if (!customer.IsNull)
            customer.Set(new SequenceOrder { ZoneIdHash = zone.ZoneIdHash, Index = index });
        return !customer.IsNull;
    }

    private bool IsBeingServed(int specialOrderId)
    {
        foreach (var customer in specialCustomers)
        {
            if (customer.Get<SpecialOrder>().SpecialOrderId == specialOrderId)
                return true;
        }
        return false;
    }
}
