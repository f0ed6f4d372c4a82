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
    private readonly Stack<int> freeSlots;
    private EcsEntityGameObject[] items;
    private int itemsCount;

    public GameObjectPool(GameObjectPoolCreationSettings settings)
    {
        prefabId = settings.PrefabId;
        constructMethod = settings.ConstructMethod;
        RootTransform = settings.PoolsRoot.CreateChild("Pool-" + settings.NamePostfix);
        itemsCount = settings.Capacity;
        var slots = Enumerable.Range(0, itemsCount);
        items = [.. slots.Select(slot => constructMethod(prefabId, slot, RootTransform))];
        freeSlots = new Stack<int>(slots);
    }

    public SceneObject RootTransform { get; }
    public ReadOnlySpan<EcsEntityGameObject> Items => items;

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
