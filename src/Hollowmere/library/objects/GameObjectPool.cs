namespace Library;

/// <summary>Builds the object for one slot of a pool.</summary>
public delegate EcsEntityGameObject ConstructMethod(int prefabId, int indexInPool, SceneObject parent);

/// <summary>What a pool builds, where it keeps it, and how many it starts with.</summary>
public sealed record GameObjectPoolCreationSettings(
    int PrefabId, SceneObject PoolsRoot, string NamePostfix, ConstructMethod ConstructMethod, int Capacity);

/// <summary>The slot that a pool handed out, and whether its object was there already.</summary>
public readonly record struct GameObjectPoolRequestItemResult(int IndexInPool, bool IsRecycled);

/// <summary>The objects of one template. The slot that was given back last is handed out first.</summary>
public sealed class GameObjectPool
{
    private readonly int prefabId;
    private readonly ConstructMethod constructMethod;
    private readonly int capacity;
    private readonly Stack<int> freeSlots;
    private EcsEntityGameObject[] items;
    private int itemsCount;

    /// <summary>An empty pool: <see cref="Fill"/> builds the objects that it starts with.</summary>
    public GameObjectPool(GameObjectPoolCreationSettings settings)
    {
        prefabId = settings.PrefabId;
        constructMethod = settings.ConstructMethod;
        RootTransform = settings.PoolsRoot.CreateChild("Pool-" + settings.NamePostfix);
        capacity = settings.Capacity;
        items = new EcsEntityGameObject[capacity];
        freeSlots = new Stack<int>(capacity);
    }

    public SceneObject RootTransform { get; }
    public ReadOnlySpan<EcsEntityGameObject> Items => items;

    /// <summary>How many of the objects that it starts with are still to be built.</summary>
    public int Unfilled => capacity - itemsCount;

    /// <summary>Builds up to <paramref name="count"/> more of the objects that the pool starts with.</summary>
    public void Fill(int count)
    {
        for (var end = itemsCount + Math.Min(count, Unfilled); itemsCount < end; itemsCount++)
        {
            items[itemsCount] = constructMethod(prefabId, itemsCount, RootTransform);
            freeSlots.Push(itemsCount);
        }
    }

    private Log Log => RootTransform.Stage.Log;

    public GameObjectPoolRequestItemResult RequestItem()
    {
        if (freeSlots.TryPop(out var slot))
            return new(slot, IsRecycled: true);
        slot = LinkItem(constructMethod(prefabId, itemsCount, RootTransform));
        Log.Warning($"Heavy creation happened. Prefab id: {prefabId}");
        return new(slot, IsRecycled: false);
    }

    public void RecycleItemByIndex(int index) => freeSlots.Push(index);

    /// <summary>Takes in an object that is in use, and returns its slot.</summary>
    public int LinkItem(EcsEntityGameObject item)
    {
        if (itemsCount == items.Length)
        {
            Array.Resize(ref items, Math.Max(1, itemsCount * 2));
            Log.Warning($"Pool increased from {itemsCount} to {items.Length}. Prefab id: {prefabId}.");
        }
        items[itemsCount] = item;
        return itemsCount++;
    }
}
