/*
 * Follows customers through a stall's queue, from joining it to paying, being removed or being
 * cleared by a new day. The first test calls the slot search alone, and the others run a Market
 * whose wool orders are always for 3. They check that slots, order bubbles and pooled customers
 * are given back whichever way a customer goes.
 */
namespace Hollowmere.Tests;

public sealed class StallTests
{
    /// <summary>
    /// The search goes by the last held slot and not the first empty one: with 0, 1, 0 the newcomer
    /// gets index 2, and the gap in front stays open. When the last slot is held the newcomer
    /// shares it, as with 1, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 1, 0, 0 }, 1)]
    [InlineData(new[] { 0, 1, 0 }, 2)]
    [InlineData(new[] { 1, 1, 2 }, 2)]
    public void ANewcomerJoinsBehindTheLastHeldSlot(int[] held, int expected)
    {
        var slots = Array.ConvertAll(held, count => new CustomerSlot { CustomersCount = count });
        Assert.Equal(expected, StallQueue.GetFreeSlotIndexInQueue(slots));
    }

    [Fact]
    public void AnOverfullQueueStandsStillAndOnlyItsFirstCustomerIsInReachOfTheShelf()
    {
        using var market = new Market(Market.WoolOnly);
        market.Game.Run(20f);

        // The queue limit of 7 is more than the five slots, so the last one takes the surplus:
        // four single customers and 3 together.
        Assert.Equal([1, 1, 1, 1, 3], market.WoolQueue);
        var zone = market.Game.EntityOf("WoolStall/Shelf").Get<Interactable>();
        Assert.All(market.All<Trading>(), entity =>
        {
            var customer = entity.Get<Customer>();
            Assert.Equal(0f, entity.Get<Movable>().ActualSpeed);
            Assert.Equal(customer.MarketStallSlotIndex == 0, zone.Admits(customer.Transform.Position));
        });
    }

    [Fact]
    public void ACustomerTakesTheOrderFromTheShelfCountsItDownPaysAndLeavesWithIt()
    {
        using var market = new Market(Market.WoolOnly, customersLimit: 1);
        var game = market.Game;
        var customer = market.NextAtCounter();
        // The text object is kept and read again later, so the bubble has to update it in place as
        // goods arrive.
        var count = market.All<OrderHud>().Single().Get<OrderHud>().CountText;
        Assert.Equal("3\n", count.Text);

        game.Give(game.EntityOf("WoolStall/Shelf"), ItemType.Wool, 2);
        game.RunUntil(() => count.Text == "1\n");
        // Doubling the money before the order is complete makes the payment for 3 wool come to 6
        // items.
        game.Runtime.ItemsMultiplier[ItemType.DollarCurrency] = 2;
        game.Give(game.EntityOf("WoolStall/Shelf"), ItemType.Wool, 2);
        game.RunUntil(() => game.Save.CompletedOrdersCount == 1);

        Assert.Empty(market.All<OrderHud>());
        Assert.Equal(6, market.All<ItemsGroup>()[^1].Get<ItemsGroup>().ItemsEntitiesInGroup.Count);
        game.RunUntil(() => !customer.IsAlive);
        // The shelf was given 4 wool and the order took 3, which went with the customer, so just
        // one is left in the world.
        Assert.Single(market.All<Item>(), item => item.Get<Item>().ItemType == ItemType.Wool);
    }

    [Fact]
    public void ACustomerWhoIsRemovedUnpaidGivesUpTheSlotAndTheBubble()
    {
        using var market = new Market(Market.WoolOnly);
        var first = market.NextAtCounter();
        first.Add<DestroyCustomerRequest>();
        market.Game.Step();

        Assert.Empty(market.All<OrderHud>());
        Assert.NotEqual(first, market.NextAtCounter());
    }

    [Fact]
    public void ARecycledCustomerHasNoRightOfWayLeftFromTheQueue()
    {
        using var market = new Market(Market.WoolOnly);
        var customer = market.NextAtCounter();
        var agent = customer.Get<Customer>().NavMeshAgent;
        var strolling = market.All<WalkingAround>()[0].Get<Customer>().NavMeshAgent.AvoidancePriority;
        // Waits until queueing has changed the agent's priority; without that the last check would
        // pass even if nothing were reset.
        market.Game.RunUntil(() => agent.AvoidancePriority != strolling);

        customer.Add<DestroyCustomerRequest>();
        market.Game.Step();
        var walker = market.Game.Level.Factory.Produce(PrefabId.Customer, Vector3.Zero);

        // Shows that the factory handed out the removed customer's object again, since only then
        // does the agent checked below belong to the new walker.
        Assert.Same(agent.Object, walker.Object);
        Assert.Equal(strolling, agent.AvoidancePriority);
    }

    [Fact]
    public void ANewDayClearsEverybodyEvenInTheFrameOfAPayment()
    {
        using var market = new Market(Market.WoolOnly);
        var paying = market.NextAtCounter();
        // Clearing the paying time lets the order complete within the frames stepped here, next to
        // the new day.
        paying.Get<Customer>().CurrentPayingTime = 0f;
        Market.HandOver(paying);
        market.Game.Step();
        // The lock keeps new customers from arriving in the step that clears the old ones, so the
        // counts can be exactly zero.
        market.Game.Save.IsCustomersLock = true;
        market.StartNewDay();

        Assert.Equal([0, 0, 0, 0, 0], market.WoolQueue);
        Assert.Equal((0, 0), (market.All<Customer>().Count, market.All<OrderHud>().Count));
        Assert.Equal(1, market.Game.Save.CompletedOrdersCount);
    }
}
