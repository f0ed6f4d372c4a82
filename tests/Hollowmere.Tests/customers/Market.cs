/*
 * Builds a small running game for the customer tests and gives them the steps of a sale. The
 * constructor writes the level and its one order zone as YAML, starts the game and unlocks
 * customers, who then come as the game is run. NextAtCounter waits for a customer with an open
 * order, HandOver fills that order without running the game, and ServeNext joins the two and runs
 * on until the customer is leaving. The queries return fresh lists, so a test may change entities
 * while it goes through one.
 */
namespace Hollowmere.Tests;

/// <summary>
/// A bare level with a wool stall, a jeans stall and a promenade, whose customers the test serves by hand.
/// </summary>
public sealed class Market : IDisposable
{
    public const string WoolOnly =
        "PresentedItems: [{ ItemType: Wool, Weight: 1, MinCount: 3, MaxCount: 3, BaseQueueLimit: 7 }]";

    /// <param name="zone">The members of the one zone, which covers the whole promenade.</param>
    public Market(string zone, int walkers = 8, int customersLimit = 9, string moreObjects = "", int cars = 0)
    {
        // The inserted text is not indented again, so moreObjects has to start its list items in
        // the first column. The zone text lands inside braces and has to be comma-separated flow
        // members, as in WoolOnly.
        Game = TestGame.Bare($$"""
            - { name: WoolStall, template: Stalls/Stall, at: [0, 0, 11], ItemsZoneLink: wool, Openable: true }
            - template: Stalls/Stall
              at: [-8, 0, 11]
              ItemsZoneLink: wool
              Openable: true
              Shelf/ItemsCustomFilter: { ItemsFilter: { ItemTypes: [Jeans] } }
            - { ResourceDeposit: Wool, ItemsZoneLink: wool }
            - { ResourceDeposit: Jeans, ItemsZoneLink: wool }
            - { at: [-14, 0, 18], CustomerSpawnPoint: { SpawnRadius: 2 } }
            - { at: [-30, 0, 18], CustomerDestroyZone: { Size: [2, 4] } }
            {{moreObjects}}
            """).With("data/Level1.yaml", $$"""
            Customers: { WalkingAroundCustomersLimit: {{walkers}} }
            CustomersCars:
              { DrivingAroundCarsLimit: {{cars}}, RandomCarSpawnCooldownFrom: 3, RandomCarSpawnCooldownTo: 4,
                SpeedDownMinZ: 32, SpeedDownMaxZ: 38 }
            Orders: [{ ZoneId: wool, MinX: -99, MaxX: 99, CustomersLimit: {{customersLimit}}, {{zone}} }]
            """).Started();
        Game.Save.IsCustomersLock = false;
    }

    public TestGame Game { get; }

    public int[] WoolQueue =>
        [.. Game.EntityOf("WoolStall").Get<MarketStall>().CustomersQueueSlots.Select(slot => slot.CustomersCount)];

    public List<Entity> All<T>() where T : struct => Game.World.Filter<T>().ToList();

    public List<Entity> InState(CustomerTradingState state) =>
        All<Customer>().FindAll(customer => customer.Get<Customer>().TradingState == state);

    /// <summary>
    /// Fails after 60 seconds of play if nobody comes to wait for goods. The customer stays in that
    /// state, so a second call without serving can return the same one.
    /// </summary>
    public Entity NextAtCounter()
    {
        Game.RunUntil(() => InState(CustomerTradingState.WaitingItems).Count > 0, timeout: 60f);
        return InState(CustomerTradingState.WaitingItems)[0];
    }

    /// <summary>Hands the next customer the whole order and waits for the payment.</summary>
    public (ItemType Type, int Count) ServeNext()
    {
        var customer = NextAtCounter();
        var order = HandOver(customer);
        Game.RunUntil(() => customer.Get<Customer>().TradingState == CustomerTradingState.GettingOut);
        return order;
    }

    public static (ItemType Type, int Count) HandOver(Entity customer)
    {
        var type = customer.Get<Customer>().CollectingItemType;
        // The container is taken by reference so that the count is set on the customer's own
        // component and not on a copy.
        ref var goods = ref customer.Get<ItemsContainer>();
        goods.SetCount(type, goods.ItemsFillTarget[type]);
        return (type, goods.ItemsFillTarget[type]);
    }

    /// <summary>
    /// The request takes effect in the one step run here, so callers can check the cleared level
    /// straight away.
    /// </summary>
    public void StartNewDay()
    {
        Game.World.Raise<PeriodChangeRequest>();
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
