namespace Library;

/// <summary>How many objects of a template are built before play.</summary>
public readonly record struct PoolCapacity(int PrefabId, int Capacity);

/// <summary>A list of pool sizes.</summary>
public sealed class PoolCapacityData : Asset
{
    [Shorthand] public PoolCapacity[] PoolCapacities { get; init; } = [];
}

public sealed class PoolCapacitiesProvider : Behaviour
{
    [Shorthand] public PoolCapacityData[] PoolCapacitiesData { get; init; } = [];

    public PoolCapacity[] GetPoolCapacities() => [.. PoolCapacitiesData.SelectMany(data => data.PoolCapacities)];
}

/// <summary>The parents of produced objects and of the pools.</summary>
public sealed record PoolsRootsData(SceneObject Root, SceneObject PoolsRoot);
