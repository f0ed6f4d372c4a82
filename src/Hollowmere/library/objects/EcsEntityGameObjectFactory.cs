/*
 * Keeps one pool per template id and moves objects between the scene root and the pools' root,
 * with a new entity for each stay in the scene. InitSteps stores the shared references, so its
 * enumeration has to start before other calls, and its actions fill the pools. Produce takes a
 * slot, poses the object, binds it through its component providers and then switches it on;
 * Recycle destroys the entity and hides the object again. Authored objects join through
 * RegisterEntity. IndexInPool must match the object's place in the pool's array, because Recycle
 * gives back that number alone.
 */
namespace Library;

/// <summary>Hands out pooled scene objects bound to fresh entities, and takes them back.</summary>
public sealed class EcsEntityGameObjectFactory
{
    public const int DefaultCapacity = 0;

    /// <summary>
    /// The objects and behaviours that a step of filling the pools builds, where it is spread over frames: about a
    /// tenth of a frame's work.
    /// </summary>
    private const int SizePerFillingStep = 1000;

    public static readonly Vector3 HiddenPosition = new(-10000f);

    private readonly Dictionary<int, GameObjectPool> pools = [];
    private PrefabsLookup prefabsLookup = null!;
    private PoolCapacity[] poolCapacities = [];
    private World world = null!;
    private SceneObject root = null!;
    private SceneObject poolsRoot = null!;

    private Stage Stage => root.Stage;

    /// <summary>
    /// Readies the factory in steps of about a frame's work, which fill the pools. Each pool is made, empty, as the steps
    /// get to it.
    /// </summary>
    public IEnumerable<Action> InitSteps(
        PrefabsLookup prefabsLookup,
        PoolCapacity[] poolCapacities,
        World world,
        SceneObject root,
        SceneObject poolsRoot)
    {
        // As an iterator, the method runs nothing, not even these assignments, until the caller
        // asks for the first step.
        this.prefabsLookup = prefabsLookup;
        this.poolCapacities = poolCapacities;
        this.world = world;
        this.root = root;
        this.poolsRoot = poolsRoot;
        foreach (var capacity in poolCapacities)
        {
            var pool = new GameObjectPool(SettingsOf(capacity.PrefabId));
            // Add throws if the id already has a pool, so a template may be listed only once, and
            // its pool must not have been created on demand before this point.
            pools.Add(capacity.PrefabId, pool);
            var perStep = Math.Max(1, SizePerFillingStep / prefabsLookup[capacity.PrefabId].Size);
            // With a Size of 300 a step builds 1000 / 300 = 3 objects, so a capacity of 10 takes
            // four steps (10, 7, 4, 1 left), and Fill cuts the last one down to a single object. A
            // Size above 1000 divides to 0, which Max raises to one object per step. A capacity of
            // 0 yields no step.
            for (var left = pool.Unfilled; left > 0; left -= perStep)
                yield return () => pool.Fill(perStep);
        }
    }

    public EcsEntityGameObject Produce(int prefabId, Vector3 position) =>
        Produce(prefabId, position, Quaternion.Identity, Vector3.One);

    public EcsEntityGameObject Produce(int prefabId, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (!pools.TryGetValue(prefabId, out var pool))
        {
            Stage.Log.Warning($"Create: Not contains pool for {prefabId}. Check pool capacities.");
            pool = CreatePool(prefabId);
        }

        // Items is read only after the request, since RequestItem may have to grow the pool and
        // replace the array behind it.
        var slot = pool.RequestItem().IndexInPool;
        var produced = pool.Items[slot];
        produced.Object.SetParent(root, keepWorldPose: false);
        produced.Object.Position = position;
        produced.Object.Rotation = rotation;
        produced.Object.LocalScale = scale;
        // The entity and its components are set while a pooled object is still switched off and
        // already in its final pose, so whatever reacts to the activation finds both ready.
        SetupEntityInEntityGameObject(produced);
        produced.EnableInPool();
        return produced;
    }

    public void CreateEntityForEntityGameObject(EcsEntityGameObject owner) =>
        owner.Entity = world.Raise(new EcsEntityGameObjectRef { Value = owner });

    /// <summary>Binds an object that was authored in the scene.</summary>
    public void RegisterEntity(EcsEntityGameObject owner)
    {
        // An object that has a slot was already prepared, by ConstructEntity or by an earlier call
        // here. Linking it again would give it a second slot.
        if (owner.IndexInPool != -1)
            return;
        PrepareProvidersEntityGameObject(owner);
        if (prefabsLookup.Contains(owner.PrefabId))
            owner.IndexInPool = PoolOf(owner.PrefabId).LinkItem(owner);
        SetupEntityInEntityGameObject(owner);
    }

    /// <summary>Destroys the object's entity, and gives the object back to its pool or destroys it too.</summary>
    public void Recycle(EcsEntityGameObject owner)
    {
        // An object whose PrefabId has no template, such as the default -1, has no pool and is
        // destroyed below. Call this once per stay in the scene: the pool pushes the slot
        // unchecked, and a slot pushed twice would be handed out to two users.
        var pool = prefabsLookup.Contains(owner.PrefabId) ? PoolOf(owner.PrefabId) : null;
        if (pool != null && (owner.IndexInPool < 0 || owner.IndexInPool >= pool.Items.Length))
        {
            throw new InvalidOperationException($"Index in pool of out range. Index: {owner.IndexInPool}. "
                + $"Pool length: {pool.Items.Length}. Frame: {Stage.Time.FrameCount}");
        }

        // With the old entity dead, the next Produce of this object raises a new one instead of
        // keeping it.
        owner.Entity.Destroy();
        Stage.Tweens.KillWithin(owner.Object);
        owner.DisableInPool();
        if (pool == null)
        {
            owner.Object.Destroy();
            return;
        }
        owner.Object.SetParent(pool.RootTransform, keepWorldPose: false);
        owner.Object.LocalPosition = HiddenPosition;
        pool.RecycleItemByIndex(owner.IndexInPool);
    }

    private GameObjectPool PoolOf(int prefabId) => pools.GetValueOrDefault(prefabId) ?? CreatePool(prefabId);

    /// <summary>
    /// Builds the whole starting capacity at once, unlike InitSteps, and throws through the lookup
    /// if the id has no template.
    /// </summary>
    private GameObjectPool CreatePool(int prefabId)
    {
        var pool = new GameObjectPool(SettingsOf(prefabId));
        pool.Fill(pool.Unfilled);
        pools.Add(prefabId, pool);
        return pool;
    }

    private GameObjectPoolCreationSettings SettingsOf(int prefabId) =>
        new(prefabId, poolsRoot, prefabsLookup[prefabId].Name, ConstructEntity, GetCapacity(prefabId));

    /// <summary>
    /// The first entry for the id counts. Without one the capacity is 0, and the pool builds each
    /// object when it is requested.
    /// </summary>
    private int GetCapacity(int prefabId) =>
        poolCapacities.FirstOrDefault(each => each.PrefabId == prefabId, new(prefabId, DefaultCapacity)).Capacity;

    /// <summary>
    /// Runs once per pooled object and creates no entity. The id and slot are set before the
    /// providers are prepared, so that Prepare can read them.
    /// </summary>
    private EcsEntityGameObject ConstructEntity(int prefabId, int indexInPool, SceneObject parent)
    {
        var instance = prefabsLookup[prefabId].Build(Stage);
        instance.LocalPosition = HiddenPosition;
        instance.SetParent(parent, keepWorldPose: false);
        var owner = instance.TryGet<EcsEntityGameObject>() ?? instance.Add(new EcsEntityGameObject());
        owner.PrefabId = prefabId;
        owner.IndexInPool = indexInPool;
        PrepareProvidersEntityGameObject(owner);
        owner.DisableInPool();
        return owner;
    }

    private static void PrepareProvidersEntityGameObject(EcsEntityGameObject owner)
    {
        owner.ComponentsProviders = owner.Object.GetAll<BaseEcsComponentProvider>();
        foreach (var provider in owner.ComponentsProviders)
            provider.Prepare(owner);
    }

    private void SetupEntityInEntityGameObject(EcsEntityGameObject owner)
    {
        // An authored object may already have a living entity, which is kept; the providers then
        // write their components onto it.
        if (!owner.Entity.IsAlive)
            CreateEntityForEntityGameObject(owner);
        foreach (var provider in owner.ComponentsProviders)
            provider.AddComponentToEntity(owner);
    }
}
