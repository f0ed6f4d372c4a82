namespace Hollowmere.Engine;

/// <summary>Moves the bodies of one kind.</summary>
internal abstract class BodySolver
{
    /// <summary>Twice the real thing: at the scale of toys, true gravity looks like the moon's.</summary>
    protected const float Gravity = 20f;

    /// <summary>The bodies that need stepping and showing.</summary>
    protected OrderedSet<Rigidbody> Moving { get; } = new();

    public virtual void Add(Rigidbody body) => Moving.Add(body);

    public virtual void Remove(Rigidbody body) => Moving.Remove(body);

    public abstract void Step(float delta);

    public void Show(float fraction)
    {
        foreach (var body in Moving)
            body.Show(fraction);
    }
}
