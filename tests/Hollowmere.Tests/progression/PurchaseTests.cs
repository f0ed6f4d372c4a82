/*
 * Checks how a pad collects its price, in goods and money or in watched videos, and what happens
 * once it is paid. The first test follows one purchase through a narrative lock, a part payment, a
 * restart and the final opening. The second fills a video counter and looks for exactly one sale.
 * Both read the price label as the player would see it.
 */
namespace Hollowmere.Tests;

public sealed class PurchaseTests
{
    /// <summary>
    /// Bridge starts closed and Wreck open; the purchase swaps them, because the Wreck entry
    /// carries IsOpen: false. The pad is held by a narrative lock until the test releases it.
    /// </summary>
    private const string Bridge = """
        - { name: Bridge, at: [20, 0, 0], Openable: false, VisualOpenable: Openings/Building,
          SaveContent: { ContentId: 10 },
            ResourceDeposit: Wool, ItemsZoneLink: wool }
        - { name: Wreck, Openable: true, SaveContent: { ContentId: 11 } }
        - name: Pad
          template: Pads/BuyWithGoods
          at: [10, 0, 0]
          Openable: true
          SaveContent: { ContentId: 12 }
          LockedByNarrative: Lock
          Sellable: { Price: { Wood: 2, DollarCurrency: 100 } }
          BuyOpenable: [Bridge, { EntityGameObject: Wreck, IsOpen: false }]
        """;

    [Fact]
    public void APadTakesItsPriceOverSeveralSessionsAndThenOpensWhatItSells()
    {
        using var game = TestGame.Bare(Bridge).Started();
        game.Money = 60;
        game.Give(game.Farmer(), ItemType.Wood, 3);
        game.StandAt("Pad");
        game.Run(2f);
        // A locked pad takes nothing, even from a farmer who stands on it with wood and money.
        Assert.Equal(60, game.Money);
        Assert.False(Price().IsLive);

        game.EntityOf("Pad").Get<LockedByNarrative>().IsLocked = false;
        // Short enough to read the whole price before any of it is paid.
        game.Run(0.05f);
        Assert.Equal("<sprite index=[6]> 2\n<sprite index=[0]> 100\n", Price().Text);
        game.Run(6f);
        game.Restart();
        // The 2 wood are paid, so their row is gone, and 100 - 60 leaves 40 dollars to pay after
        // the restart.
        Assert.Equal("<sprite index=[0]> 40\n", Price().Text);
        Assert.Empty(game.Runtime.ItemsAvailableForCustomers);

        // 70 - 40 leaves 30 dollars, and of the 3 wood one remains.
        game.Money = 70;
        game.StandAt("Pad");
        game.RunUntil(() => game.Find("Bridge").IsActive);
        game.Step();
        // Starts again without quitting first, as after a crash, so the finished purchase must
        // already be in the save.
        game.Start();

        Assert.Equal((30, 1), (game.Money, game.Farmer().CountOf(ItemType.Wood)));
        Assert.Equal(["Bridge"], new[] { "Bridge", "Wreck", "Pad" }.Where(name => game.Find(name).IsActive));
        Assert.Equal([ItemType.Wool], game.Runtime.ItemsAvailableForCustomers);

        // Looks the pad up on each call, because a restart builds its entity anew.
        Label Price() => game.EntityOf("Pad").Get<Sellable>().PriceTextMesh;
    }

    [Fact]
    public void ARepeatablePadThatIsPaidInVideosSellsOnceForEachPayment()
    {
        using var game = TestGame.Bare("""
            - { name: Camp, template: Gathering/SheepCamp, at: [-9, 0, 0], SaveContent: { ContentId: 10 } }
            - { name: Pad, template: Pads/Assistant, at: [10, 0, 0], Openable: true, BuySheep: { Camp: Camp },
                Sellable: { BehaviourAfterBought: Reset }, AdsContainer: { AdsCount: 2 } }
            """).Started();
        var (pad, sheep) = (game.EntityOf("Pad"), game.World.Filter<Sheep>());
        var flock = sheep.Count;

        // Reaches the AdsCount of 2 directly, without playing videos. Reset then takes the counter
        // back to 0/2, so the rest of the second must not bring another sheep.
        pad.Get<AdsContainer>().CurrentAdsCount = 2;
        game.Run(1f);

        Assert.Equal((flock + 1, "0/2"), (sheep.Count, pad.Get<Sellable>().PriceTextMesh.Text));
    }
}
