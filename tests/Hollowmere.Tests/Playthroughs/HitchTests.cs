using Hollowmere.Playtest;

namespace Hollowmere.Tests;

public sealed class HitchTests
{
    private const double Pace = 1000.0 / 60;
    private const double Loading = 40;

    public static TheoryData<string, double[], string[]> Sessions => new()
    {
        // A view that costs more to draw raises the frames around it: no hitch.
        { "a costlier view", [.. Play(150, 14), .. Play(60, 40)], [] },
        { "a frame far longer than those around it", [.. Play(60, 14), 150, .. Play(60, 14)], ["150.0 ms at 60.00 s"] },
        // Frames quicker than the pace are seen as long as it: twice a quick median is no hitch.
        { "quick frames, one three times as long", [.. Play(60, 4), 12, .. Play(60, 4)], [] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void AFrameIsAHitchWhenItIsMuchLongerThanTheFramesAroundIt(string what, double[] ms, string[] hitches)
    {
        var frames = ms.Select((each, i) => new FirstSession.Frame(i, each, 0, "")).ToList();

        var found = FirstSession.Hitches(frames, Pace, Loading).ToList();

        Assert.True(found.Count == hitches.Length, $"{what}: {string.Join("; ", found)}");
        Assert.All(hitches.Zip(found), pair => Assert.Contains(pair.First, pair.Second));
    }

    [Fact]
    public void AFrameOfTheLoadIsHeldAgainstTheLoadsShareOfAFrame()
    {
        // A few loading frames between the quick title and play, which is how a start goes.
        List<FirstSession.Frame> frames =
        [
            .. Play(20, 5).Select((ms, i) => new FirstSession.Frame(i, ms, 0, "the title")),
            .. new[] { 60.0, 70, 95 }.Select((ms, i) => new FirstSession.Frame(20 + i, ms, 0, "loading", true)),
            new(23, 130, 0, "loading", IsLoading: true),
            .. Play(30, 14).Select((ms, i) => new FirstSession.Frame(24 + i, ms, 0, "")),
        ];

        var found = FirstSession.Hitches(frames, Pace, Loading).ToList();

        Assert.Equal(["a frame of 130.0 ms at 23.00 s loading, over 2.5 times the 40.0 ms of the frames around it"], found);
    }

    private static IEnumerable<double> Play(int frames, double ms) => Enumerable.Repeat(ms, frames);
}
