using System.Diagnostics;
using System.Globalization;
using static SDL.SDL3;

namespace Hollowmere.Desktop;

/// <summary>
/// The start, from the command to play, in the four stages in which a player meets it. Whatever costs something on its
/// first use is readied in the stage before the frame that would otherwise wait for it: on a spare core if it can't
/// change a run, on the main thread if it needs the window. The program and the bench both start the game here.
/// <list type="number">
/// <item><b>Before the window</b> (<see cref="Play"/>): spare cores compile code and ready the readers of files, the
/// player's culture and the planning of paths (<see cref="Precompiler"/>), and parse the content's files
/// (<see cref="ContentLibrary.StartWorkingAhead"/>); a thread of its own makes the start-up scene
/// (<see cref="GameHost.Start"/>), whose fonts, pictures and sounds are readied on spare cores as they are read;
/// meanwhile the main thread opens the window and the sound, and makes the renderer, which draws once what the
/// title's first frame would otherwise stall on.</item>
/// <item><b>At the title</b> (<see cref="AtTitle"/>), in the frame that first shows it: a spare core reads every scene
/// and model ahead, and the main thread readies the cameras' targets (<see cref="Renderer.WarmUp"/>) while the title's
/// sign pops in.</item>
/// <item><b>During the load</b>, in frames of up to 40 ms on the main thread behind the title's bar (<c>LevelLoad</c>,
/// which lists its parts): the level's objects, its systems, the pools (<c>PoolsSystem</c>), and the screens that are
/// painted unseen (<c>UiScreen.IsPreparedAtStart</c>); spare cores merge the scenery and bake the models' meshes.</item>
/// <item><b>After play begins</b> (<see cref="AfterPlayBegins"/>), in its first frame: the loading's scrap is collected
/// beside the frames.</item>
/// </list>
/// </summary>
internal sealed class Startup(GameHost host)
{
    private const string AppIcon = "icons/AppIcon.svg";

    private bool hasShownTitle;

    /// <summary>Until play has begun.</summary>
    public bool IsUnderWay { get; private set; } = true;

    /// <summary>Starts the game in a window, and plays it until it is closed.</summary>
    public static void Play(HostOptions options, WindowSize size, QuitSignals signals, LoopHooks hooks)
    {
        _ = PrepareBeforeTheWindow(options.Log);
        var host = GameHost.Unstarted(
            options with { ScreenSize = size.ToVector(), Language = UserLanguage(), WorksAhead = true });
        hooks.Made(host);
        // A thread of its own, since the content's work ahead keeps the pool busy at first.
        var starting = Task.Factory.StartNew(host.Start, TaskCreationOptions.LongRunning);
        try
        {
            PlayIn(host, starting, options, size, signals, hooks);
        }
        finally
        {
            // However the game ends, a start that is refused included: the start-up writes to the data folder, so it
            // has to end before the lock is given up, and the process must not end under the work ahead.
            Task.WaitAny(starting);
            host.Stage.Content.StopWorkingAhead().Wait();
        }
    }

    private static void PlayIn(
        GameHost host, Task starting, HostOptions options, WindowSize size, QuitSignals signals, LoopHooks hooks)
    {
        var log = options.Log;
        using var window = hooks.OpenWindow(size);
        log.Info($"Drawing with {window.Device}. Seed: {options.Seed}");
        using var sound = SoundDevice.Open(log);
        var loop = new GameLoop(window, host, sound, signals, new Startup(host), hooks);
        starting.GetAwaiter().GetResult();
        sound?.Play(host.Stage);
        host.Outside.Links.Browser = page => SDL_OpenURL(page.AbsoluteUri);
        if (host.Stage.Content.ReadText(AppIcon) is { } icon)
            window.SetIcon(AppIcon, icon);
        using var displayLoss = DisplayLoss.Watch(() =>
        {
            log.Error("The display has gone away, so Hollowmere saves and ends.");
            host.Quit();
        });
        loop.Run();
        // The player is done with the window: it goes at once, while the last save takes as long as it takes.
        window.Hide();
        host.Quit();
    }

    /// <summary>What spare cores ready while the window opens; the game never waits for it.</summary>
    public static Task PrepareBeforeTheWindow(Log log) => Precompiler.Start(log);

    /// <summary>What a spare core reads while the title shows; the game never waits for it.</summary>
    public static Task ReadAheadAtTheTitle(Stage stage) =>
        Ahead(stage.Log, "reading the scenes and models", stage.Content.ReadScenesAndModelsAhead());

    /// <summary>Takes the stages that are due after a frame has been shown, until play has begun.</summary>
    public void AfterFrame(Renderer renderer)
    {
        if (!hasShownTitle && host.Stage.Enabled<TitleScreen>().First != null)
        {
            hasShownTitle = true;
            AtTitle(renderer);
        }
        if (host.Level != null)
        {
            IsUnderWay = false;
            AfterPlayBegins();
        }
    }

    /// <summary>The title shows for a while before the level loads, and little else is loaded meanwhile.</summary>
    private void AtTitle(Renderer renderer)
    {
        host.Stage.Log.Info($"First picture in {SinceTheCommand()} ms");
        _ = ReadAheadAtTheTitle(host.Stage);
        renderer.WarmUp();
    }

    private void AfterPlayBegins()
    {
        host.Stage.Log.Info($"Playable in {SinceTheCommand()} ms");
        CollectLoadingScrap();
    }

    /// <summary>
    /// Loading leaves a heap of large scrap, which play allocates too little to ever have collected. The collection
    /// runs beside the first frames of play, as a pause in one of them would be seen.
    /// </summary>
    private static void CollectLoadingScrap() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    /// <summary>Work on a spare core only saves time, so its failure is told and play goes on.</summary>
    /// <returns>The work, which ends when it has been told.</returns>
    internal static Task Ahead(Log log, string what, Task work) => work.ContinueWith(
        done =>
        {
            if (done.Exception is { } failure)
                log.Warning($"Failed {what} ahead: {failure.GetBaseException().Message}");
        },
        CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>How long the player waited, from the command on.</summary>
    private static int SinceTheCommand()
    {
        using var process = Process.GetCurrentProcess();
        return (int)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    private static SystemLanguage UserLanguage() => new(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);
}
