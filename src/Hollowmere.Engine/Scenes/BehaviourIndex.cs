/*
 * The first request for a type scans the tree under root to fill a group, and from then on Update
 * moves each behaviour whose liveness flips in or out of the groups its type fits.
 */
namespace Hollowmere.Engine;

/// <summary>Keeps, for every type that somebody asked about, the set of live behaviours of that type.</summary>
internal sealed class BehaviourIndex(SceneObject root)
{
    private readonly Dictionary<Type, IGroup> groups = [];
    private readonly Dictionary<Type, IGroup[]> groupsOfBehaviour = [];

    private interface IGroup
    {
        void Update(Behaviour behaviour);
    }

    public OrderedSet<T> Of<T>() where T : class
    {
        if (groups.TryGetValue(typeof(T), out var known))
            return ((Group<T>)known).Members;

        var group = new Group<T>();
        // The scan also finds behaviours that are not live, which Update leaves out; the rest join
        // in tree order.
        foreach (var behaviour in root.GetAllInChildren<T>().Cast<Behaviour>())
            group.Update(behaviour);
        groups.Add(typeof(T), group);
        // Arrays cached before this group existed lack it, so later changes to behaviours of those
        // types would miss it.
        groupsOfBehaviour.Clear();
        return group.Members;
    }

    public void Update(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!groupsOfBehaviour.TryGetValue(type, out var matching))
            groupsOfBehaviour[type] = matching = GroupsThatTake(type);
        foreach (var group in matching)
            group.Update(behaviour);
    }

    private IGroup[] GroupsThatTake(Type type) =>
        [.. groups.Where(pair => pair.Key.IsAssignableFrom(type)).Select(pair => pair.Value)];

    private sealed class Group<T> : IGroup where T : class
    {
        public OrderedSet<T> Members { get; } = new();

        public void Update(Behaviour behaviour)
        {
            // RefreshActivity sets IsLive before it reports the change, so this reads the new
            // state.
            if (behaviour.IsLive)
                Members.Add((T)(object)behaviour);
            else
                Members.Remove((T)(object)behaviour);
        }
    }
}
