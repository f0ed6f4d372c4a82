using System.Diagnostics;

namespace Hollowmere.Playtest;

/// <summary>What a player's first minutes cost, from the start of the game, in milliseconds.</summary>
public sealed record SessionFigures(
    double FirstPictureMs, double PlayableMs, double MedianPlayFrameMs, double LongestPlayFrameMs);

/// <summary>
/// A player's first minutes as he meets them: a fresh save, work ahead, the real renderer in a window at the game's
/// pace, the story's first day and the change to the next, and the first opening of every screen that a player opens.
/// A frame is timed from its step to its presenting; what the scripted player thinks is left out.
/// </summary>
public sealed class FirstSession(TextWriter diary, TextWriter? frameLog)
{
    private const float SecondsBeforeScreens = 30f;
    private const float SecondsBetweenScreens = 20f;
    private const float SecondsIntoNextDay = 20f;
    private const int LongestFramesTold = 8;
    private const int FramesAfterMoment = 30;
    private const string ASave = "a save";
    private const string NewShadows = "new shadows";
    private static readonly TimeSpan GiveUp = TimeSpan.FromMinutes(20);

    /// <summary>Those that the first day doesn't open by itself, in the order a curious player might.</summary>
    private static readonly UiScreenType[] ScreensToOpen =
    [
        UiScreenType.Settings, UiScreenType.SkinsOutfits, UiScreenType.AllUpgrades,
        UiScreenType.NoVideoRewardAvailable, UiScreenType.RateUs, UiScreenType.Notifications,
    ];

    private readonly Stopwatch clock = new();
    private readonly List<(double At, double Ms, double StolenMs, string What)> frames = [];
    private readonly StolenTime stolenTime = new();
    private readonly HashSet<UiScreenType> opened = [];
    private TimeSpan lastFrame;
    private TimeSpan nextFrame;
    private TimeSpan stepped;
    private double stolenMs;
    private int collections;

    public SessionFigures Play()
    {
        clock.Start();
        using var game = new HeadlessGame();
        game.Options = game.Options with { WorksAhead = true };

        // As the program starts: the game is built on another thread while the window opens.
        Precompiler.Start();
        var loading = Task.Run(game.Launch);
        using var window = new BenchWindow(WindowSize.Default);
        loading.GetAwaiter().GetResult();
        var renderer = new Renderer(window.Window, game.Stage, Quality.For(window.Window));
        diary.WriteLine($"The first session, drawn with {window.Window.Device}");

        (lastFrame, nextFrame) = (clock.Elapsed, clock.Elapsed);
        PlayFrame(game, renderer, window);
        var firstPicture = clock.Elapsed.TotalMilliseconds;
        _ = game.Stage.Content.ReadScenesAndModelsAhead();
        renderer.WarmUp();
        while (game.Host.Level == null)
        {
            AwaitNextFrame(game);
            PlayFrame(game, renderer, window);
        }
        GameLoop.CollectLoadingScrap();
        var playable = clock.Elapsed.TotalMilliseconds;

        var (player, meter) = (new ScriptedPlayer(game, new Habits()), new FrameMeter());
        var (nextScreen, lastSave, dayEnd) = (game.Seconds + SecondsBeforeScreens, SaveTime(game), (double?)null);
        while (dayEnd == null || game.Seconds < dayEnd + SecondsIntoNextDay || !ScreensToOpen.All(opened.Contains))
        {
            if (clock.Elapsed > GiveUp)
                throw new TimeoutException($"The first session is still on day {game.Save.DayNumber} after {GiveUp}");
            AwaitNextFrame(game);
            player.Act();
            if (game.Seconds >= nextScreen && TryOpenNextScreen(game))
                nextScreen = game.Seconds + SecondsBetweenScreens;

            meter.Measure(() => PlayFrame(game, renderer, window));
            var what = Describe(game, renderer, ref lastSave);
            if (dayEnd == null && game.Save.DayIndex > 0)
                (dayEnd, what) = (game.Seconds, what + " day 2");
            frames.Add((clock.Elapsed.TotalSeconds, meter.LastMs, stolenMs, what.Trim()));
            frameLog?.WriteLine($"{clock.Elapsed.TotalSeconds:0.000}\t{meter.LastMs:0.0}\t{what.Trim()}\t"
                + $"{stepped.TotalMilliseconds:0.0}\t{collections}\t{stolenMs:0}");
        }

        game.Host.Quit();
        stolenTime.Dispose();
        Tell(game, meter);
        return new SessionFigures(
            Math.Round(firstPicture), Math.Round(playable), Math.Round(meter.MedianMs, 1), Math.Round(meter.LongestMs, 1));
    }

    /// <summary>Steps, draws and presents one frame as the program does, the step as long as the last frame.</summary>
    private void PlayFrame(HeadlessGame game, Renderer renderer, BenchWindow window)
    {
        var now = clock.Elapsed;
        game.SecondsPerFrame = MathF.Max((float)(now - lastFrame).TotalSeconds, HeadlessGame.FrameTime / 100f);
        (lastFrame, collections, stolenMs) = (now, GC.CollectionCount(0), stolenTime.Milliseconds);
        game.Step();
        stepped = clock.Elapsed - now;
        renderer.Draw();
        window.Present();
        collections = GC.CollectionCount(0) - collections;
        stolenMs = stolenTime.Milliseconds - stolenMs;
    }

    private void AwaitNextFrame(HeadlessGame game)
    {
        nextFrame += TimeSpan.FromSeconds(1.0 / game.Stage.Time.TargetFrameRate);
        var wait = nextFrame - clock.Elapsed;
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);
        else
            nextFrame = clock.Elapsed;
    }

    private bool TryOpenNextScreen(HeadlessGame game)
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
    private string Describe(HeadlessGame game, Renderer renderer, ref DateTime lastSave)
    {
        var what = "";
        var screen = Service<UiService>.Get().CurrentScreenType;
        if (screen != UiScreenType.None && opened.Add(screen))
            what += $" opening {screen}";
        if (SaveTime(game) is var saved && saved != lastSave)
            (what, lastSave) = (what + " " + ASave, saved);
        return renderer.Statistics.HasRedrawnSceneryShadows ? what + " " + NewShadows : what;
    }

    private static DateTime SaveTime(HeadlessGame game) =>
        File.GetLastWriteTimeUtc(game.Options.DataFolder.PathOf(SaveDataService.FileName));

    /// <summary>The longest frames, and each moment with the longest frame in the half second after it.</summary>
    private void Tell(HeadlessGame game, FrameMeter meter)
    {
        diary.WriteLine($"  {meter.Frames} frames after the level was playable, {game.Seconds / 60:0.0} min: {meter}");
        foreach (var (at, ms, stolen, what) in frames.OrderByDescending(frame => frame.Ms).Take(LongestFramesTold))
        {
            var taken = stolen > 0 ? $" (the host took {stolen:0} ms of the processors' time)" : "";
            diary.WriteLine($"  a frame of {ms,6:0.0} ms at {at,6:0.00} s {(what + taken).Trim()}");
        }
        var moments = frames.Index().Where(frame => frame.Item.What.Length > 0).ToList();
        foreach (var (index, (at, _, _, what)) in moments.Where(each => IsMoment(each.Item.What)))
        {
            var longest = frames.Skip(index).Take(FramesAfterMoment).Max(frame => frame.Ms);
            diary.WriteLine($"  {what,-32} at {at,6:0.00} s, the longest frame in the next half second {longest,6:0.0} ms");
        }
        TellEach("saves", moments.Where(each => each.Item.What.Contains(ASave)).Select(each => each.Item.Ms).ToList());
        TellEach(
            "new scenery shadows",
            moments.Where(each => each.Item.What.Contains(NewShadows)).Select(each => each.Item.Ms).ToList());
    }

    /// <summary>Saves and new shadows happen all along, and are told together.</summary>
    private static bool IsMoment(string what) => what.Replace(ASave, "").Replace(NewShadows, "").Trim().Length > 0;

    private void TellEach(string what, List<double> frameMs)
    {
        if (frameMs.Count > 0)
            diary.WriteLine($"  {frameMs.Count} {what}; their frames {frameMs.Min():0.0} to {frameMs.Max():0.0} ms");
    }
}
