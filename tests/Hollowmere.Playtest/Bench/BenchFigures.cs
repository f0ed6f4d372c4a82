namespace Hollowmere.Playtest;

/// <summary>What the benchmark found.</summary>
public sealed record BenchFigures(
    double LogicMeanMs, double LogicP99Ms, double BytesPerFrame, double CrowdTimes10Ratio, double UnattendedHourRatio,
    int DrawCalls, double FrameMs, double ClearedFrameMs)
{
    /// <summary>A line for every target that is missed.</summary>
    public IEnumerable<string> Misses()
    {
        (string Name, double Figure, double Target)[] targets =
        [
            (nameof(LogicMeanMs), LogicMeanMs, 0.5),
            (nameof(LogicP99Ms), LogicP99Ms, 2),
            (nameof(BytesPerFrame), BytesPerFrame, 1024),
            (nameof(CrowdTimes10Ratio), CrowdTimes10Ratio, 8),
            (nameof(UnattendedHourRatio), UnattendedHourRatio, 2),
            (nameof(DrawCalls), DrawCalls, 150),
            (nameof(FrameMs), FrameMs, 24 * ClearedFrameMs),
        ];
        return targets.Where(each => !(each.Figure <= each.Target))
            .Select(each => $"{each.Name} is {each.Figure}, and should be at most {each.Target:0.##}");
    }
}
