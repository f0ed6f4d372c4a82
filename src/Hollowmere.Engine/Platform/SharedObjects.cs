namespace Hollowmere.Engine;

/// <summary>Objects handed out by type: the first one added that fits.</summary>
public sealed class SharedObjects
{
    private readonly List<object> objects = [];

    public SharedObjects Add(params object[] shared)
    {
        objects.AddRange(shared);
        return this;
    }

    public T Get<T>() where T : class => (T)Get(typeof(T));

    public object Get(Type type) =>
        objects.Find(type.IsInstanceOfType) ?? throw new InvalidOperationException($"No {type.Name} was provided");
}
