namespace Hollowmere;

/// <summary>A number for each of a few item types, in the order in which they were first set.</summary>
public abstract class ItemCounts
{
    private readonly List<ItemType> itemsTypes = new(1);
    private readonly List<int> counts = new(1);

    /// <summary>The live list, which callers must not change. A type stays in it until the next clear.</summary>
    public List<ItemType> GetItemsTypes() => itemsTypes;

    public void Clear()
    {
        itemsTypes.Clear();
        counts.Clear();
    }

    protected int? Find(ItemType type) => itemsTypes.IndexOf(type) is >= 0 and var index ? counts[index] : null;

    protected void Set(ItemType type, int count)
    {
        var index = itemsTypes.IndexOf(type);
        if (index >= 0)
        {
            counts[index] = count;
            return;
        }
        itemsTypes.Add(type);
        counts.Add(count);
    }
}

/// <summary>How many units of each type a container has.</summary>
public sealed class ItemsWallet : ItemCounts
{
    public int this[ItemType type]
    {
        get => Find(type) ?? 0;
        set => Set(type, value);
    }

    public bool Contains(ItemType type) => Find(type) != null;

    public void Increment(ItemType type, int value) => this[type] += value;

    public void Decrement(ItemType type, int value) => this[type] -= value;
}

/// <summary>How many units of each type a container wants: an order, a price or a recipe.</summary>
public sealed class ItemsFillTarget : ItemCounts
{
    public int this[ItemType type]
    {
        get => Find(type) ?? throw new InvalidOperationException($"No target set for item type {type}");
        set => Set(type, value);
    }

    /// <summary>A negative target counts as none.</summary>
    public bool Has(ItemType type) => Find(type) >= 0;

    public bool IsEmpty() => GetItemsTypes().Count == 0;

    public bool IsReachedBy(ItemsWallet wallet)
    {
        foreach (var type in GetItemsTypes())
        {
            if (wallet[type] < this[type])
                return false;
        }
        return true;
    }
}

/// <summary>How many physical items a container holds, and may hold.</summary>
public sealed class StoredItemsWallet
{
    /// <summary>Includes the items that are still flying in.</summary>
    public int CurrentCount { get; private set; }

    public int ApprovedCount { get; private set; }
    public int Limit { get; private set; }

    public bool IsEmpty => CurrentCount == 0;
    public bool IsFull => CurrentCount >= Limit;

    public void IncrementCurrent(int count) => CurrentCount += count;

    public void DecrementCurrent(int count) => CurrentCount -= count;

    public void IncrementApproved(int count) => ApprovedCount += count;

    public void DecrementApproved(int count) => ApprovedCount -= count;

    public void SetLimit(int limit) => Limit = limit;

    public void Clear() => (CurrentCount, ApprovedCount, Limit) = (0, 0, 0);
}
