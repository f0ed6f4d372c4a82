/*
 * Lets a fully bought farm run for 55 minutes without a player, then watches five more for
 * assistants that stop handing out goods and for walkers or drivers that never finish.
 */
using Hollowmere.Playtest;

namespace Hollowmere.Tests;

public sealed class FinishedFarmTests
{
    [Fact]
    public void WithEverythingBoughtTheFarmRunsOnUnattendedForAnHour()
    {
        using var game = FinishedFarm.Build(dataFolder: null).Open();
        var farm = new FarmView(game);
        game.Run(55 * 60f);

        var idle = farm.All<Assistant>();
        var strollers = farm.All<WalkingAround>().Concat(farm.All<DrivingAround>()).ToList();
        var loads = idle.ToDictionary(assistant => assistant, FarmView.StockOf);
        for (var second = 0; second < 5 * 60; second++)
        {
            game.Run(1f);
            // Stock is held against the second before, not against the start: 3, 5, 4 counts as
            // work done. An assistant leaves the list at its first fall, so those left at the end
            // did nothing.
            idle.RemoveAll(assistant => FarmView.StockOf(assistant) < loads[assistant]);
            idle.ForEach(assistant => loads[assistant] = FarmView.StockOf(assistant));
        }

        Assert.Equal(5, loads.Count);
        Assert.Empty(idle.Select(assistant => assistant.Object().Name));
        Assert.DoesNotContain(strollers, each => each.Has<WalkingAround>() || each.Has<DrivingAround>());
        Assert.Empty(game.Errors.Concat(game.Warnings));
    }
}
