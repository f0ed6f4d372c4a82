/*
 * Measures the finished farm in three ways: the hero mowing, with the usual crowd and a larger
 * one; an hour left alone; and drawing. Measure runs them in turn, each in a game opened anew from
 * the same save, and turns the meters into rounded figures and ratios. The usual mowing has to
 * come first, as its count of customers sizes the larger crowd.
 */
namespace Hollowmere.Playtest;

/// <summary>The measurements. Only the game's own frames count, not what it takes to steer the hero.</summary>
public sealed class Benchmark(FinishedFarm farm, TextWriter diary)
{
    /// <summary>
    /// In frames, at sixty a second.
    /// </summary>
    private const int Minute = 3600;
    private const int FramesPerGlance = 40;
    private const int FramesDrawn = 400;
    /// <summary>
    /// If the first mowing ends with 20 customers, the second gets (10 - 1) * 20 = 180 more
    /// walkers.
    /// </summary>
    private const int CrowdFactor = 10;

    /// <summary>Adds the finished farm's figures to the first session's.</summary>
    public BenchFigures Measure(SessionFigures session)
    {
        var (logic, customers) = MeasureMowing(moreWalkers: 0);

        // Those who queue, pay and drive are bounded by the stalls and the car park, so the walkers make up for them.
        var (crowded, crowd) = MeasureMowing(moreWalkers: (CrowdFactor - 1) * customers);
        diary.WriteLine($"The crowd is {(double)crowd / customers:0.0} times the usual one");
        var (firstMinute, lastMinute) = MeasureUnattendedHour();
        var (drawCalls, frame, cleared) = MeasureDrawing();
        // The ratios are taken from the unrounded means, so that rounding the mean doesn't shift
        // them.
        return new BenchFigures(session)
        {
            LogicMeanMs = Math.Round(logic.MeanMs, 3),
            LogicP99Ms = Math.Round(logic.P99Ms, 3),
            BytesPerFrame = Math.Round(logic.BytesPerFrame),
            CrowdTimes10Ratio = Math.Round(crowded.MeanMs / logic.MeanMs, 2),
            UnattendedHourRatio = Math.Round(lastMinute.MeanMs / firstMinute.MeanMs, 2),
            DrawCalls = drawCalls,
            FrameMs = Math.Round(frame.MeanMs, 2),
            ClearedFrameMs = Math.Round(cleared.MeanMs, 3),
        };
    }

    /// <returns>The frames, and the number of customers at the end.</returns>
    private (FrameMeter Frames, int Customers) MeasureMowing(int moreWalkers)
    {
        using var game = farm.Open(moreWalkers);
        var (mowing, meter) = (GetBusy(game), new FrameMeter());
        // Only measured frames count towards the two minutes, so the walks to the field and back
        // make the run longer but not the sample smaller.
        while (meter.Frames < 2 * Minute)
        {
            // Steering may change IsUnderWay, so it comes before the check, and outside the meter.
            mowing.Steer();
            if (mowing.IsUnderWay)
                meter.Measure(() => game.Step());
            else
                game.Step();
        }
        diary.WriteLine($"Mowing, with {Census(game)}: {meter}");
        return (meter, game.World.Filter<Customer>().Count);
    }

    private (FrameMeter First, FrameMeter Last) MeasureUnattendedHour()
    {
        using var game = farm.Open();
        var first = Leave(game, Minute, "The first minute unattended");
        // This meter is dropped: the stretch only ages the same game, so that the last minute can
        // be held against the first.
        Leave(game, 59 * Minute, "The rest of the hour");
        return (first, Leave(game, Minute, "The minute after"));
    }

    private FrameMeter Leave(HeadlessGame game, int frames, string name)
    {
        var meter = new FrameMeter();
        while (meter.Frames < frames)
        {
            game.Host.Outside.Ads.OnScreen?.Close();
            meter.Measure(() => game.Step());
        }
        // The memory is read after the last timed frame, as the full collection it forces would
        // otherwise be timed.
        diary.WriteLine($"{name}, with {Census(game)}: {meter}, {GC.GetTotalMemory(true) >> 20} MB of objects");
        return meter;
    }

    private (int DrawCalls, FrameMeter Frame, FrameMeter Cleared) MeasureDrawing()
    {
        using var game = farm.Open();
        using var viewer = new Viewer(game, GetBusy(game));
        diary.WriteLine($"Drawing with {viewer.Device}");
        // The figures are dropped, so that what only the first frames cost doesn't weigh on the
        // glances.
        viewer.Watch(Vector3.Zero, FramesDrawn);

        // The list is made at once, because it is gone through three times below and each pass
        // would otherwise watch every place again.
        var glances = ShotList.Places
            .Select(view => (view.Name, view.Place, Cost: viewer.Watch(view.Place, FramesPerGlance))).ToList();
        foreach (var (name, _, cost) in glances)
            diary.WriteLine($"  {name,-16} {cost}");
        var busiest = glances.MaxBy(glance => glance.Cost.Frame.MeanMs);
        var (result, cleared) = (viewer.Watch(busiest.Place, FramesDrawn), viewer.WatchNothing(FramesDrawn));
        diary.WriteLine($"The busiest view, {busiest.Name}: {result}\nA cleared frame: {cleared}");
        // The most draw calls may come from another view than the slowest: with 120 there and 140
        // elsewhere, 140 is returned.
        return (Math.Max(result.DrawCalls, glances.Max(glance => glance.Cost.DrawCalls)), result.Frame, cleared);
    }

    /// <summary>Plays until the queues have formed and the cars have come.</summary>
    private static Mowing GetBusy(HeadlessGame game)
    {
        var mowing = new Mowing(game);
        for (var frame = 0; frame < Minute; frame++)
        {
            mowing.Steer();
            game.Step();
        }
        return mowing;
    }

    private static string Census(HeadlessGame game) =>
        $"{game.World.Filter<Assistant, Bought>().Count} assistants, {game.World.Filter<Customer>().Count} customers "
        + $"and {game.World.Filter<CustomerCar>().Count} cars";
}
