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
        Services.Slots[typeof(T)] = (newInstance, static () => instance = null);
    }
}

/// <summary>All the filled service slots together.</summary>
public static class Services
{
    internal static readonly OrderedDictionary<Type, (object Service, Action Empty)> Slots = [];

    public static object[] All => [.. Slots.Values.Select(slot => slot.Service)];

    /// <summary>Empties the slots, so that one process can boot the game again.</summary>
    public static void Reset()
    {
        foreach (var slot in Slots.Values)
            slot.Empty();
        Slots.Clear();
    }
}
