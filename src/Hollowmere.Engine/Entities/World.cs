namespace Hollowmere.Engine;

/// <summary>Entities, their components, and the live filters over them.</summary>
public sealed class World(int entityCapacity = 2048)
{
    private readonly Dictionary<string, Filter> filters = [];
    private readonly Stack<int> freeIndices = [];
    private readonly List<List<ComponentPool>> componentsOf = new(entityCapacity);
    private int[] generations = new int[entityCapacity];
    private ComponentPool?[] pools = [];

    /// <summary>
    /// The types whose generic methods read or write a component: each component struct gets code of its own of them,
    /// which whoever wants it compiled ahead has to ask for.
    /// </summary>
    public static IReadOnlyList<Type> ComponentAccess { get; } =
        [typeof(Entity), typeof(World), typeof(Filter), typeof(ComponentPool<>)];

    public Entity NewEntity()
    {
        if (!freeIndices.TryPop(out var index))
        {
            index = componentsOf.Count;
            componentsOf.Add([]);
            Arrays.Fit(ref generations, index);
        }
        return Handle(index);
    }

    /// <summary>Puts a request or an event on an entity of its own.</summary>
    public Entity Raise<T>(in T component = default) where T : struct
    {
        var entity = NewEntity();
        entity.Set(component);
        return entity;
    }

    public Filter Filter<T1>() where T1 : struct => Filter([Pool<T1>()], []);

    public Filter Filter<T1, T2>() where T1 : struct where T2 : struct => Filter([Pool<T1>(), Pool<T2>()], []);

    public Filter Filter<T1, T2, T3>() where T1 : struct where T2 : struct where T3 : struct =>
        Filter([Pool<T1>(), Pool<T2>(), Pool<T3>()], []);

    /// <summary>Destroys every entity.</summary>
    public void Destroy()
    {
        for (var index = 0; index < componentsOf.Count; index++)
        {
            if (componentsOf[index].Count > 0)
                Destroy(index);
        }
    }

    internal int GenerationOf(int index) => generations[index];

    internal Entity Handle(int index) => new(this, index, generations[index]);

    internal ComponentPool<T> Pool<T>() where T : struct
    {
        var kind = ComponentPool<T>.Kind;
        Arrays.Fit(ref pools, kind);
        return (ComponentPool<T>)(pools[kind] ??= new ComponentPool<T>());
    }

    internal Filter Filter(ComponentPool[] included, ComponentPool[] excluded)
    {
        var key = string.Join(',', included.Select(pool => pool.Id).Concat(excluded.Select(pool => -pool.Id)).Order());
        if (filters.TryGetValue(key, out var filter))
            return filter;

        filters[key] = filter = new Filter(this, included, excluded);
        foreach (var pool in included.Concat(excluded))
            pool.Filters.Add(filter);
        for (var index = 0; index < componentsOf.Count; index++)
            filter.Review(index);
        return filter;
    }

    internal void Attach(int index, ComponentPool pool)
    {
        pool.Add(index);
        componentsOf[index].Add(pool);
        foreach (var filter in pool.Filters)
            filter.Review(index);
    }

    internal void Detach(int index, ComponentPool pool)
    {
        pool.Remove(index);
        foreach (var filter in pool.Filters)
            filter.Review(index);
        // The order of an entity's pools doesn't matter, so the last one fills the gap instead of all moving up.
        var own = componentsOf[index];
        own[own.IndexOf(pool)] = own[^1];
        own.RemoveAt(own.Count - 1);
        if (own.Count == 0)
            Destroy(index);
    }

    internal void Destroy(int index)
    {
        foreach (var pool in componentsOf[index])
        {
            pool.Remove(index);
            foreach (var filter in pool.Filters)
                filter.Drop(index);
        }
        componentsOf[index].Clear();
        generations[index]++;
        freeIndices.Push(index);
    }
}
