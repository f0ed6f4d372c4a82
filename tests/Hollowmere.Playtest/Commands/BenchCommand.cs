/*
 * Plays the first session and, unless told to leave it out, builds the finished farm and measures
 * that as well. The session's figures are passed on to the benchmark, so that one object holds the
 * outcome of both. The command succeeds only if that object reports no missed target.
 */
using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>Measures a player's first session and the finished farm, and holds the figures against their targets.</summary>
public sealed class BenchCommand : PlaytestCommand
{
    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Finish the farm from this folder's save and leave it there, so that the next run starts sooner.",
    };

    private readonly Option<string?> frameLog = new("--frame-log")
    {
        Description = "Write the first session's frames to this file: the second, its milliseconds, what happened, "
            + "the milliseconds of its step, the collections in it, and the milliseconds of processor time that the "
            + "machine's host and that other programs took.",
    };

    private readonly Option<bool> firstSessionOnly = new("--first-session-only")
    {
        Description = "Play the first session, and leave the finished farm out.",
    };

    public BenchCommand() : base("bench", "Measures a first session and the finished farm, in the build that ships")
    {
        foreach (var option in new Option[] { dataDir, frameLog, firstSessionOnly })
            Add(option);
    }

    protected override Outcome Run(ParseResult arguments)
    {
        // First, while the program is as new to the process as to a player.
        SessionFigures session;
        // Without --frame-log the log is null, and using accepts that. The block ends before the
        // farm is built, so the frame log is flushed and closed even if the farm then fails.
        using (var log = arguments.GetValue(frameLog) is { } path ? new StreamWriter(path) : null)
            session = new FirstSession(Console.Out, log).Play();

        var figures = arguments.GetValue(firstSessionOnly)
            ? new BenchFigures(session)
            : new Benchmark(FinishedFarm.Build(arguments.GetValue(dataDir)), Console.Out).Measure(session);
        // The list is made once, for the printing and for the count. Misses go to standard error,
        // which keeps standard output for the progress and the closing JSON.
        var misses = figures.Misses().ToList();
        misses.ForEach(Console.Error.WriteLine);
        return new Outcome(misses.Count == 0, figures);
    }
}
