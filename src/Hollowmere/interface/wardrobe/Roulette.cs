namespace Hollowmere;

/// <summary>How long a spin goes round, and how it slows.</summary>
public sealed class RouletteSettings
{
    public int LoopsCount { get; init; } = 2;

    /// <summary>From a step's number to the seconds before the next step.</summary>
    public required Curve DelaysCurve { get; init; }
}

/// <summary>Draws a spin in advance. A candidate is known by its place in a list of weights.</summary>
public static class Roulette
{
    /// <summary>The candidate that a draw from 0 up to the sum of the weights falls on.</summary>
    public static int WinnerOf(IReadOnlyList<int> weights, int draw)
    {
        var winner = 0;
        while (weights[winner] < draw)
            draw -= weights[winner++];
        return winner;
    }

    /// <summary>The candidates that light up in turn: never one twice in a row, and the winner last.</summary>
    public static List<int> DrawSteps(IReadOnlyList<int> weights, int loopsCount, GameRandom random)
    {
        if (weights.Count == 0)
            return [];

        List<int> steps = [WinnerOf(weights, random.Range(0, weights.Sum()))];
        while (weights.Count > 1 && steps.Count <= loopsCount * weights.Count)
        {
            var step = random.Range(0, weights.Count);
            if (step != steps[0])
                steps.Insert(0, step);
        }
        return steps;
    }
}
