namespace Hollowmere;

/// <summary>The shelf of a stall.</summary>
public struct ItemsShelf;

public sealed class ItemsShelfProvider : EcsComponentProvider<ItemsShelf>;

/// <summary>A container that destroys what it is given.</summary>
public struct TrashCan
{
    [FromObject] public SceneObject Transform;
}

public sealed class TrashCanProvider : EcsComponentProvider<TrashCan>;

/// <summary>A filter that replaces the container's own when the level starts.</summary>
public struct ItemsCustomFilter
{
    public ItemsFilter ItemsFilter;
}

public sealed class ItemsCustomFilterProvider : EcsComponentProvider<ItemsCustomFilter>;
