namespace Hollowmere.Engine;

/// <summary>
/// Motions and calls laid out in time. It plays from the moment it is made, and can be asked about or replayed after
/// it has completed.
/// </summary>
public sealed class Tween
{
    private readonly Tweens tweens;
    private Step[] steps;
    private int count;
    private float lastStart;
    private float length;
    private float elapsed;
    private int legs = 1;
    private Action? completed;

    internal Tween(Tweens tweens, SceneObject? owner, Step[] steps)
    {
        this.tweens = tweens;
        this.steps = steps;
        Owner = owner;
    }

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPlaying => !IsComplete && !IsKilled;

    internal SceneObject? Owner { get; }
    internal bool IsRealTime { get; private set; }
    internal bool IsListed { get; set; }

    /// <summary>Adds a motion after everything so far.</summary>
    public Tween Append(in Motion motion)
    {
        lastStart = length;
        return Insert(lastStart, motion);
    }

    /// <summary>Adds a motion that begins together with the last appended one, or a little later.</summary>
    public Tween Join(in Motion motion, float delay = 0f) => Insert(lastStart + delay, motion);

    public Tween Insert(float time, in Motion motion) => Add(new Step { Start = time, Motion = motion });

    public Tween AppendPause(float seconds)
    {
        lastStart = length;
        length += seconds;
        return this;
    }

    public Tween InsertCallback(float time, Action action) => Add(new Step { Start = time, Effect = action });

    /// <summary>Moves the tween's owner under another object at this point, keeping its place in the world.</summary>
    public Tween AppendReparent(SceneObject parent) => Add(new Step { Start = length, Effect = parent });

    /// <summary>Plays the tween this many times, every second time backwards.</summary>
    public Tween Yoyo(int legCount)
    {
        legs = legCount;
        return this;
    }

    /// <summary>Runs by the seconds that really pass, even through a hitch.</summary>
    public Tween InRealTime()
    {
        IsRealTime = true;
        return this;
    }

    /// <summary>Adds to what happens on completion. The call sees the tween as complete and may kill it.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Jumps to the end.</summary>
    public void Complete() => Advance(float.PositiveInfinity);

    /// <summary>Stops the tween for good, where it is or at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (IsKilled)
            return;
        IsKilled = true;
        tweens.Release(steps);
        (steps, count) = ([], 0);
    }

    /// <summary>Puts the targets back where they began and plays again.</summary>
    public void Restart()
    {
        if (IsKilled)
            return;
        Rewind(0f);
        for (var i = 0; i < count; i++)
            steps[i].IsDone = false;
        elapsed = 0f;
        IsComplete = false;
        tweens.List(this);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        var total = length * legs;
        var wasInFirstLeg = elapsed <= length;
        elapsed = MathF.Min(elapsed + seconds, total);
        if (wasInFirstLeg)
            PlayTo(MathF.Min(elapsed, length));
        if (elapsed > length)
            Rewind(MomentInLeg());
        if (elapsed < total || !IsPlaying)
            return;
        IsComplete = true;
        completed?.Invoke();
    }

    /// <summary>The moment of the first leg that shows now; every second leg runs through them backwards.</summary>
    private float MomentInLeg()
    {
        if (elapsed >= length * legs)
            return legs % 2 == 0 ? 0f : length;
        return length - MathF.Abs(length - elapsed % (2f * length));
    }

    private Tween Add(in Step step)
    {
        Arrays.Fit(ref steps, count);
        steps[count++] = step;
        length = MathF.Max(length, step.Start + step.Motion.Duration);
        return this;
    }

    private void PlayTo(float time)
    {
        for (var i = 0; i < count; i++)
        {
            ref var step = ref steps[i];
            if (step.IsDone || time < step.Start)
                continue;
            step.IsDone = time >= step.Start + step.Motion.Duration;
            if (step.Effect is Action action)
                action();
            else if (step.Effect is SceneObject parent)
                Owner!.SetParent(parent);
            else
                step.Show(time);
        }
    }

    /// <summary>Shows an earlier moment of what has already played; calls are not repeated.</summary>
    private void Rewind(float time)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (steps[i].HasBegun && time < steps[i].Start)
                steps[i].Show(time);
        }
        for (var i = 0; i < count; i++)
        {
            if (steps[i].HasBegun && time >= steps[i].Start)
                steps[i].Show(time);
        }
    }

    /// <summary>A motion, or else an effect: an action to call or a new parent for the owner.</summary>
    internal struct Step
    {
        public float Start;
        public Motion Motion;
        public object? Effect;
        public bool HasBegun;
        public bool IsDone;
        private Vector4 from;

        public void Show(float time)
        {
            if (!HasBegun)
                (from, HasBegun) = (Motion.Property.Read(Motion.Target), true);
            var progress = time >= Start + Motion.Duration ? 1f : (time - Start) / Motion.Duration;
            Motion.Property.Write(Motion.Target, from, Motion.To, Motion.Ease.At(progress));
        }
    }
}
