using System.CommandLine;

namespace Hollowmere.Playtest;

/// <summary>Measures the finished farm and holds the figures against their targets.</summary>
public sealed class BenchCommand : PlaytestCommand
{
    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Finish the farm from this folder's save and leave it there, so that the next run starts sooner.",
    };

    public BenchCommand() : base("bench", "Measures the finished farm") => Add(dataDir);

    protected override Outcome Run(ParseResult arguments)
    {
        var farm = FinishedFarm.Build(arguments.GetValue(dataDir));
        var figures = new Benchmark(farm, Console.Out).Measure();
        var misses = figures.Misses().ToList();
        misses.ForEach(Console.Error.WriteLine);
        return new Outcome(misses.Count == 0, figures);
    }
}
