namespace Hollowmere.Engine;

/// <summary>Makes tweens and plays them.</summary>
public sealed class Tweens(GameTime time)
{
    private readonly List<Tween> playing = [];
    private readonly Stack<Tween.Step[]> spareSteps = [];

    /// <summary>Makes room for this many tweens, and for the steps of this many sequences.</summary>
    public void Reserve(int tweens, int sequences)
    {
        playing.EnsureCapacity(tweens);
        while (spareSteps.Count < sequences)
            spareSteps.Push(new Tween.Step[8]);
    }

    /// <summary>An empty tween to append to, which dies with its owner. Killing it frees its steps for reuse.</summary>
    public Tween Sequence(SceneObject? owner) => Create(owner, spareSteps.TryPop(out var steps) ? steps : []);

    /// <summary>A tween of one motion, owned by the object that it changes.</summary>
    public Tween Play(in Motion motion) =>
        Create(motion.Target as SceneObject ?? (motion.Target as Behaviour)?.Object, []).Append(motion);

    /// <summary>Calls back after some seconds of real time, unless the owner is gone by then.</summary>
    public Tween CallAfter(SceneObject? owner, float seconds, Action action) =>
        Create(owner, []).AppendPause(seconds).OnComplete(action).InRealTime();

    /// <summary>Kills the tweens of an object and of everything below it.</summary>
    public void KillWithin(SceneObject root)
    {
        foreach (var tween in playing)
        {
            if (tween.Owner?.IsWithin(root) == true)
                tween.Kill();
        }
    }

    internal void List(Tween tween)
    {
        if (!tween.IsListed)
            playing.Add(tween);
        tween.IsListed = true;
    }

    internal void Release(Tween.Step[] steps)
    {
        // Single motions come with an array of one, which is no use to a sequence.
        if (steps.Length <= 1)
            return;
        Array.Clear(steps);
        spareSteps.Push(steps);
    }

    internal void Step()
    {
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            var tween = playing[i];
            if (tween.Owner?.IsDestroyed == true)
                tween.Kill();
            tween.Advance(tween.IsRealTime ? time.RealDelta : time.Delta);
        }

        foreach (var tween in playing)
            tween.IsListed = tween.IsPlaying;
        playing.RemoveAll(static tween => !tween.IsListed);
    }

    private Tween Create(SceneObject? owner, Tween.Step[] steps)
    {
        var tween = new Tween(this, owner, steps);
        List(tween);
        return tween;
    }
}
