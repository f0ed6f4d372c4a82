namespace Hollowmere;

/// <summary>The steps of a factory's cycle.</summary>
public enum ItemsFactoryState
{
    None = 0,
    Idle = 1,
    WaitingForItem = 2,
    Production = 3,
}

/// <summary>When in a run the output item appears.</summary>
public enum ItemsFactorProducePolicy
{
    None = 0,
    ProduceItemProductionBegin = 1,
    ProduceItemProductionEnd = 2,
}

/// <summary>One kind of factory.</summary>
public sealed class FactoryData : Asset
{
    public required ItemType InputItemType { get; init; }
    public required ItemType OutputItemType { get; init; }
    public required float ProductionTime { get; init; }

    /// <summary>The pause before the next input is pulled.</summary>
    public float IdleTime { get; init; }

    public ItemsFactorProducePolicy ProducePolicy { get; init; }
    public Vector3 ItemScale { get; init; } = Vector3.One;
}

/// <summary>A machine that turns one item into another, one at a time. Its own container is the hopper.</summary>
public struct ItemsFactory
{
    [Shorthand] public required FactoryData FactoryData;
    public ItemsFactoryState State;
    public float CurrentStateTime;

    /// <summary>The output item that has been made and not yet sent to the store.</summary>
    public Entity EntityItemInProduction;
}

public sealed class ItemsFactoryProvider : EcsComponentProvider<ItemsFactory>;
