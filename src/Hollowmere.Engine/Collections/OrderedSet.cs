/*
 * Keeps the items in a list of slots, with a dictionary that maps each item, compared by
 * reference, to its slot. Removing blanks the slot instead of shifting the list, so the position
 * of a running walk stays valid. Adding appends, and first squeezes out the blanks if they have
 * piled up and no walk is under way.
 */
namespace Hollowmere.Engine;

/// <summary>
/// A set in insertion order that may change while it is being walked: a walk skips what was removed and does not
/// visit what was added after it began.
/// </summary>
public sealed class OrderedSet<T> where T : class
{
    private readonly List<T?> slots = [];
    private readonly Dictionary<T, int> positions = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Enumerators made and not yet disposed; while there are some, slots must keep their places.
    /// </summary>
    private int walks;

    public int Count => positions.Count;

    public T? First
    {
        get
        {
            foreach (var item in this)
                return item;
            return null;
        }
    }

    public void Add(T item)
    {
        if (positions.ContainsKey(item))
            return;
        // Must come before the position is taken, as it can shorten the list.
        CloseGaps();
        positions.Add(item, slots.Count);
        slots.Add(item);
    }

    public void Remove(T item)
    {
        if (positions.Remove(item, out var position))
            slots[position] = null;
    }

    public List<T> ToList() => [.. slots.OfType<T>()];

    public Enumerator GetEnumerator() => new(this);

    private void CloseGaps()
    {
        // With 10 items the gaps are closed only from 29 slots on, which spreads the cost of
        // renumbering over many removals.
        if (walks > 0 || slots.Count <= 2 * Count + 8)
            return;
        slots.RemoveAll(static slot => slot == null);
        for (var i = 0; i < slots.Count; i++)
            positions[slots[i]!] = i;
    }

    public struct Enumerator : IDisposable
    {
        private readonly OrderedSet<T> set;
        /// <summary>
        /// An item removed and added again during a walk lands at or past this end, so that walk
        /// doesn't reach it there.
        /// </summary>
        private readonly int end;
        private int position = -1;

        internal Enumerator(OrderedSet<T> set)
        {
            this.set = set;
            end = set.slots.Count;
            set.walks++;
        }

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++position < end)
            {
                if (set.slots[position] is not { } item)
                    continue;
                Current = item;
                return true;
            }
            return false;
        }

        /// <summary>
        /// Must run once per enumerator, or the gaps are never closed again; foreach sees to it,
        /// even when left early as in First.
        /// </summary>
        public readonly void Dispose() => set.walks--;
    }
}
