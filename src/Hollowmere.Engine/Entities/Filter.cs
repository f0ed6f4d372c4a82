/*
 * Keeps a list of matching entities current as entities are reviewed or dropped, so that a walk
 * needs no search. An entity that leaves turns its slot into a gap instead of shifting the others,
 * which keeps the positions of running walks valid. Gaps are closed only while no walk is running,
 * which the enumerators track as they are created and disposed.
 */
namespace Hollowmere.Engine;

/// <summary>
/// The entities that have some components and lack others, in the order they came to match. Walks may nest and may
/// change the world: they skip entities that stopped matching and do not visit ones that began to match meanwhile.
/// </summary>
public sealed class Filter
{
    private const int Gap = -1;

    private readonly World world;
    private readonly ComponentPool[] included;
    private readonly ComponentPool[] excluded;
    private int[] members = [];
    /// <summary>
    /// Each entity's slot in members plus one, indexed by entity, so that the zero of a fresh array
    /// means it is not listed.
    /// </summary>
    private int[] positionsPlusOne = [];
    /// <summary>
    /// Slots in use, gaps included; it equals Count exactly when there are no gaps.
    /// </summary>
    private int length;
    private int walks;

    internal Filter(World world, ComponentPool[] included, ComponentPool[] excluded)
    {
        this.world = world;
        this.included = included;
        this.excluded = excluded;
    }

    public int Count { get; private set; }
    public bool IsEmpty => Count == 0;

    /// <summary>The entity that has matched longest, or the null entity.</summary>
    public Entity First => IsEmpty ? Entity.Null : this[0];

    public Entity this[int position]
    {
        get
        {
            // Without gaps, position and slot agree. Otherwise the walk below closes the gaps
            // first if no other walk is running, which makes the next lookup direct again.
            if (length == Count && position < Count)
                return world.Handle(members[position]);
            foreach (var entity in this)
            {
                if (position-- == 0)
                    return entity;
            }
            throw new ArgumentOutOfRangeException(nameof(position));
        }
    }

    /// <summary>A narrower filter that also wants a component.</summary>
    public Filter With<T>() where T : struct => world.Filter([.. included, world.Pool<T>()], excluded);

    /// <summary>A narrower filter that leaves out entities with a component.</summary>
    public Filter Without<T>() where T : struct => world.Filter(included, [.. excluded, world.Pool<T>()]);

    public List<Entity> ToList()
    {
        var list = new List<Entity>(Count);
        foreach (var entity in this)
            list.Add(entity);
        return list;
    }

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        return new Enumerator(this);
    }

    internal void Review(int entity)
    {
        if (!Matches(entity))
        {
            Drop(entity);
            return;
        }

        Arrays.Fit(ref positionsPlusOne, entity);
        if (positionsPlusOne[entity] != 0)
            return;
        // A full array that is at least half gaps is packed instead of grown, such as 8 slots with
        // 4 entities. During a walk nothing is packed, and the array grows.
        if (length == members.Length && Count <= length / 2)
            CloseGaps();
        Arrays.Fit(ref members, length);
        members[length++] = entity;
        positionsPlusOne[entity] = length;
        Count++;
    }

    internal void Drop(int entity)
    {
        if (entity >= positionsPlusOne.Length || positionsPlusOne[entity] == 0)
            return;
        members[positionsPlusOne[entity] - 1] = Gap;
        positionsPlusOne[entity] = 0;
        Count--;
    }

    private bool Matches(int entity)
    {
        foreach (var pool in included)
        {
            if (!pool.Has(entity))
                return false;
        }
        foreach (var pool in excluded)
        {
            if (pool.Has(entity))
                return false;
        }
        return true;
    }

    private void CloseGaps()
    {
        if (walks > 0 || length == Count)
            return;
        // The write position never passes the slot being read, so packing works in place: 4, gap,
        // 7 becomes 4, 7 with positions 1 and 2.
        var kept = 0;
        foreach (var entity in members.AsSpan(0, length))
        {
            if (entity == Gap)
                continue;
            members[kept++] = entity;
            positionsPlusOne[entity] = kept;
        }
        length = kept;
    }

    public struct Enumerator : IDisposable
    {
        private readonly Filter filter;
        private readonly int end;
        private int position = -1;

        internal Enumerator(Filter filter)
        {
            this.filter = filter;
            // Entities added during the walk land at or beyond this end, so it doesn't reach them.
            end = filter.length;
            filter.walks++;
        }

        public readonly Entity Current => filter.world.Handle(filter.members[position]);

        public bool MoveNext()
        {
            while (++position < end)
            {
                if (filter.members[position] != Gap)
                    return true;
            }
            return false;
        }

        /// <summary>
        /// Must run once per walk, as foreach does; a walk left undisposed would keep the gaps from
        /// closing.
        /// </summary>
        public readonly void Dispose() => filter.walks--;
    }
}
