/*
 * Starts a game, hands it to a monkey run for the given minutes of game time, and quits it. The
 * seed and the folder go to the game, which the run then works on.
 */
using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>Mistreats the game, from a fresh save or from the one in a folder.</summary>
public sealed class MonkeyCommand : PlaytestCommand
{
    private readonly Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private readonly Option<double> minutes = new("--minutes")
    {
        Description = "Of the game's time, which passes far quicker than the clock's.",
        DefaultValueFactory = _ => 30,
    };
    private readonly Option<string?> dataDir =
        new("--data-dir") { Description = "Play on from this folder's save, and leave it there" };

    public MonkeyCommand() : base("monkey", "Random drags, taps, resizes, pauses, restarts and failing ads")
    {
        foreach (var option in new Option[] { seed, minutes, dataDir })
            Add(option);
    }

    protected override Outcome Run(ParseResult arguments)
    {
        using var game = new HeadlessGame(arguments.GetValue(seed), arguments.GetValue(dataDir));
        game.Start();
        var figures = new MonkeyRun(game) { Diary = Console.Out }.Play(arguments.GetValue(minutes));
        // Quitting comes before the complaints, so that an error raised on the way out is printed
        // too.
        game.Host.Quit();

        PrintComplaints(game);
        // Stuck input fails the command even when no error was counted.
        return new Outcome(figures is { Errors: 0, InputStuck: 0 }, figures);
    }
}
