namespace Library;

/// <summary>The one slot that holds the service of a type for the whole run.</summary>
public static class Service<T> where T : class
{
    private static T? instance;

    public static T Get() => Get(canBeNull: false)!;

    public static T? Get(bool canBeNull) =>
        instance ?? (canBeNull ? null : throw new NullReferenceException($"Instance \"{typeof(T).Name}\" not set"));

    public static bool Has() => instance != null;

    public static void Set(T newInstance)
    {
        instance = newInstance;
        Services.Filled(static () => instance = null);
    }
}

/// <summary>Empties the service slots, so that one process can boot the game again.</summary>
public static class Services
{
    private static readonly HashSet<Action> Resets = [];

    public static void Reset()
    {
        foreach (var reset in Resets)
            reset();
        Resets.Clear();
    }

    internal static void Filled(Action reset) => Resets.Add(reset);
}
