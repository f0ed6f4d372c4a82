namespace Hollowmere.Engine;

/// <summary>Which entities have one kind of component, and the filters that care.</summary>
internal abstract class ComponentPool(int id)
{
    private static int kinds;

    private bool[] present = [];

    public int Id { get; } = id;
    public List<Filter> Filters { get; } = [];

    public bool Has(int entity) => entity < present.Length && present[entity];

    public virtual void Add(int entity)
    {
        Arrays.Fit(ref present, entity);
        present[entity] = true;
    }

    public virtual void Remove(int entity) => present[entity] = false;

    /// <summary>Numbers the component types. The numbers belong to the types, so all worlds share them.</summary>
    protected static int NextKind() => Interlocked.Increment(ref kinds);
}

/// <summary>Components in pages that never move, so that a reference to one survives the pool's growth.</summary>
internal sealed class ComponentPool<T>() : ComponentPool(Kind) where T : struct
{
    public static readonly int Kind = NextKind();

    private const int PageBits = 7;
    private const int PageSize = 1 << PageBits;

    private T[]?[] pages = [];

    public ref T this[int entity] => ref pages[entity >> PageBits]![entity & (PageSize - 1)];

    public override void Add(int entity)
    {
        base.Add(entity);
        Arrays.Fit(ref pages, entity >> PageBits);
        pages[entity >> PageBits] ??= new T[PageSize];
    }

    public override void Remove(int entity)
    {
        base.Remove(entity);
        this[entity] = default;
    }
}
