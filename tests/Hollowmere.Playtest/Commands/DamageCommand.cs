/*
 * Opens a game on the given folder, lets a damage run start it as often as asked, and succeeds if
 * no start failed; a save that the game turned down but kept aside is no failure.
 */
using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>Starts the game on damaged copies of a folder's save, settings and other files.</summary>
public sealed class DamageCommand : PlaytestCommand
{
    private readonly Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private readonly Option<int> starts = new("--starts") { DefaultValueFactory = _ => 100 };
    private readonly Option<string> dataDir =
        new("--data-dir") { Description = "A folder that \"story\" has left", Required = true };

    public DamageCommand() : base("damage", "Starts the game on damaged saves and settings")
    {
        foreach (var option in new Option[] { seed, starts, dataDir })
            Add(option);
    }

    protected override Outcome Run(ParseResult arguments)
    {
        // The game isn't started here, because DamageRun starts it anew for each round, after
        // writing that round's files.
        using var game = new HeadlessGame(arguments.GetValue(seed), arguments.GetValue(dataDir));
        var figures = new DamageRun(game) { Diary = Console.Out }.Play(arguments.GetValue(starts));
        return new Outcome(figures.Failures == 0, figures);
    }
}
