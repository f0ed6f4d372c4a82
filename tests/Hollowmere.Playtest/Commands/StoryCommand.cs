/*
 * Launches a game, waits for its level, and lets a scripted story run play it with the habits and
 * limits from the options. If asked, a listener on the game's steps slows them to the clock and
 * plays the sound. Success needs a completed story and no errors.
 */
using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>Plays the story from a fresh save, or from the one in a folder.</summary>
public sealed class StoryCommand : PlaytestCommand
{
    private readonly Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private readonly Option<int?> untilDay = new("--until-day") { Description = "Stop at the end of this day" };
    private readonly Option<bool> noVideos = new("--no-videos") { Description = "Never watch a rewarded video" };

    private readonly Option<double?> restartEvery =
        new("--restart-every") { Description = "Seconds of play between restarts" };

    private readonly Option<bool> listen =
        new("--listen") { Description = "Play it on the sound device, as fast as it is heard" };

    private readonly Option<string?> dataDir =
        new("--data-dir") { Description = "Play on from this folder's save, and leave it there" };

    public StoryCommand() : base("story", "Plays the story with the scripted player")
    {
        foreach (var option in new Option[] { seed, untilDay, noVideos, restartEvery, listen, dataDir })
            Add(option);
    }

    protected override Outcome Run(ParseResult arguments)
    {
        using var game = new HeadlessGame(arguments.GetValue(seed), arguments.GetValue(dataDir));
        game.Launch();
        // Attached before the wait for the level, so that those steps are paced and heard too.
        // Without --listen it is null and nothing holds the steps back. It is disposed before the
        // game, from whose step event it must detach itself.
        using var listening = arguments.GetValue(listen) ? new Listening(game) : null;
        // The story run is made only once there is a level to play.
        game.RunUntil(() => game.Host.Level != null);
        var figures = new StoryRun(game, new Habits { WatchesVideos = !arguments.GetValue(noVideos) })
        {
            UntilDay = arguments.GetValue(untilDay),
            RestartEvery = arguments.GetValue(restartEvery),
            Diary = Console.Out,
        }.Play();
        // Errors raised while quitting are still in time to be printed below.
        game.Host.Quit();

        PrintComplaints(game);
        return new Outcome(figures is { Completed: true, Errors: 0 }, figures);
    }
}
