using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Hollowmere.Playtest;

/// <summary>What a player's first minutes cost, in milliseconds from the command on, and the hitches in them.</summary>
public sealed record SessionFigures(
    double FirstPictureMs, double PlayableMs, double MedianPlayFrameMs, double LongestPlayFrameMs,
    IReadOnlyList<string> Hitches);

/// <summary>
/// A player's first minutes as he meets them: the game started as the program starts it, with a fresh save, in a
/// window at the game's pace; the title, the load, the story's first day and the change to the next, and the first
/// opening of every screen that a player opens. Every frame from the first picture on is timed from its step to its
/// presenting, with whatever the game does in it; what the scripted player thinks is left out.
/// </summary>
public sealed partial class FirstSession(TextWriter diary, TextWriter? frameLog) : LoopHooks
{
    /// <summary>A frame is a hitch when it is this much longer than the frames around it.</summary>
    public const double HitchFactor = 2.5;

    /// <summary>The frames on either side that a frame is held against: half a second.</summary>
    private const int FramesAround = 30;

    private const float SecondsBeforeScreens = 30f;
    private const float SecondsBetweenScreens = 20f;
    private const float SecondsIntoNextDay = 20f;
    private const int LongestFramesTold = 8;
    private const string ASave = "a save";
    private const string NewShadows = "new shadows";
    private const string TheTitle = "the title";
    private const string Loading = "loading";
    private const string TheLevelsFirstFrame = "the level's first frame";
    private static readonly TimeSpan GiveUp = TimeSpan.FromMinutes(20);

    /// <summary>Those that the first day doesn't open by itself, in the order a curious player might.</summary>
    private static readonly UiScreenType[] ScreensToOpen =
    [
        UiScreenType.Settings, UiScreenType.SkinsOutfits, UiScreenType.AllUpgrades,
        UiScreenType.NoVideoRewardAvailable, UiScreenType.RateUs, UiScreenType.Notifications,
    ];

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<Frame> frames = [];
    private readonly StolenTime stolenTime = new();
    private readonly HashSet<UiScreenType> opened = [];
    private readonly HeadlessGame game = new();
    private BenchWindow? window;
    private ScriptedPlayer? player;
    private FrameMeter meter = new();
    private long frameStart;
    private TimeSpan stepped;
    private double stolenAtStart;
    private double othersAtStart;
    private int collectionsAtStart;
    private float nextScreen;
    private DateTime lastSave;
    private double? dayEnd;
    private bool hasStopped;

    public override bool IsOver => hasStopped;

    public SessionFigures Play()
    {
        using (game)
        using (var signals = new QuitSignals(overdue: () => { }))
            Startup.Play(game.Options, WindowSize.Default, signals, this);
        stolenTime.Dispose();

        var (firstPicture, playable) = (Logged(game, "First picture"), Logged(game, "Playable"));
        var pace = 1000.0 / game.Stage.Time.TargetFrameRate;
        var hitches = Hitches(frames, pace, game.Stage.LoadingTimePerFrame.TotalMilliseconds).ToList();
        Tell(hitches);
        return new SessionFigures(
            firstPicture, playable, Math.Round(meter.MedianMs, 1), Math.Round(meter.LongestMs, 1), hitches);
    }

    public override GameWindow OpenWindow(WindowSize size)
    {
        window = new BenchWindow(size);
        diary.WriteLine($"The first session, drawn with {window.Window.Device}");
        return window.Window;
    }

    public override void Present(GameWindow shown) => window!.Present();

    /// <summary>The scripted player thinks first; then the frame is timed, with a screen's opening if due.</summary>
    public override void Step(GameHost host, float seconds)
    {
        if (clock.Elapsed > GiveUp)
            throw new TimeoutException($"The first session is still going after {GiveUp}");
        game.Adopt(host);
        if (host.Level != null && player == null)
        {
            (player, meter, lastSave) = (new ScriptedPlayer(game, new Habits()), new FrameMeter(), SaveTime());
            nextScreen = (float)game.Seconds + SecondsBeforeScreens;
        }
        player?.Act();

        // The accounts are read before the frame's clock starts, so that their reading isn't timed.
        (collectionsAtStart, stolenAtStart, othersAtStart, frameStart) =
            (GC.CollectionCount(0), stolenTime.Milliseconds, stolenTime.OthersMilliseconds, Stopwatch.GetTimestamp());
        if (player != null && game.Seconds >= nextScreen && TryOpenNextScreen())
            nextScreen = (float)game.Seconds + SecondsBetweenScreens;
        game.SecondsPerFrame = MathF.Max(seconds, HeadlessGame.FrameTime / 100f);
        game.Step();
        stepped = Stopwatch.GetElapsedTime(frameStart);
    }

    public override void Presented(Renderer renderer)
    {
        var ms = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        var collections = GC.CollectionCount(0) - collectionsAtStart;
        var stolen = stolenTime.Milliseconds - stolenAtStart;
        var others = stolenTime.OthersMilliseconds - othersAtStart;
        var what = Describe(renderer);
        var isLoading = false;
        if (player != null)
        {
            // The level's first frame runs its systems for the first time and paints, unseen behind the title, what
            // the load has readied to show: it is the load's last.
            if (meter.Frames == 0)
                (what, isLoading) = (TheLevelsFirstFrame + what, true);
            meter.Add(ms);
            if (dayEnd == null && game.Save.DayIndex > 0)
                (dayEnd, what) = (game.Seconds, what + " day 2");
            hasStopped = game.Seconds >= dayEnd + SecondsIntoNextDay && ScreensToOpen.All(opened.Contains);
        }
        else if (game.Stage.Enabled<TitleScreen>().First is { } title)
        {
            isLoading = title.ProgressBarImage.FillAmount > 0f;
            what = (isLoading ? Loading : TheTitle) + what;
        }
        frames.Add(new Frame(clock.Elapsed.TotalSeconds, ms, stolen, what.Trim(), isLoading, others));
        frameLog?.WriteLine($"{clock.Elapsed.TotalSeconds:0.000}\t{ms:0.0}\t{what.Trim()}\t"
            + $"{stepped.TotalMilliseconds:0.0}\t{collections}\t{stolen:0}\t{others:0}");
    }

    private bool TryOpenNextScreen()
    {
        var screen = ScreensToOpen.FirstOrDefault(each => !opened.Contains(each));
        if (screen == UiScreenType.None || ScreenManners.IsCovered(game))
            return false;
        Service<UiService>.Get().ChangeActiveScreen(screen);
        return true;
    }

    /// <summary>
    /// What in the frame a player may have noticed: a screen's first opening, a save, the scenery's shadows drawn anew.
    /// </summary>
    private string Describe(Renderer renderer)
    {
        var what = "";
        var screen = game.Host.Level == null ? UiScreenType.None : Service<UiService>.Get().CurrentScreenType;
        if (screen != UiScreenType.None && opened.Add(screen))
            what += $" opening {screen}";
        if (player != null && SaveTime() is var saved && saved != lastSave)
            (what, lastSave) = (what + " " + ASave, saved);
        return renderer.Statistics.HasRedrawnSceneryShadows ? what + " " + NewShadows : what;
    }

    private DateTime SaveTime() =>
        File.GetLastWriteTimeUtc(game.Options.DataFolder.PathOf(SaveDataService.FileName));

    /// <summary>
    /// The frames that are much longer than those around them: a view that costs more to draw raises them all. A player
    /// sees a frame for no less than the game's pace, so a quicker one counts as that long; and a frame of the load,
    /// the level's first among them, is held against no less than the load's share of a frame, which it is meant to
    /// take. The first frame is the first picture's, which the start's own target holds.
    /// </summary>
    public static IEnumerable<string> Hitches(IReadOnlyList<Frame> frames, double pace, double loadingMs)
    {
        var loading = Math.Max(pace, loadingMs);
        var seen = frames.Select(frame => Math.Max(frame.Ms, pace)).ToList();
        for (var i = 1; i < frames.Count; i++)
        {
            var around = seen[Math.Max(0, i - FramesAround)..Math.Min(seen.Count, i + FramesAround + 1)];
            var usual = Math.Max(around.Order().ElementAt(around.Count / 2), frames[i].IsLoading ? loading : pace);
            if (seen[i] > HitchFactor * usual)
                yield return $"a frame of {frames[i].Ms:0.0} ms at {frames[i].At:0.00} s {Named(frames[i])}, over "
                    + $"{HitchFactor} times the {usual:0.0} ms of the frames around it";
        }
    }

    private static string Named(Frame frame)
    {
        var what = frame.What.Length > 0 ? frame.What : "in play";
        var taken = (frame.StolenMs > 0 ? $", the host {frame.StolenMs:0} ms" : "")
            + (frame.OthersMs > 0 ? $", other programs {frame.OthersMs:0} ms" : "");
        return taken.Length > 0 ? $"{what} (of the processors' time{taken})" : what;
    }

    /// <summary>The longest frames, and each moment with the longest frame in the half second after it.</summary>
    private void Tell(List<string> hitches)
    {
        diary.WriteLine($"  {frames.Count - meter.Frames} frames from the first picture to play, then "
            + $"{meter.Frames} frames of play, {game.Seconds / 60:0.0} min: {meter}");
        foreach (var frame in frames.OrderByDescending(frame => frame.Ms).Take(LongestFramesTold))
            diary.WriteLine($"  a frame of {frame.Ms,6:0.0} ms at {frame.At,6:0.00} s {Named(frame)}");
        var moments = frames.Index().Where(frame => frame.Item.What.Length > 0).ToList();
        var firsts = moments.Where(each => Moment(each.Item.What).Length > 0
            && (each.Index == 0 || Moment(frames[each.Index - 1].What) != Moment(each.Item.What)));
        foreach (var (index, frame) in firsts)
        {
            var longest = frames.Skip(index).Take(FramesAround).Max(each => each.Ms);
            diary.WriteLine($"  {frame.What,-32} at {frame.At,6:0.00} s, the longest frame in the next half second "
                + $"{longest,6:0.0} ms");
        }
        TellEach("saves", moments.Where(each => each.Item.What.Contains(ASave)).Select(each => each.Item.Ms).ToList());
        TellEach(
            "new scenery shadows",
            moments.Where(each => each.Item.What.Contains(NewShadows)).Select(each => each.Item.Ms).ToList());
        hitches.ForEach(hitch => diary.WriteLine($"  a hitch: {hitch}"));
    }

    /// <summary>Saves and new shadows happen all along, and are told together: the rest of what happened.</summary>
    private static string Moment(string what) => what.Replace(ASave, "").Replace(NewShadows, "").Trim();

    private void TellEach(string what, List<double> frameMs)
    {
        if (frameMs.Count > 0)
            diary.WriteLine($"  {frameMs.Count} {what}; their frames {frameMs.Min():0.0} to {frameMs.Max():0.0} ms");
    }

    /// <summary>The start's figures as the game's log gives them, from the command on.</summary>
    private static double Logged(HeadlessGame game, string what) =>
        game.LogLines.Select(line => StartLine().Match(line.Message))
            .Where(match => match.Success && match.Groups["what"].Value == what)
            .Select(match => double.Parse(match.Groups["ms"].Value))
            .DefaultIfEmpty(double.NaN).First();

    [GeneratedRegex(@"^(?<what>First picture|Playable) in (?<ms>\d+) ms$")]
    private static partial Regex StartLine();

    /// <summary>A frame from the first picture on: when it ended, in seconds, how long it took, and what was in it.</summary>
    public sealed record Frame(
        double At, double Ms, double StolenMs, string What, bool IsLoading = false, double OthersMs = 0);
}
