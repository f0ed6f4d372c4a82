namespace Hollowmere;

/// <summary>A holder that moves items itself, and the points that they fly to and from.</summary>
public struct ItemsCarrier
{
    public ItemsCarrierType CarrierType;
    [FromObject] public SceneObject InputItemsTransform;
    [FromObject] public SceneObject OutputItemTransform;
}

public sealed class ItemsCarrierProvider : EcsComponentProvider<ItemsCarrier>;

/// <summary>A carrier on foot: it picks up loose items, and trades with the zones that it stands still in.</summary>
public struct ItemsMovableCarrier
{
    [FromObject] public SceneObject Transform;
    public required ItemsMovableCarriersData MovableCarrierData;
    public ItemsFilter PickUpItemsFilter;
    public float InteractionTime;
    public float StandStillInteractionTime;
    public float TimeWithoutItemsTransfer;

    public void ResetInteractionTime() => InteractionTime = StandStillInteractionTime = 0f;
}

public sealed class ItemsMovableCarrierProvider : EcsComponentProvider<ItemsMovableCarrier>;

/// <summary>How far a carrier reaches for loose items.</summary>
public sealed class ItemsMovableCarriersData : Asset
{
    public float MinDistanceToItemOnGround { get; init; }
    public float MinDistanceToStoredItemOnGround { get; init; }
}

/// <summary>A machine that takes from one store and puts into another.</summary>
public struct ItemsStaticCarrier
{
    public Entity InputContainerEntity;
    public Entity OutputContainerEntity;
}

public sealed class ItemsStaticCarrierProvider : EcsComponentProvider<ItemsStaticCarrier>
{
    public required EcsEntityGameObject InputContainer { get; init; }
    public required EcsEntityGameObject OutputContainer { get; init; }

    public override void Prepare(EcsEntityGameObject owner) =>
        (Component.InputContainerEntity, Component.OutputContainerEntity) =
            (InputContainer.Entity, OutputContainer.Entity);
}
