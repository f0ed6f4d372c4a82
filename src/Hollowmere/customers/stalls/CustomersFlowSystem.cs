/*
 * Drives every customer through CustomerTradingState, at most one case per Run: find a stall,
 * queue, wait for goods, pay, walk off. OrderDesk sets the first state, and CustomersDestroySystem
 * acts on the DestroyCustomerRequest that ends the trip. Several cases have a guard, and a
 * customer whose guard fails simply stays in the same state until a later run. Payment raises
 * OrderCompletedEvent, from which CustomersOrdersSystem books the order.
 */
namespace Hollowmere;

/// <summary>
/// Takes each customer who has an order to the stall, up its queue, through paying and away. The goods reach them
/// like any carrier's, while they stand in the shelf's zone.
/// </summary>
public sealed class CustomersFlowSystem(
    World world,
    EcsEntityGameObjectFactory factory,
    StaticData staticData,
    RuntimeData runtimeData,
    GameTime time,
    GameRandom random) : IRunSystem
{
    public const float MinDistanceToCustomerTarget = 0.85f;

    /// <summary>
    /// Compared with the squared length of the velocity, so it stands for a speed of about 0.32.
    /// </summary>
    private const float StandingSpeedSquared = 0.1f;
    private const int RewardColumnHeight = 7;

    private readonly Filter customers = world.Filter<Customer, ItemsContainer>();
    private readonly Filter stalls = world.Filter<MarketStall, Active>();
    private readonly Filter exits = world.Filter<CustomerDestroyZone>();
    private readonly Filter periodChanges = world.Filter<PeriodChangeRequest>();
    private readonly OrderBubbles bubbles = new(world, factory, staticData);
    private readonly Payouts payouts = new(world, staticData, runtimeData);

    public void Run()
    {
        foreach (var customer in customers)
        {
            // A change of period sends away all customers, whatever state their order is in.
            if (!periodChanges.IsEmpty)
                customer.Add<DestroyCustomerRequest>();
            Advance(customer, ref customer.Get<Customer>());
        }
        bubbles.Refresh();
    }

    private void Advance(Entity entity, ref Customer customer)
    {
        switch (customer.TradingState)
        {
            // If no active stall sells the good, the state stays StartTrading and the search is
            // repeated on the next run.
            case CustomerTradingState.StartTrading:
                FindStall(ref customer);
                break;
            // Slot 0 is the head of the queue. Anyone behind it stays in this case and keeps
            // trying to move up, so only the customer at the head can reach the next case and
            // start to wait for goods.
            case CustomerTradingState.MovingToMarketStall when customer.MarketStallSlotIndex != 0:
                StandInQueue(ref customer);
                customer.MoveUpIfFree();
                break;
            case CustomerTradingState.MovingToMarketStall when IsCustomerStayingNearTarget(customer):
                bubbles.Show(entity);
                customer.CurrentUpdatePriorityCooldown = customer.UpdatePriorityCooldown;
                customer.TradingState = CustomerTradingState.WaitingItems;
                break;
            case CustomerTradingState.WaitingItems:
                StandInQueue(ref customer);
                // The test reads ApprovedItemsWallet, while OrderDesk sets its limit on
                // StoredItemsWallet, so a change to either wallet has to keep both in mind.
                if (IsItemsCollected(entity.Get<ItemsContainer>()))
                    customer.TradingState = CustomerTradingState.PaysForItems;
                break;
            case CustomerTradingState.PaysForItems:
                customer.CurrentPayingTime -= time.Delta;
                if (customer.CurrentPayingTime <= 0f)
                    FinishOrder(entity, ref customer);
                break;
            case CustomerTradingState.GettingOut when IsCustomerStayingNearTarget(customer):
                entity.Add<DestroyCustomerRequest>();
                break;
        }
    }

    /// <summary>
    /// Takes the first active stall that allows the good, without comparing queue lengths.
    /// </summary>
    private void FindStall(ref Customer customer)
    {
        foreach (var stall in stalls)
        {
            if (!stall.Get<MarketStall>().Goods.Allows(customer.CollectingItemType))
                continue;
            customer.JoinQueue(stall);
            customer.TradingState = CustomerTradingState.MovingToMarketStall;
            return;
        }
    }

    /// <summary>
    /// Turns the customer to the stall on every call, but renews the avoidance priority only when
    /// the cooldown has run out.
    /// </summary>
    private void StandInQueue(ref Customer customer)
    {
        customer.TurnTowards(customer.CurrentMarketStallEntity.Get<MarketStall>().Transform.Position, time.Delta);
        customer.CurrentUpdatePriorityCooldown -= time.Delta;
        if (customer.CurrentUpdatePriorityCooldown >= Cooldowns.Spent)
            return;
        // The priority number drops with distance, down to a floor. For example, with a maximum of
        // 60, a factor of 2 and 3.4 still to go, 6.8 rounds to 7 and gives 53; a minimum of 55
        // would raise that to 55.
        var lost = (int)MathF.Round(customer.CustomerDistancePriorityFactor * customer.DistanceToDestination);
        customer.NavMeshAgent.AvoidancePriority =
            Math.Max(customer.MaxCustomerQueuePriority - lost, customer.MinCustomerQueuePriority);
        customer.CurrentUpdatePriorityCooldown = customer.UpdatePriorityCooldown;
    }

    private void FinishOrder(Entity entity, ref Customer customer)
    {
        // Kept in a local because the stall's zone is still needed after LeaveQueue, whatever that
        // does to the customer's own reference.
        var stall = customer.CurrentMarketStallEntity;
        var pileCenter = stall.Get<MarketStall>().RewardTransform.Position;
        customer.CurrentOrderCost = payouts.Pay(customer.CurrentOrderCost, pileCenter, RewardColumnHeight);
        factory.Produce(PrefabId.HappyCustomerEffect, customer.Transform.Position);
        customer.LeaveQueue();

        // A customer whose car is gone, or who never had one, leaves by an exit like any walker.
        if (entity.Car() is { IsAlive: true } car)
            customer.NavMeshAgent.Destination = car.Get<CustomerCar>().Transform.Position;
        else
            customer.HeadForExit(exits, random);
        customer.NavMeshAgent.AvoidancePriority = customer.OrderFinishedQueuePriority;
        customer.TradingState = CustomerTradingState.GettingOut;
        var zoneId = stall.Get<ItemsZoneLink>().ZoneIdHash;
        // The event carries the customer entity, whose components the order code still reads. The
        // customer has only just begun to walk away, and is removed on reaching the target.
        world.Raise(new OrderCompletedEvent { CustomerEntity = entity, ZoneIdHash = zoneId });
    }

    private static bool IsItemsCollected(in ItemsContainer goods) =>
        goods.ItemsFillTarget.IsReachedBy(goods.ApprovedItemsWallet);

    /// <summary>
    /// Both tests are needed: distance alone would accept someone still moving past the spot, and
    /// low speed alone would accept someone held up far from it.
    /// </summary>
    private static bool IsCustomerStayingNearTarget(in Customer customer) =>
        customer.NavMeshAgent.Velocity.LengthSquared() <= StandingSpeedSquared
        && customer.DistanceToDestination <= MinDistanceToCustomerTarget;
}
