namespace Hollowmere.Engine;

/// <summary>One running engine: the scene tree and everything that moves it, stepped a frame at a time.</summary>
public sealed class Stage : IDisposable
{
    private readonly BehaviourIndex index;
    private readonly Queue<Behaviour> unstarted = [];
    private readonly Queue<SceneObject> doomed = [];

    public Stage(ContentLibrary content, DataFolder dataFolder, TimeProvider clock, Log log, int seed)
    {
        Content = content;
        DataFolder = dataFolder;
        Clock = clock;
        Log = log;
        Random = new GameRandom(seed);
        Root = new SceneObject(this, "Root");
        index = new BehaviourIndex(Root);
        Root.RefreshActivity();
        Physics = new Physics(this);
        Navigation = new Navigation(this);
        Routines = new Routines(Time);
        Tweens = new Tweens(Time);
        Audio = new AudioMixer(this);
        Ui = new UiSystem(this);
    }

    public ContentLibrary Content { get; }
    public DataFolder DataFolder { get; }

    /// <summary>The calendar: dates and times of day.</summary>
    public TimeProvider Clock { get; }

    public AudioMixer Audio { get; }
    public Log Log { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; } = new();
    public Display Screen { get; } = new();

    /// <summary>The outside services that the host provides, by their interfaces.</summary>
    public SharedObjects Platform { get; } = new();

    public Physics Physics { get; }
    public Navigation Navigation { get; }

    /// <summary>The parent of every loaded scene.</summary>
    public SceneObject Root { get; }

    public Tweens Tweens { get; }
    public UiSystem Ui { get; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// How long a frame may work on a load that goes in steps. None by default: a load then takes one step a frame, and
    /// the same frames in every run.
    /// </summary>
    public TimeSpan LoadingTimePerFrame { get; set; }

    internal Routines Routines { get; }

    /// <summary>The live behaviours of a class or interface, in the order they became live. Kept up to date.</summary>
    public OrderedSet<T> Enabled<T>() where T : class => index.Of<T>();

    /// <summary>The first behaviour of a type in any loaded scene, switched on or not.</summary>
    public T Find<T>() where T : class =>
        Root.FindInChildren<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the loaded scenes");

    /// <summary>Builds a template, or a whole scene, and wakes it.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var instance = template.Build(this);
        instance.SetParent(parent, keepWorldPose: false);
        return instance;
    }

    /// <summary>Builds a template, and returns the behaviour that its root must have.</summary>
    public T Instantiate<T>(Template template, SceneObject? parent = null) where T : Behaviour =>
        Instantiate(template, parent).TryGet<T>()
        ?? throw new ContentException(template.Source, $"{template.Name} needs a {typeof(T).Name}");

    /// <summary>Runs one frame that lasted <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        Time.BeginFrame(seconds);
        StartNewBehaviours();

        while (Time.TryBeginFixedStep())
        {
            foreach (var driver in Enabled<IFixedStepDriver>())
                driver.RunFixedStep();
            Physics.Step();
        }

        Physics.ShowAndReport();

        Ui.Pointer.Dispatch();

        foreach (var driver in Enabled<IFrameDriver>())
            driver.RunFrame();
        StartNewBehaviours();
        foreach (var view in Enabled<IPerFrame>())
            view.OnFrame();

        Routines.Step();
        Navigation.Step();

        Tweens.Step();
        foreach (var animated in Enabled<IAnimated>())
            animated.Advance(Time.Delta);

        DestroyDoomed();
        Ui.LayOut();

        Audio.Step();
    }

    /// <summary>Tells every live behaviour that the application went to the background, or came back.</summary>
    public void SetPaused(bool isPaused)
    {
        if (isPaused == IsPaused)
            return;
        IsPaused = isPaused;
        Ui.Pointer.Cancel();
        foreach (var behaviour in Root.GetAllInChildren<Behaviour>().Where(behaviour => behaviour.IsLive))
            behaviour.OnPause(isPaused);
    }

    /// <summary>Shuts down: destroys the scenes, the last loaded first.</summary>
    public void Dispose()
    {
        while (Root.Children.Count > 0)
            Root.Children[^1].DestroyNow();
        Physics.Dispose();
    }

    internal void ActivityChanged(Behaviour behaviour)
    {
        index.Update(behaviour);
        if (!behaviour.IsLive)
            Routines.StopAll(behaviour);
        else if (!behaviour.HasStarted)
            unstarted.Enqueue(behaviour);
    }

    internal void DestroyLater(SceneObject sceneObject) => doomed.Enqueue(sceneObject);

    private void StartNewBehaviours()
    {
        while (unstarted.TryDequeue(out var behaviour))
            behaviour.Start();
    }

    private void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var sceneObject))
            sceneObject.DestroyNow();
    }
}
