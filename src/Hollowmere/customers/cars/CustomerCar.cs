namespace Hollowmere;

/// <summary>The steps of a car's visit to the car park.</summary>
public enum CustomerCarParkingState
{
    None = 0,
    Entering = 1,
    ParkingOnPlace = 2,
    Staying = 3,
    DroppingOnCustomers = 4,
    Leaving = 5,
}

/// <summary>A car that drives by, and brings customers if it finds a place to park.</summary>
public struct CustomerCar
{
    public static readonly int RideAnimationHash = Animator.Hash("Ride");
    public static readonly int StayAnimationHash = Animator.Hash("Stay");

    [FromObject] public SceneObject Transform;
    [FromObject] public Animator Animator;
    [FromObject] public NavMeshAgent NavMeshAgent;
    [FromObject] public NavMeshObstacle NavMeshObstacle;
    public int CustomersCountFrom;
    public int CustomersCountTo;
    public int ItemsPerCustomerMinCount;
    public int ItemsPerCustomerMaxCount;

    /// <summary>Where each customer gets out, from the car's position along the world's axes.</summary>
    public required Vector3[] CustomersDropOffOffsets;

    /// <summary>The wait between parking and the doors opening.</summary>
    public float CustomersDropOffTime;

    /// <summary>The wait between the last customer's return and driving off.</summary>
    public float CustomersDropOnTime;

    public int DrivingAroundQueuePriority;

    /// <summary>The speed factor off the road.</summary>
    public float SpeedDownMultiplier;

    public int RoadIdHash;
    public CustomerCarParkingState State;
    public Entity ParkingPlaceEntity;
    public float CurrentStayingTime;
    public float CurrentDroppingOnCustomersTime;
    public bool IsCustomersWereDropOff;
    public int WaitingForCustomersCount;

    public void ReleasePlace()
    {
        ParkingPlaceEntity.Remove<Occupied>();
        ParkingPlaceEntity = Entity.Null;
    }
}

public sealed class CustomerCarProvider : EcsComponentProvider<CustomerCar>, IContentLoaded
{
    public override void AddComponentToEntity(EcsEntityGameObject owner)
    {
        Component.NavMeshAgent.IsEnabled = true;
        Component.NavMeshObstacle.IsEnabled = false;
        base.AddComponentToEntity(owner);
    }

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (Component.CustomersDropOffOffsets?.Length < Component.CustomersCountTo)
            binder.Error(node, "a car needs a drop-off offset for every customer it may bring");
    }
}

/// <summary>The car is on its road, looking for a place.</summary>
public struct DrivingAround;

/// <summary>The car has claimed a place; this stays until the car is removed.</summary>
public struct ParkingInProgress;

/// <summary>A level's traffic.</summary>
public sealed class CustomersCarsData
{
    public int DrivingAroundCarsLimit { get; init; }
    public float RandomCarSpawnCooldownFrom { get; init; }
    public float RandomCarSpawnCooldownTo { get; init; }

    /// <summary>The band of z in which cars drive at full speed.</summary>
    public float SpeedDownMinZ { get; init; }

    public float SpeedDownMaxZ { get; init; }
}
