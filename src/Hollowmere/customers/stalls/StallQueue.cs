namespace Hollowmere;

/// <summary>How customers take, change and give up their places in a stall's queue.</summary>
public static class StallQueue
{
    /// <summary>The slot behind the last one that is held. A full queue shares its last slot.</summary>
    public static int GetFreeSlotIndexInQueue(CustomerSlot[] slots)
    {
        for (var i = slots.Length - 1; i >= 0; i--)
        {
            if (slots[i].CustomersCount == 0 && (i == 0 || slots[i - 1].CustomersCount > 0))
                return i;
        }
        return slots.Length - 1;
    }

    public static void JoinQueue(this ref Customer customer, Entity stall)
    {
        customer.CurrentMarketStallEntity = stall;
        customer.TakeSlot(GetFreeSlotIndexInQueue(customer.Slots()));
    }

    public static void MoveUpIfFree(this ref Customer customer)
    {
        var ahead = customer.MarketStallSlotIndex - 1;
        if (ahead >= 0 && customer.Slots()[ahead].CustomersCount == 0)
            customer.TakeSlot(ahead);
    }

    /// <summary>Harmless for a customer who holds no slot.</summary>
    public static void LeaveQueue(this ref Customer customer)
    {
        if (customer.MarketStallSlotIndex != Customer.NoSlot)
            customer.Slots()[customer.MarketStallSlotIndex].CustomersCount--;
        customer.MarketStallSlotIndex = Customer.NoSlot;
    }

    private static void TakeSlot(this ref Customer customer, int index)
    {
        customer.LeaveQueue();
        ref var stall = ref customer.CurrentMarketStallEntity.Get<MarketStall>();
        stall.CustomersQueueSlots[index].CustomersCount++;
        customer.MarketStallSlotIndex = index;
        customer.NavMeshAgent.Destination = stall.Transform.Position + stall.CustomersQueueSlots[index].Offset;
    }

    private static CustomerSlot[] Slots(this in Customer customer) =>
        customer.CurrentMarketStallEntity.Get<MarketStall>().CustomersQueueSlots;
}
