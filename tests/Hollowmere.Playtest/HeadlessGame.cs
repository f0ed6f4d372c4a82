namespace Hollowmere.Playtest;

/// <summary>The real game on a stepped clock, with its log at hand. It can be closed, dropped and restarted.</summary>
public class HeadlessGame : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool ownsFolder;

    /// <param name="dataFolder">Null for a temporary folder that goes with the game.</param>
    public HeadlessGame(int seed = 1, string? dataFolder = null)
    {
        ownsFolder = dataFolder == null;
        dataFolder ??= Directory.CreateTempSubdirectory("hollowmere-").FullName;
        Disk = new FillableFolder(dataFolder);
        Options = new HostOptions(Disk) { Seed = seed, Clock = Clock };
        Options.Log.Written += (level, message) => LogLines.Add((level, message));
    }

    /// <summary>What the next start uses.</summary>
    public HostOptions Options { get; set; }

    /// <summary>The data folder that the game was made with.</summary>
    public FillableFolder Disk { get; }

    public SteppedClock Clock { get; } = new();
    public List<(LogLevel Level, string Message)> LogLines { get; } = [];
    public GameHost Host { get; private set; } = null!;

    /// <summary>Seconds played over all starts.</summary>
    public double Seconds { get; private set; }

    public int Starts { get; private set; }
    public float SecondsPerFrame { get; set; } = FrameTime;

    /// <summary>Comes after every frame.</summary>
    public event Action? Stepped;

    public Stage Stage => Host.Stage;
    public GameplayEcsController Level => Host.Level ?? throw new InvalidOperationException("The level isn't running");
    public World World => Level.World;
    public SaveData Save => Service<GameDataProvider>.Get().SaveData;
    public RuntimeData Runtime => Service<GameDataProvider>.Get().RuntimeData;
    public StaticData StaticData => Service<GameDataProvider>.Get().StaticData;
    public IEnumerable<string> Errors => Logged(LogLevel.Error);
    public IEnumerable<string> Warnings => Logged(LogLevel.Warning);

    /// <summary>Starts the program, without running a frame. A running game is dropped, as in a crash.</summary>
    public void Launch() => Host = new GameHost(Options with { Seed = Options.Seed + 7919 * Starts++ });

    /// <summary>Takes over a game that was started elsewhere, to step it from here.</summary>
    public void Adopt(GameHost host) => Host = host;

    /// <summary>Launches, and runs until the level has played its first frame.</summary>
    public void Start()
    {
        Launch();
        RunUntil(() => Host.Level != null);
    }

    /// <summary>Closes the game properly and starts it again.</summary>
    public void Restart()
    {
        Host.Quit();
        Start();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Now += TimeSpan.FromSeconds(SecondsPerFrame);
            Seconds += SecondsPerFrame;
            Host.Step(SecondsPerFrame);
            Stepped?.Invoke();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / SecondsPerFrame));

    public void RunUntil(Func<bool> condition, float timeout = 30f)
    {
        for (var end = Seconds + timeout; !condition(); Step())
        {
            if (Seconds > end)
                throw new TimeoutException($"Still waiting after {timeout} s of play");
        }
    }

    /// <summary>The first object of the level with a name, and then a path below it.</summary>
    public SceneObject Find(string path)
    {
        var steps = path.Split('/', 2);
        var first = Level.Object.SelfAndDescendants().FirstOrDefault(each => each.Name == steps[0]);
        return first?.Find(steps.ElementAtOrDefault(1) ?? ".")
            ?? throw new KeyNotFoundException($"The level has no {path}");
    }

    public Entity EntityOf(string path) => Find(path).Get<EcsEntityGameObject>().Entity;

    public void Dispose()
    {
        if (ownsFolder)
            Directory.Delete(Options.DataFolder.Path, recursive: true);
        GC.SuppressFinalize(this);
    }

    private IEnumerable<string> Logged(LogLevel level) =>
        LogLines.Where(line => line.Level == level).Select(line => line.Message);
}
