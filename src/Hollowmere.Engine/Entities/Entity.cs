namespace Hollowmere.Engine;

/// <summary>A handle to an entity of a world. The default value is the null entity.</summary>
public readonly record struct Entity
{
    private readonly World? world;
    private readonly int generation;

    internal Entity(World world, int index, int generation)
    {
        this.world = world;
        this.generation = generation;
        Index = index;
    }

    public static Entity Null => default;

    public bool IsNull => world == null;
    public bool IsAlive => world != null && world.GenerationOf(Index) == generation;

    internal int Index { get; }

    private World LiveWorld => IsAlive ? world! : throw new InvalidOperationException($"{this} is not alive");

    /// <summary>False for an entity that is gone.</summary>
    public bool Has<T>() where T : struct => IsAlive && world!.Pool<T>().Has(Index);

    /// <summary>A component that the entity must have. The reference stays good while it has it.</summary>
    public ref T Get<T>() where T : struct
    {
        var pool = LiveWorld.Pool<T>();
        if (!pool.Has(Index))
            throw new InvalidOperationException($"{this} has no {typeof(T).Name}");
        return ref pool[Index];
    }

    /// <summary>The component, which is added first if the entity lacks it.</summary>
    public ref T Add<T>() where T : struct
    {
        var pool = LiveWorld.Pool<T>();
        if (!pool.Has(Index))
            world!.Attach(Index, pool);
        return ref pool[Index];
    }

    public void Set<T>(in T component) where T : struct => Add<T>() = component;

    /// <summary>Removes a component if it is there. An entity that loses its last component is destroyed.</summary>
    public void Remove<T>() where T : struct
    {
        if (Has<T>())
            world!.Detach(Index, world.Pool<T>());
    }

    public void Destroy()
    {
        if (IsAlive)
            world!.Destroy(Index);
    }

    public override string ToString() => IsNull ? "The null entity" : $"Entity {Index}.{generation}";
}
