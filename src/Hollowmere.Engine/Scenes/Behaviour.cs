namespace Hollowmere.Engine;

/// <summary>Something that sits on a scene object. Content sets its public members by name before it wakes.</summary>
public abstract class Behaviour
{
    private bool isAwake;

    public SceneObject Object { get; internal set; } = null!;
    public Stage Stage => Object.Stage;

    /// <summary>The behaviour's own switch.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (Object != null)
                RefreshActivity();
        }
    } = true;

    /// <summary>Whether the behaviour is enabled on an object that is active in the hierarchy.</summary>
    public bool IsLive { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs a routine up to its first wait now, and on from there until it ends or this is disabled.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Stage.Routines.Start(this, steps);

    public void StopAllRoutines() => Stage.Routines.StopAll(this);

    /// <summary>Once, when the object first becomes active, with all of its content in place.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame in which the behaviour is live; everything around it is awake.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, when the object is destroyed, if the behaviour ever woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The application went to the background, or came back.</summary>
    protected internal virtual void OnPause(bool isPaused) { }

    internal void RefreshActivity()
    {
        if (!isAwake && Object.IsActiveInHierarchy)
        {
            isAwake = true;
            OnWake();
        }

        var isLive = IsEnabled && Object.IsActiveInHierarchy;
        if (isLive == IsLive)
            return;
        IsLive = isLive;
        Stage.ActivityChanged(this);
        if (isLive)
            OnEnable();
        else
            OnDisable();
    }

    internal void Start()
    {
        if (HasStarted || !IsLive)
            return;
        HasStarted = true;
        OnStart();
    }

    internal void Destroyed()
    {
        if (isAwake)
            OnDestroy();
    }
}

/// <summary>A behaviour that runs game logic every frame, before the views look at the result.</summary>
public interface IFrameDriver
{
    void RunFrame();
}

/// <summary>A behaviour that runs game logic at every fixed step, before the physics moves.</summary>
public interface IFixedStepDriver
{
    void RunFixedStep();
}

/// <summary>A behaviour that wants a call every frame while it is live, after the game logic.</summary>
public interface IPerFrame
{
    void OnFrame();
}
