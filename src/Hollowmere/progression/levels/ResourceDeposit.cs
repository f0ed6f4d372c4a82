namespace Hollowmere;

/// <summary>A place that yields an item type to its zone.</summary>
public struct ResourceDeposit
{
    [Shorthand] public ItemType ItemType;
}

public sealed class ResourceDepositProvider : EcsComponentProvider<ResourceDeposit>;
