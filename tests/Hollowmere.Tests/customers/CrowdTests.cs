/*
 * Runs the shipped level with an empty story and follows three crowds in turn: each list is a
 * snapshot, so the next round finds walkers only if others have replaced those that left.
 */
namespace Hollowmere.Tests;

public sealed class CrowdTests
{
    [Fact]
    public void InTheShippedVillageEveryWalkerGetsToAnExitAndIsReplaced()
    {
        using var game = new TestGame().With("scenes/Level1/Story.yaml", "{}").Started();
        var walkers = game.World.Filter<Customer, WalkingAround>();
        game.Run(1f);
        Assert.True(walkers.IsEmpty);

        game.Save.IsCustomersLock = false;
        for (var round = 0; round < 3; round++)
        {
            game.Step();
            var crowd = walkers.ToList();
            Assert.NotEmpty(crowd);
            game.RunUntil(() => !crowd.Exists(walker => walker.Has<WalkingAround>()), timeout: 100f);
        }
    }
}
