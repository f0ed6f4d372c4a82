/*
 * Opens a fountain with four spots in a market that takes no orders, and counts its visitors and
 * the occupied spots over three days.
 */
namespace Hollowmere.Tests;

public sealed class FountainTests
{
    [Fact]
    public void VisitorsComeOnceItIsOpenAndGiveTheirSpotsBackHoweverTheyLeave()
    {
        using var market = new Market(Market.WoolOnly, customersLimit: 0, moreObjects: """
            - { at: [-14, 0, 25], FountainZone: {} }
            - { at: [-17, 0, 23], row: { Count: 4, Step: [2, 0, 0] }, FountainZonePoint: {} }
            """);
        var game = market.Game;
        game.Run(1f);
        Assert.Empty(market.All<WalkingAroundFountainZone>());

        foreach (var entity in market.All<FountainZone>().Concat(market.All<FountainZonePoint>()))
            entity.Add<ActivateGameObjectRequest>();
        // Three visitors take three of the four spots each day. If the new day removed them
        // without freeing their spots, only one would be left on the second day and the count of 3
        // would fail.
        for (var day = 0; day < 3; day++)
        {
            market.StartNewDay();
            game.Run(1f);
            Assert.Equal((3, 3), (market.All<WalkingAroundFountainZone>().Count, market.All<Occupied>().Count));
        }

        var visitor = market.All<WalkingAroundFountainZone>()[0];
        var arrived = game.Seconds;
        game.RunUntil(() => !visitor.Has<WalkingAroundFountainZone>(), timeout: 40f);
        Assert.True(game.Seconds - arrived > 15f);
    }
}
