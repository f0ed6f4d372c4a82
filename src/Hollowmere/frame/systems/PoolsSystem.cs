namespace Hollowmere;

/// <summary>Fills the pools before anything is produced.</summary>
public sealed class PoolsSystem(
    World world, Log log, EcsEntityGameObjectFactory factory, PrefabsLookup prefabs, PoolCapacitiesProvider capacities,
    PoolsRootsData roots) : IInitSystem, IDestroySystem
{
    /// <summary>Filling the pools in steps of about a frame's work, which the load takes before the systems' inits.</summary>
    public IReadOnlyList<Action> TakeFillingSteps()
    {
        CheckTemplates();
        return [.. factory.InitSteps(prefabs, capacities.GetPoolCapacities(), world, roots.Root, roots.PoolsRoot)];
    }

    public void Init() => log.Info("Pools Inited");

    public void Destroy() => log.Info("Destroy Pools [Do nothing for now]");

    private void CheckTemplates()
    {
        foreach (var data in capacities.PoolCapacitiesData)
            data.CheckTemplates(prefabs);
    }
}
