namespace Hollowmere.Engine;

/// <summary>Something a tween can change: up to four numbers of a target.</summary>
public abstract class TweenProperty
{
    public abstract Vector4 Read(object target);

    public abstract void Write(object target, Vector4 from, Vector4 to, float progress);

    /// <summary>A property that moves in a straight line. Kept in a static field, it allocates nothing.</summary>
    public static TweenProperty Of<T>(Func<T, Vector4> read, Action<T, Vector4> write) =>
        Of(read, (T target, Vector4 from, Vector4 to, float t) => write(target, Vector4.Lerp(from, to, t)));

    public static TweenProperty Of<T>(Func<T, Vector4> read, Action<T, Vector4, Vector4, float> write) =>
        new Accessor<T>(read, write);

    private sealed class Accessor<T>(Func<T, Vector4> read, Action<T, Vector4, Vector4, float> write) : TweenProperty
    {
        public override Vector4 Read(object target) => read((T)target);

        public override void Write(object target, Vector4 from, Vector4 to, float progress) =>
            write((T)target, from, to, progress);
    }
}
