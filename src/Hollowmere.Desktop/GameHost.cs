namespace Hollowmere.Desktop;

/// <summary>What one run of the game is started with.</summary>
public sealed record HostOptions(DataFolder DataFolder)
{
    public int Seed { get; init; }
    public Vector2 ScreenSize { get; init; } = new(1280, 720);
    public SystemLanguage Language { get; init; } = new("en");
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Log Log { get; init; } = new();
    public string ContentFolder { get; init; } = ShippedContent.Folder;

    /// <summary>Whether spare cores get content ready to be shown. It only pays if somebody is watching.</summary>
    public bool WorksAhead { get; init; }

    /// <summary>Texts that stand in for content files, by path.</summary>
    public IReadOnlyDictionary<string, string>? ContentOverrides { get; init; }
}

/// <summary>
/// One run of the whole game, without a window: whoever owns it feeds in the events and steps the frames. Dropping it
/// without <see cref="Quit"/> is like a crash: nothing more is written.
/// </summary>
public sealed class GameHost
{
    /// <summary>What a frame spends on loading, where somebody watches: the rest is the title's picture.</summary>
    private static readonly TimeSpan LoadingTimePerFrame = TimeSpan.FromMilliseconds(40);

    public GameHost(HostOptions options)
        : this(options, isStarted: true)
    { }

    private GameHost(HostOptions options, bool isStarted)
    {
        Services.Reset();
        var content = new ContentLibrary(
            options.ContentFolder, [typeof(GameController).Assembly, typeof(GameHost).Assembly],
            options.ContentOverrides);
        if (options.WorksAhead)
        {
            content.StartWorkingAhead();
            options.DataFolder.StartWritingBehind();
        }
        Stage = new Stage(content, options.DataFolder, options.Clock, options.Log, options.Seed)
        {
            LoadingTimePerFrame = options.WorksAhead ? LoadingTimePerFrame : TimeSpan.Zero,
        };
        Stage.Platform.Add(options.Language);
        Stage.Screen.Size = options.ScreenSize;
        if (isStarted)
            Start();
    }

    /// <summary>
    /// A host with its stage made and nothing on it yet: whatever needs only the stage can be readied while
    /// <see cref="Start"/> runs on another thread.
    /// </summary>
    public static GameHost Unstarted(HostOptions options) => new(options, isStarted: false);

    /// <summary>Adds the outside services and the start-up scene, which begins with the title.</summary>
    public void Start()
    {
        Outside = new LocalServices(Stage);
        Stage.Instantiate(Stage.Content.LoadScene("Startup"));
    }

    public Stage Stage { get; }

    /// <summary>The stand-ins for the outside services.</summary>
    public LocalServices Outside { get; private set; } = null!;

    /// <summary>The running level; null during the start-up.</summary>
    public GameplayEcsController? Level =>
        Stage.Enabled<GameplayEcsController>().First is { IsInitied: true } level ? level : null;

    public void Step(float seconds)
    {
        Outside.Deliver();
        Stage.Step(seconds);
    }

    /// <summary>Pauses first, so that everything is saved, shuts down, and waits until the files are written.</summary>
    public void Quit()
    {
        Stage.SetPaused(true);
        Stage.Dispose();
        Stage.DataFolder.AwaitWrites();
    }
}
