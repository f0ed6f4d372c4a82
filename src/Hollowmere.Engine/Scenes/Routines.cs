namespace Hollowmere.Engine;

/// <summary>What a routine yields: how long it sleeps before it goes on.</summary>
public readonly record struct Wait(float Duration)
{
    public static Wait Frame => default;

    public static Wait Seconds(float seconds) => new(seconds);
}

/// <summary>A piece of work that spans frames.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private float remaining;
    private int lastFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public bool IsRunning { get; private set; } = true;

    internal Behaviour Owner { get; }

    public void Stop() => IsRunning = false;

    internal void Resume(GameTime time)
    {
        lastFrame = time.FrameCount;
        if (steps.MoveNext())
            remaining = steps.Current.Duration;
        else
            Stop();
    }

    internal void Advance(GameTime time)
    {
        // One that was started while its owner was switched off has no disabling to end it.
        if (Owner.Object.IsDestroyed)
            Stop();
        if (!IsRunning || lastFrame == time.FrameCount)
            return;

        remaining -= time.Delta;
        if (remaining <= 0f)
            Resume(time);
    }
}

/// <summary>The routines of a stage, resumed in the order they were started.</summary>
internal sealed class Routines(GameTime time)
{
    private readonly List<Routine> running = [];

    public Routine Start(Behaviour owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps.GetEnumerator());
        running.Add(routine);
        routine.Resume(time);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Step()
    {
        for (var i = 0; i < running.Count; i++)
            running[i].Advance(time);
        running.RemoveAll(static routine => !routine.IsRunning);
    }
}
