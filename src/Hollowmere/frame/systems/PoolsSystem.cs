namespace Hollowmere;

/// <summary>Fills the pools before anything is produced.</summary>
public sealed class PoolsSystem(
    World world, Log log, EcsEntityGameObjectFactory factory, PrefabsLookup prefabs, PoolCapacitiesProvider capacities,
    PoolsRootsData roots) : IInitSystem, IDestroySystem
{
    public void Init()
    {
        foreach (var data in capacities.PoolCapacitiesData)
            data.CheckTemplates(prefabs);
        factory.Init(prefabs, capacities.GetPoolCapacities(), world, roots.Root, roots.PoolsRoot);
        log.Info("Pools Inited");
    }

    public void Destroy() => log.Info("Destroy Pools [Do nothing for now]");
}
