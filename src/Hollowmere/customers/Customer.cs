namespace Hollowmere;

/// <summary>The steps from getting an order to leaving with it.</summary>
public enum CustomerTradingState
{
    None = 0,
    StartTrading = 1,
    MovingToMarketStall = 2,
    WaitingItems = 3,
    PaysForItems = 4,
    GettingOut = 5,
}

/// <summary>A villager on foot: one of the crowd until given an order, and then on the way to a stall.</summary>
public struct Customer
{
    public const int NoSlot = -1;

    [FromObject] public SceneObject Transform;
    [FromObject] public NavMeshAgent NavMeshAgent;

    /// <summary>The speed factor while strolling.</summary>
    public float SpeedDownMultiplier;

    public int MinCustomerQueuePriority;
    public int MaxCustomerQueuePriority;
    public int OrderFinishedQueuePriority;

    /// <summary>Priority points lost for each unit of distance to the destination.</summary>
    public float CustomerDistancePriorityFactor;

    public float UpdatePriorityCooldown;
    public CustomerTradingState TradingState;
    public ItemType CollectingItemType;
    public Entity CurrentMarketStallEntity;
    public int MarketStallSlotIndex;
    public float CurrentUpdatePriorityCooldown;

    /// <summary>Authored as the time that paying takes, and counted down.</summary>
    public float CurrentPayingTime;

    public int CurrentOrderCost;

    public readonly float DistanceToDestination => Vector3.Distance(Transform.Position, NavMeshAgent.Destination);

    /// <summary>Agents face the way they came; one who stands should look at what they came for.</summary>
    public readonly void TurnTowards(Vector3 point, float delta)
    {
        const float turnRate = 8f;
        if (NavMeshAgent.Velocity != Vector3.Zero)
            return;
        var facing = Geometry.LookRotation((point - Transform.Position).Flat());
        Transform.Rotation = Geometry.Slerp(Transform.Rotation, facing, turnRate * delta);
    }
}

public sealed class CustomerProvider : EcsComponentProvider<Customer>
{
    private int strollingPriority;

    /// <summary>The fraction by which strollers' paces differ. People who all keep one pace walk in clumps.</summary>
    public float PaceSpread { get; init; }

    public override void Prepare(EcsEntityGameObject owner)
    {
        Component.MarketStallSlotIndex = Customer.NoSlot;
        strollingPriority = Component.NavMeshAgent.AvoidancePriority;
    }

    // The agent outlives the customer, and a new walker must not inherit a queuer's right of way.
    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        Component.NavMeshAgent.AvoidancePriority = strollingPriority;
        base.AddComponentToEntity(owner);
        owner.Entity.Get<Customer>().SpeedDownMultiplier *= 1f + Stage.Random.Range(-PaceSpread, PaceSpread);
    }
}

/// <summary>The customer strolls freely and may be given an order.</summary>
public struct WalkingAround;

/// <summary>The customer has been given an order.</summary>
public struct Trading;

/// <summary>A customer who came by car, and orders whatever the zones' limits say.</summary>
public struct OverLimit
{
    public int ItemsMinCount;
    public int ItemsMaxCount;
}

/// <summary>On a customer who came by car.</summary>
public struct LinkedCarEntity
{
    public Entity CustomersCarEntity;
}

/// <summary>Leads from customers to their cars.</summary>
public static class CustomerCars
{
    /// <summary>The car that brought a customer; the null entity for a walker.</summary>
    public static Entity Car(this Entity customer) =>
        customer.Has<LinkedCarEntity>() ? customer.Get<LinkedCarEntity>().CustomersCarEntity : Entity.Null;
}

/// <summary>On a parking place or a spot at the fountain while somebody holds it.</summary>
public struct Occupied;
