/*
 * Plays the story with a scripted player and checks its pace, its saves and that it repeats
 * exactly. Most tests go through Play, which runs a StoryRun and fails on any error or unfinished
 * run. The last two drive a ScriptedPlayer themselves, because they compare states of the farm:
 * between two runs of one seed, or between a save file and the game started from it.
 */
using Hollowmere.Playtest;
using Xunit.Abstractions;

namespace Hollowmere.Tests;

/// <summary>The scripted player on the shipped level. The times are game time, the same on any computer.</summary>
public sealed class StoryTests(ITestOutputHelper output)
{
    [Fact]
    public void TheWholeStoryCanBePlayedWithoutVideosAtTheIntendedPace()
    {
        using var game = new TestGame().Started();

        var figures = Play(game, new Habits { WatchesVideos = false });

        Assert.Empty(game.Warnings);
        Assert.InRange(figures.GameMinutes, 45, 80);
        // No sale at all gives null, which becomes the largest double and so fails the range.
        Assert.InRange(figures.FirstSaleSeconds ?? double.MaxValue, 0, 90);
        Assert.InRange(figures.LongestQuestSeconds, 0, 240);
    }

    [Theory]
    [InlineData(2, 1, 20, true)]
    [InlineData(3, 1, 20, false)]
    [InlineData(4, 3, 45, true)]
    public void TheStoryGoesOnWhateverMomentTheGameIsClosedOrDropped(
        int seed, int untilDay, int restartEvery, bool watchesVideos)
    {
        using var game = new TestGame(seed).Started();

        Play(game, new Habits { WatchesVideos = watchesVideos }, untilDay, restartEvery);

        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AMigratedSavePlaysOnToTheEndOfItsDay()
    {
        // Not started yet, because the old save has to be in the data folder before the game
        // loads.
        using var game = new TestGame();
        game.WriteFile(SaveDataService.FileName, OldSaves.Version19);

        Play(game.Started(), new Habits(), untilDay: 1);

        // Without this line in the log, a game that ignored the old file and began afresh could
        // pass too.
        Assert.Contains("Successfully migrated from 0 to 1", game.LogLines.Select(line => line.Message));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGame()
    {
        // The random course of a game shows up in its clock, the money and the exact positions of
        // farmer and customers, so a small divergence changes the text. Being static, the function
        // can't carry anything from one call to the next through the test's locals.
        static string FarmAfterTenOrders()
        {
            using var game = new TestGame(seed: 5).Started();
            new ScriptedPlayer(game, new Habits()).PlayUntil(() => game.Save.CompletedOrdersCount >= 10, timeout: 300f);
            var farm = new FarmView(game);
            Assert.True(game.EntityOf("SheepCamp").Get<SheepCamp>().SheepsCount > 4);
            var crowd = string.Join(' ', farm.All<Customer>().Select(each => each.Object().Position));
            return $"{game.Seconds} {farm.Money} {farm.Position} {crowd}";
        }

        Assert.Equal(FarmAfterTenOrders(), FarmAfterTenOrders());
    }

    [Fact]
    public void AfterEveryRestartTheStackTheShelvesAndThePilesAreAsTheyWereSaved()
    {
        using var game = new TestGame(seed: 6).Started();
        var player = new ScriptedPlayer(game, new Habits());

        for (var restarts = 0; game.Save.CompletedOrdersCount < 10; restarts++)
        {
            var end = game.Seconds + 23;
            player.PlayUntil(() => game.Seconds > end);
            // Restarts 0, 2, 4 and so on quit properly. The others start again without quitting,
            // as if the game had been dropped, so only what was already saved comes back.
            if (restarts % 2 == 0)
                game.Host.Quit();
            // Read before the start, since the running game may write the file again. The service
            // has a log of its own, which keeps its lines out of the game's.
            var saved = new SaveDataService(game.Options.DataFolder, game.Clock, new Log()).Load();
            game.Start();

            var farm = new FarmView(game);
            // Order counts here: containers and their item types must come in the same order as in
            // the save. The piles below are compared only by their total.
            Assert.Equal(
                saved.Containers
                    .SelectMany(record => record.Items.Select(item => (record.Id, item.ItemType, item.Value))),
                farm.All<ItemsContainer>().Where(holder => holder.Has<SaveContent>()).SelectMany(Holdings));
            Assert.Equal(
                saved.ItemsGroups.Sum(pile => pile.ItemsCount),
                farm.All<ItemsGroup>().Sum(pile => pile.Get<ItemsGroup>().CountItems()));
            // Ends the loop with a failure if ten orders are not reached, which would otherwise
            // restart for ever.
            Assert.InRange(restarts, 0, 20);
        }
    }

    private static IEnumerable<(int, ItemType, int)> Holdings(Entity holder)
    {
        var wallet = holder.Get<ItemsContainer>().CurrentItemsWallet;
        // Types that have run down to zero are left out, so an emptied slot is not taken for a
        // holding.
        return wallet.GetItemsTypes().Where(type => wallet[type] > 0)
            .Select(type => (holder.Get<SaveContent>().ContentId, type, wallet[type]));
    }

    private StoryFigures Play(TestGame game, Habits habits, int? untilDay = null, double? restartEvery = null)
    {
        var diary = new StringWriter();
        var run = new StoryRun(game, habits) { UntilDay = untilDay, RestartEvery = restartEvery, Diary = diary };
        var figures = run.Play();
        // Written before the asserts, so the diary is in the test's output whichever of them
        // fails.
        output.WriteLine(diary.ToString());
        Assert.Empty(game.Errors);
        Assert.True(figures.Completed, diary.ToString());
        return figures;
    }
}
