/*
 * Checks quest counting, the tutorial arrow and the advice to use the trash can, all in one yard
 * with a barn, a can and a stall. Each test gives its story first and then starts the game, moves
 * the hero or hands him goods, and reads the saved progress. Stories name scene objects such as
 * Barn and Hero, so renaming one in the scene breaks the stories that use it.
 */
namespace Hollowmere.Tests;

public sealed class QuestAndTutorialTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare("""
        - { name: Barn, at: [12, 0, 0] }
        - { name: Can, template: Yard/TrashCan, at: [-8, 0, 0] }
        - { name: Stall, template: Stalls/Stall, at: [0, 0, 11] }
        """);

    private NarrativeProgress Progress => game.Save.NarrativeProgress;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AQuestCountsEachOfItsOwnEventsOnceAndGoesOnAfterARestart()
    {
        game.WithStory("""
            { Id: day_1, Quests: [
              !CollectItems { Id: wool, Trigger: !HeroFullStoredItemsWallet {}, HudText: ui.max, ItemType: Wool,
                TargetCount: 8 },
              !BuyUpgrade { Id: next, Trigger: !QuestCompleted wool, HudText: ui.max, UpgradeSourceType: Hero }] }
            """).Start();

        // The items that start the quest arrive in its very first frame.
        game.Give(game.Farmer(), ItemType.Wool, 4);
        // Four wool and two wood fill the stack, which starts the quest. The wool of that same
        // frame counts, the wood does not.
        game.Give(game.Farmer(), ItemType.Wood, 2);
        game.Run(1f);
        Assert.Equal(4, Progress.ActiveQuestsProgressData["wool".ToIdHash()].CurrentCount);

        game.Restart();
        game.StandAt("Can");
        // Throwing the goods away must not lower the count: the quest counts what was collected,
        // not what is carried.
        game.RunUntil(() => game.Farmer().Get<ItemsContainer>().StoredItemsWallet.IsEmpty);
        Assert.Equal(4, Progress.ActiveQuestsProgressData["wool".ToIdHash()].CurrentCount);
        // Four and five would make nine, but the count stops at the target of 8, and the completed
        // quest opens the next.
        game.Give(game.Farmer(), ItemType.Wool, 5);
        game.Step(2);

        Assert.Equal(8, Progress.ActiveQuestsProgressData["wool".ToIdHash()].CurrentCount);
        Assert.Equal("next", Assert.Single(Progress.ActiveQuests).Id);
    }

    [Fact]
    public void TheArrowPointsAtTheTargetAndHidesForGoodOnceTheHeroHasBeenNearWhileTheMarkerSpins()
    {
        // The first tutorial runs from the hero to himself and is complete at once. The second
        // then waits a second before it shows the way, hence no arrow after 0.5 seconds and one
        // after 1.5.
        game.WithStory("""
            { Id: day_1, Tutorials: [
              !Move { Id: done, SourceTransform: Hero, TargetTransform: Hero, CompleteDistance: 1 },
              !Move { Id: walk, SourceTransform: Hero, TargetTransform: Barn, CompleteDistance: 1,
                DelayShowNavigation: 1 }] }
            """).Start();
        var (arrows, hero) = (game.World.Filter<NavigationPointer>(), game.Find("Hero"));
        hero.Position = Vector3.Zero;
        game.Run(0.5f);
        Assert.True(arrows.IsEmpty);
        game.Run(1f);
        var arrow = arrows.First.Object();
        // The barn lies along positive X from the origin, which is a yaw of 90 degrees.
        Assert.Equal(90f, arrow.Rotation.Yaw(), 1f);

        var marker = game.World.Filter<TargetPointer>().First.Object();
        // At 10 the hero is two metres from the barn: near enough to hide the arrow, too far to
        // complete the tutorial. Back at 0 the arrow must stay hidden.
        foreach (var x in new[] { 10f, 0f })
        {
            var heading = marker.Rotation.Yaw();
            hero.Position = new Vector3(x, 0f, 0f);
            game.Run(0.1f);
            Assert.False(arrow.IsActive);
            // The turn is taken modulo 360, so both ends of the range stand for a marker that has
            // hardly moved.
            Assert.InRange(MathF.Abs(marker.Rotation.Yaw() - heading) % 360f, 5f, 355f);
        }

        game.StandAt("Barn");
        game.Run(0.1f);
        Assert.Equal(["done".ToIdHash(), "walk".ToIdHash()], Progress.CompletedTutorialsIds);
        Assert.True(arrows.IsEmpty && game.World.Filter<TargetPointer>().IsEmpty);
    }

    /// <summary>
    /// Five wood do not fill the stack; six wool do, but wool can still be delivered elsewhere.
    /// Only six wood leave the can as the way out.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Wood, 5, false)]
    [InlineData(ItemType.Wool, 6, false)]
    [InlineData(ItemType.Wood, 6, true)]
    public void TheHeroIsOnlySentToTheTrashCanWithAFullStackThatNothingElseTakes(ItemType type, int count, bool isSent)
    {
        game.WithStory("""
            { Id: day_1, Tutorials: [!FullContainer
              { Id: trash, StartTriggers: [!CantCompleteOrder {}], ContainerEntityGameObject: Hero,
                IsRepeatable: true }] }
            """).Start();

        game.Give(game.Farmer(), type, count);
        game.Run(1f);

        Assert.Equal(isSent, Progress.ActiveTutorial != null);
    }
}
