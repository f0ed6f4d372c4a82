namespace Library;

/// <summary>How many objects of a template are built before play.</summary>
public readonly record struct PoolCapacity(int PrefabId, int Capacity);

/// <summary>A list of pool sizes.</summary>
public sealed class PoolCapacityData : Asset, IContentLoaded
{
    private ContentNode[] sources = [];

    [Shorthand] public PoolCapacity[] PoolCapacities { get; init; } = [];

    public void OnLoaded(ContentNode node, ContentBinder binder) =>
        sources = [.. node.Items ?? node[nameof(PoolCapacities)]?.Items ?? []];

    /// <summary>A pool of a template that the lookup lacks is named where it is sized.</summary>
    public void CheckTemplates(PrefabsLookup prefabs)
    {
        foreach (var (capacity, source) in PoolCapacities.Zip(sources))
        {
            if (!prefabs.Contains(capacity.PrefabId))
                throw new ContentException(source, $"no template has the id {capacity.PrefabId}");
        }
    }
}

public sealed class PoolCapacitiesProvider : Behaviour
{
    [Shorthand] public PoolCapacityData[] PoolCapacitiesData { get; init; } = [];

    public PoolCapacity[] GetPoolCapacities() => [.. PoolCapacitiesData.SelectMany(data => data.PoolCapacities)];
}

/// <summary>The parents of produced objects and of the pools.</summary>
public sealed record PoolsRootsData(SceneObject Root, SceneObject PoolsRoot);
