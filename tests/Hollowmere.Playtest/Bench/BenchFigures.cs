namespace Hollowmere.Playtest;

/// <summary>What the benchmark found; the finished farm's figures are empty when only the first session was played.</summary>
public sealed record BenchFigures(
    double FirstPictureMs, double PlayableMs, double MedianPlayFrameMs, double LongestPlayFrameMs,
    IReadOnlyList<string> Hitches, double? LogicMeanMs = null, double? LogicP99Ms = null, double? BytesPerFrame = null,
    double? CrowdTimes10Ratio = null, double? UnattendedHourRatio = null, int? DrawCalls = null,
    double? FrameMs = null, double? ClearedFrameMs = null)
{
    /// <summary>From the command, as the game's log tells them.</summary>
    public const double FirstPictureTargetMs = 350;

    public const double PlayableTargetMs = 900;

    /// <summary>
    /// Ten times the customers may cost up to ten times the logic, in proportion; on this kind of machine, with nothing
    /// wrong, it takes 7.3 to 9.5 times.
    /// </summary>
    public const double CrowdRatioTarget = 10;

    /// <summary>
    /// A cleared frame takes under a millisecond and varies by a fifth from run to run: the busiest view took 21 to 28
    /// of them on this kind of machine with nothing wrong.
    /// </summary>
    public const double ClearedFramesTarget = 30;

    public BenchFigures(SessionFigures session)
        : this(
            session.FirstPictureMs, session.PlayableMs, session.MedianPlayFrameMs, session.LongestPlayFrameMs,
            session.Hitches)
    {
    }

    /// <summary>A line for every target that is missed.</summary>
    public IEnumerable<string> Misses()
    {
        (string Name, double? Figure, double? Target)[] targets =
        [
            ("FirstPictureMs, the title's, from the command,", FirstPictureMs, FirstPictureTargetMs),
            ("PlayableMs, from the command,", PlayableMs, PlayableTargetMs),
            (nameof(LogicMeanMs), LogicMeanMs, 0.5),
            (nameof(LogicP99Ms), LogicP99Ms, 2),
            (nameof(BytesPerFrame), BytesPerFrame, 1024),
            (nameof(CrowdTimes10Ratio), CrowdTimes10Ratio, CrowdRatioTarget),
            (nameof(UnattendedHourRatio), UnattendedHourRatio, 2),
            (nameof(DrawCalls), DrawCalls, 150),
            (nameof(FrameMs), FrameMs, ClearedFramesTarget * ClearedFrameMs),
        ];
        return targets.Where(each => each.Figure != null && !(each.Figure <= each.Target))
            .Select(each => $"{each.Name} is {each.Figure}, and should be at most {each.Target:0.##}")
            .Concat(Hitches.Select(hitch => $"The first session had {hitch}"));
    }
}
