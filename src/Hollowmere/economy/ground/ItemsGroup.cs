namespace Hollowmere;

/// <summary>Asks for a pile of items, dropped in columns around a centre.</summary>
public struct CreateItemsGroupRequest
{
    public int ItemPrefabId;
    public int ItemsCount;
    public Vector3 CenterPosition;
    public int ColumnHeight;

    /// <summary>Seconds before the pile can be picked up.</summary>
    public float BlockedTime;
}

/// <summary>
/// A pile, which is picked up as a whole. It remembers how it was asked for, so that a save can rebuild it.
/// </summary>
public struct ItemsGroup
{
    public int ItemPrefabId;
    public Vector3 InitialCenterPosition;
    public int InitialColumnHeight;
    public float InitialBlockedTime;

    /// <summary>The objects that are still lying there.</summary>
    public List<Entity> ItemsEntitiesInGroup;

    public ItemType ItemType;

    /// <summary>The line on the ground along which the columns stand.</summary>
    public Bounds Footprint;

    /// <summary>The items in the pile, shown or not.</summary>
    public readonly int CountItems()
    {
        var count = 0;
        foreach (var item in ItemsEntitiesInGroup)
            count += item.Get<ItemInGroup>().ItemsCount;
        return count;
    }
}

/// <summary>On an item that lies in a pile.</summary>
public struct ItemInGroup
{
    public Entity GroupEntity;

    /// <summary>How many items this object stands for: one, unless its spot has overflowed.</summary>
    public int ItemsCount;
}
