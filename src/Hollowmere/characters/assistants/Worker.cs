namespace Hollowmere;

/// <summary>A working assistant's entity, with the parts that every trade uses close at hand.</summary>
public readonly struct Worker(Entity entity)
{
    public Entity Entity => entity;
    public ref DeliveryMan Delivery => ref entity.Get<DeliveryMan>();
    public ref ItemsContainer Backpack => ref entity.Get<ItemsContainer>();
    public SceneObject Transform => entity.Get<Assistant>().Transform;
    public NavMeshAgent Agent => entity.Get<Assistant>().NavMeshAgent;
    public Vector3 Position => Transform.Position;

    public void WalkTo(Vector3 position) => Agent.Destination = position;

    public void WalkTo(Entity container) => WalkTo(ContainerSearch.GetContainerDestinationPosition(container));

    public void WalkHome() => WalkTo(entity.Get<Assistant>().StartPosition);

    /// <summary>Whether the way that the worker is on ends inside a container's zone.</summary>
    public bool IsBoundFor(Entity container) => container.Get<Interactable>().Admits(Agent.Destination);

    /// <summary>Claims the container that the next load is for.</summary>
    public void StartRound(Entity target, DeliveryManState state) =>
        Delivery = new DeliveryMan { TargetContainerEntity = target, State = state };

    public void StartDelivery()
    {
        WalkTo(Delivery.TargetContainerEntity);
        Delivery.State = DeliveryManState.Delivering;
    }

    /// <summary>Opens the backpack to what the worker gathers, and hands out the tool for it.</summary>
    public void TakeUpGathering(ItemType itemType, EquipmentItemType tool)
    {
        Backpack.ItemsFilter = ItemsFilter.Only(itemType);
        if (entity.Has<Equipment>() && entity.Get<Equipment>().EquippedItems.TryAdd(tool, Entity.Null))
            entity.Add<UpdateEquipmentItemsEvent>();
    }
}
