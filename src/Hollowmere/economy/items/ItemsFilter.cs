namespace Hollowmere;

/// <summary>Whether a filter's list names what is accepted or what is refused.</summary>
public enum ItemsFilterCondition
{
    None = 0,
    IncludeOnly = 1,
    IncludeAllExcept = 2,
}

/// <summary>Which item types are accepted. Copies share the list.</summary>
public struct ItemsFilter
{
    private List<ItemType>? itemTypes;

    public ItemsFilterCondition Condition { get; set; }

    public List<ItemType> ItemTypes
    {
        get => itemTypes ??= [];
        set => itemTypes = value;
    }

    public readonly bool AllowsNothing => Condition == ItemsFilterCondition.IncludeOnly && !ListsAny;

    private readonly bool ListsAny => itemTypes?.Count > 0;

    /// <summary>A filter, with a list of its own, that accepts just these types.</summary>
    public static ItemsFilter Only(params IEnumerable<ItemType> types) =>
        new() { Condition = ItemsFilterCondition.IncludeOnly, ItemTypes = [.. types] };

    public readonly bool Allows(ItemType type) => Condition switch
    {
        ItemsFilterCondition.IncludeOnly => Lists(type),
        ItemsFilterCondition.IncludeAllExcept => !Lists(type),
        _ => throw new InvalidOperationException($"Unknown items filter condition: {Condition}"),
    };

    /// <summary>True for a filter that was never set, which restricts nothing where a filter is optional.</summary>
    public readonly bool IsEmpty() => Condition == ItemsFilterCondition.None && !ListsAny;

    public readonly ItemsFilter WithOwnList() => this with { ItemTypes = [.. itemTypes ?? []] };

    public override readonly string ToString() => $"{Condition} {string.Join(", ", itemTypes ?? [])}";

    private readonly bool Lists(ItemType type) => itemTypes?.Contains(type) == true;
}
