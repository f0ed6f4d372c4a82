/*
 * Keeps the time of each frame, whether Measure runs it or Add is given it, and works the figures
 * out afresh on each read. The mean, the longest and the percentiles throw until a frame is in.
 */
using System.Diagnostics;

namespace Hollowmere.Playtest;

/// <summary>Times frames, and counts what they allocate.</summary>
public sealed class FrameMeter
{
    private readonly List<double> milliseconds = [];
    private long bytes;
    private bool isAllocationUnknown;

    public int Frames => milliseconds.Count;
    public double MeanMs => milliseconds.Average();
    /// <summary>
    /// Of 7200 sorted times this takes index 7128, which leaves 71 after it.
    /// </summary>
    public double P99Ms => milliseconds.Order().ElementAt(Frames * 99 / 100);
    public double MedianMs => milliseconds.Order().ElementAt(Frames / 2);
    public double LongestMs => milliseconds.Max();

    public double BytesPerFrame => (double)bytes / Frames;

    /// <summary>Counts a frame that was timed elsewhere, and so not its allocations.</summary>
    public void Add(double ms)
    {
        milliseconds.Add(ms);
        isAllocationUnknown = true;
    }

    public void Measure(Action frame)
    {
        // Read before the clock starts and again after it stops, so that the reading isn't timed;
        // what other threads allocate isn't counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        milliseconds.Add(elapsed.TotalMilliseconds);
    }

    public override string ToString() =>
        $"mean {MeanMs:0.000} ms, median {MedianMs:0.00} ms, p99 {P99Ms:0.00} ms, longest {LongestMs:0.0} ms"
        + (isAllocationUnknown ? "" : $", {BytesPerFrame:0} bytes");
}
