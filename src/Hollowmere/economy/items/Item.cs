namespace Hollowmere;

/// <summary>A physical item. Its companion components tell whether it lies, flies or is stored.</summary>
public struct Item
{
    [FromObject] public SceneObject Transform;
    [Shorthand] public ItemType ItemType;
}

public sealed class ItemProvider : EcsComponentProvider<Item>;

/// <summary>So many items of one type, as an order or a recipe asks for them.</summary>
public sealed class ShortOrderItemData
{
    public required ItemType ItemType { get; init; }
    public required int Count { get; init; }
}
