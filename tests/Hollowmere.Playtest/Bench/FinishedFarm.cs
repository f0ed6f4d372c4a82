using System.Text.RegularExpressions;

namespace Hollowmere.Playtest;

/// <summary>The save of a farm with everything bought, which can be opened any number of times.</summary>
public sealed class FinishedFarm(string save)
{
    private const string LevelFile = "data/Level1.yaml";

    /// <summary>Lets the scripted player finish the story and buy all that is left.</summary>
    public static FinishedFarm Build(string? dataFolder)
    {
        using var game = new HeadlessGame(dataFolder: dataFolder);
        game.Start();
        var farm = new FarmView(game);
        new ScriptedPlayer(game, new Habits { BuysEverything = true }).PlayUntil(() =>
            game.Stage.Time.FrameCount % 60 == 0 && StoryRun.IsStoryOver(game) && IsAllBought(farm));
        game.Host.Quit();
        return new FinishedFarm(File.ReadAllText(game.Options.DataFolder.PathOf(SaveDataService.FileName)));
    }

    /// <param name="moreWalkers">How many more than the level's own number stroll about.</param>
    public HeadlessGame Open(int moreWalkers = 0)
    {
        var game = new HeadlessGame();
        var level = Regex.Replace(
            File.ReadAllText(Path.Combine(game.Options.ContentFolder, LevelFile)),
            $@"(?<={nameof(CustomersData.WalkingAroundCustomersLimit)}: )\d+",
            limit => $"{int.Parse(limit.Value) + moreWalkers}");
        game.Options = game.Options with { ContentOverrides = new Dictionary<string, string> { [LevelFile] = level } };
        game.Options.DataFolder.WriteText(SaveDataService.FileName, save);
        game.Start();
        return game;
    }

    private static bool IsAllBought(FarmView farm) =>
        farm.Shown<Sellable>().All(pad => pad.IsLocked())
        && farm.All<UpgradeObject>().All(each => each.Get<UpgradeObject>().IsAtLastLevel);
}
