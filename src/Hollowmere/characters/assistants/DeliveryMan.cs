namespace Hollowmere;

/// <summary>The steps of an assistant's round.</summary>
public enum DeliveryManState
{
    None = 0,
    WaitingForBuy = 1,
    LookingForContainers = 2,
    Producing = 3,
    Collecting = 4,
    Delivering = 5,
    CleaningUpBackpack = 6,
}

/// <summary>An assistant's place in the round of fetching and delivering.</summary>
public struct DeliveryMan
{
    public DeliveryManState State;

    /// <summary>The container that the load is for. No other assistant delivers to it meanwhile.</summary>
    public Entity TargetContainerEntity;
}

public sealed class DeliveryManProvider : EcsComponentProvider<DeliveryMan>;
