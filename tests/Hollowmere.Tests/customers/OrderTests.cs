/*
 * Checks which order a customer is given and when an order is held back. Most tests run a Market
 * with a scripted zone and tell orders apart by their counts or by the length of the queues. The
 * last test leaves the game out and feeds completed orders straight to an OrderBalance.
 */
namespace Hollowmere.Tests;

public sealed class OrderTests
{
    /// <summary>
    /// Each source of orders has its own count: 9 is the special order, 1 and 2 are the sequence,
    /// and 3 is the random order, whose least and greatest count in WoolOnly are both 3.
    /// </summary>
    private const string Scripted = Market.WoolOnly + """
        , SequenceOrders: [{ OrderItem: { ItemType: Wool, Count: 1 }, IsBlocker: true },
            { OrderItem: { ItemType: Wool, Count: 2 } }],
          SpecialOrders: [{ SpecialOrderId: start_wool, OrderItem: { ItemType: Wool, Count: 9 } }]
        """;

    [Fact]
    public void TheSpecialOrderComesFirstThenTheSequenceWhoseBlockerHoldsUpTheRestThenChance()
    {
        using var market = new Market(Scripted);
        var save = market.Game.Save;
        save.CurrentSpecialOrdersIds.Add(SpecialOrderId.StartWool.ToIdHash());

        // The special order and the blocker are each alone in the queue although the zone has room
        // for more, so the queue's sum is 1 both times. Only after the blocker is paid do the 2
        // and the 3 follow.
        foreach (var count in new[] { 9, 1 })
        {
            market.NextAtCounter();
            Assert.Equal(1, market.WoolQueue.Sum());
            Assert.Equal(count, market.ServeNext().Count);
        }
        Assert.Equal([2, 3], [market.ServeNext().Count, market.ServeNext().Count]);
        Assert.Empty(save.CurrentSpecialOrdersIds);
        // Both sequence orders are completed, which gives 2, while the total also takes in the
        // special and the random order: 9, 1, 2 and 3 make four.
        Assert.Equal((2, 4), (save.CompletedSequenceOrderIndices["wool".ToIdHash()], save.CompletedOrdersCount));
    }

    [Fact]
    public void ASequenceOrderIsIssuedAgainIfItsCustomerIsRemovedUnpaidButNotOncePaid()
    {
        using var market = new Market(Scripted);
        market.NextAtCounter();
        // The customer with the order of 1 is cleared away unpaid, so the next one has to ask for
        // 1 again. After that order is paid, another new day must not bring it back.
        market.StartNewDay();
        Assert.Equal(1, market.ServeNext().Count);

        market.StartNewDay();
        Assert.Equal([2, 3], [market.ServeNext().Count, market.ServeNext().Count]);
    }

    /// <summary>
    /// With both weights at 1 the queue limits decide: 2 wool and 3 jeans. A weight of 0 rules a
    /// good out, and in the last row the zone's limit of 1 cuts the jeans from 3 to 1. Milk has by
    /// far the greatest weight but no stall here sells it, so an order for it would push the total
    /// over the expected one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 9, 2, 3)]
    [InlineData(1, 0, 9, 2, 0)]
    [InlineData(0, 0, 9, 0, 0)]
    [InlineData(0, 1, 1, 0, 1)]
    public void RandomOrdersKeepToTheirWeightsAndLimits(int woolWeight, int jeansWeight, int limit, int wool, int jeans)
    {
        // Orders are counted when they take a slot, which they do before the next one is given.
        using var market = new Market($$"""
            PresentedItems: [{ ItemType: Wool, Weight: {{woolWeight}}, MinCount: 1, MaxCount: 1, BaseQueueLimit: 2 },
              { ItemType: Jeans, Weight: {{jeansWeight}}, MinCount: 1, MaxCount: 1, BaseQueueLimit: 3 },
              { ItemType: Milk, Weight: 99, MinCount: 1, MaxCount: 1, BaseQueueLimit: 3 }]
            """, customersLimit: limit);
        market.Game.Run(2f);

        Assert.Equal((wool, wool + jeans), (market.WoolQueue.Sum(), market.All<Trading>().Count));
        // Those who went to trade have been replaced, so the promenade is back at its limit of 8.
        Assert.Equal(8, market.All<WalkingAround>().Count);
    }

    [Fact]
    public void NobodyOrdersFromAStallThatIsNotBuiltYet()
    {
        // The unbuilt stall comes first and shares the donuts with a built one, which alone may serve them.
        using var market = new Market("""
            PresentedItems: [{ ItemType: Wool, Weight: 1, MinCount: 1, MaxCount: 1, BaseQueueLimit: 2 },
              { ItemType: Milk, Weight: 1, MinCount: 1, MaxCount: 1, BaseQueueLimit: 9 },
              { ItemType: Donut, Weight: 1, MinCount: 1, MaxCount: 1, BaseQueueLimit: 2 }]
            """, moreObjects: """
            - { name: MilkStall, template: Stalls/Stall, at: [8, 0, 11], ItemsZoneLink: wool, Openable: false,
                SaveContent: 20, Shelf/ItemsCustomFilter: { ItemsFilter: { ItemTypes: [Milk, Donut] } } }
            - { name: DonutStall, template: Stalls/Stall, at: [16, 0, 11], ItemsZoneLink: wool, Openable: true,
                SaveContent: 21, Shelf/ItemsCustomFilter: { ItemsFilter: { ItemTypes: [Donut] } } }
            - { ResourceDeposit: Milk, ItemsZoneLink: wool }
            - { ResourceDeposit: Donut, ItemsZoneLink: wool }
            """);
        var stall = market.Game.EntityOf("MilkStall");
        var orders = market.Game.World.Filter<Customer, Trading>();

        market.Game.Run(3f);
        Assert.DoesNotContain(ItemType.Milk, orders.ToList().Select(each => each.Get<Customer>().CollectingItemType));
        Assert.Equal(0, stall.Get<MarketStall>().CustomersCount);
        Assert.True(market.Game.EntityOf("DonutStall").Get<MarketStall>().CustomersCount > 0);

        // Once the stall is activated it has to draw a customer, which shows that its being
        // unbuilt was what kept orders away and not its goods or its place.
        stall.RequestActivity(true);
        market.Game.RunUntil(() => stall.Get<MarketStall>().CustomersCount > 0);
    }

    /// <summary>
    /// Run with the two goods swapped, so that the result cannot hang on their order in the zone.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Wool, ItemType.Jeans)]
    [InlineData(ItemType.Jeans, ItemType.Wool)]
    public void AGoodTenOrdersAheadIsHeldBackUntilItsLeadIsDownToThree(ItemType leader, ItemType other)
    {
        var zone = new LevelZoneData
        {
            ZoneId = "wool",
            PresentedItems = [new() { ItemType = ItemType.Wool }, new() { ItemType = ItemType.Jeans }],
        };
        var balance = new OrderBalance();

        // The calls share one balance and run from left to right, so the counts add up. The leader
        // is at 9 to 0 and allowed, then at 10 to 0 and held back; at 10 to 6 its lead of 4 still
        // holds it back, and at 10 to 7 the lead of 3 lets it in again. A lead between 3 and 10
        // therefore depends on what came before.
        Assert.Equal(
            [true, false, false, true],
            [IsAllowedAfter(9, leader), IsAllowedAfter(1, leader), IsAllowedAfter(6, other), IsAllowedAfter(1, other)]);

        bool IsAllowedAfter(int orders, ItemType type)
        {
            for (var i = 0; i < orders; i++)
                balance.CountCompleted(type);
            // Apply takes goods out of the set it is given, so each call starts from a full one.
            // The good that is behind must stay in it throughout.
            HashSet<ItemType> allowed = [leader, other];
            balance.Apply(zone, allowed);
            Assert.Contains(other, allowed);
            return allowed.Contains(leader);
        }
    }
}
