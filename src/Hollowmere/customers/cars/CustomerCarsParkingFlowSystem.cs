/*
 * Runs a car's visit as a state machine: Entering, ParkingOnPlace, Staying, DroppingOnCustomers,
 * Leaving. A searching car claims a free place and swaps DrivingAround for ParkingInProgress,
 * after which Advance moves it on. Driving steps end with the PathFinishedEvent that
 * WaypointsMovementSystem raises for the paths requested through Follow; waiting steps end by time
 * or by the count of customers still out.
 */
namespace Hollowmere;

/// <summary>
/// Parks passing cars on free places, lets their customers out, and sends them off when all are back.
/// </summary>
public sealed class CustomerCarsParkingFlowSystem(World world, GameTime time, GameRandom random) : IRunSystem
{
    /// <summary>
    /// Cars carry their road as a hash, and the car park's path tables are keyed by the same
    /// ToIdHash, so the values can be compared and looked up directly.
    /// </summary>
    private static readonly int TopRoad = RoadId.Top.ToIdHash();
    private static readonly int BottomRoad = RoadId.Bottom.ToIdHash();

    private readonly Filter searching = world.Filter<CustomerCar, DrivingAround>().Without<ParkingInProgress>();
    private readonly Filter parking = world.Filter<CustomerCar, ParkingInProgress>();
    private readonly Filter freePlaces = world.Filter<ParkingPlace, Active>().Without<Occupied>();

    public void Run()
    {
        foreach (var car in searching)
            TryClaimPlace(car, ref car.Get<CustomerCar>());
        foreach (var car in parking)
            Advance(car, ref car.Get<CustomerCar>());
    }

    private void TryClaimPlace(Entity entity, ref CustomerCar car)
    {
        foreach (var place in freePlaces)
        {
            if (HasDrivenPast(car, ParkingOf(place)))
                continue;
            // Tagging the place at once keeps a second car from claiming it while this one is
            // still on its way in.
            place.Add<Occupied>();
            car.State = CustomerCarParkingState.Entering;
            car.ParkingPlaceEntity = place;
            car.NavMeshAgent.AvoidancePriority = place.Get<ParkingPlace>().ParkingQueuePriority;
            Follow(entity, ParkingOf(place).EntranceWaypointsPathEntities[car.RoadIdHash]);

            // The end of the road's own path must not be taken for the end of the entrance.
            entity.Remove<PathFinishedEvent>();
            entity.Remove<DrivingAround>();
            entity.Add<ParkingInProgress>();
            return;
        }
    }

    private void Advance(Entity entity, ref CustomerCar car)
    {
        // The event is part of the match, so in the frame of arrival the state becomes Staying and
        // the clock starts only on a later run. Leaving has no case: the car just follows its exit
        // path.
        switch (car.State, entity.Has<PathFinishedEvent>())
        {
            case (CustomerCarParkingState.Entering, true):
                Follow(entity, car.ParkingPlaceEntity.Get<ParkingPlace>().WaypointsPathEntity);
                car.State = CustomerCarParkingState.ParkingOnPlace;
                break;
            case (CustomerCarParkingState.ParkingOnPlace, true):
                car.State = CustomerCarParkingState.Staying;
                break;
            case (CustomerCarParkingState.Staying, false):
                Stay(entity, ref car);
                break;
            case (CustomerCarParkingState.DroppingOnCustomers, false):
                car.CurrentDroppingOnCustomersTime += time.Delta;
                if (car.CurrentDroppingOnCustomersTime >= car.CustomersDropOnTime)
                    Leave(entity, ref car);
                break;
        }
    }

    private void Stay(Entity entity, ref CustomerCar car)
    {
        car.CurrentStayingTime += time.Delta;
        if (!car.IsCustomersWereDropOff && car.CurrentStayingTime >= car.CustomersDropOffTime)
            DropOff(entity, ref car);
        // The count means nothing until the customers are out, as it is still zero before the
        // drop-off; without the first test the car would leave at once.
        if (!car.IsCustomersWereDropOff || car.WaitingForCustomersCount > 0)
            return;
        // The obstacle goes off here and the agent comes on in Leave, at least one run later, so
        // the two are not enabled together.
        car.NavMeshObstacle.IsEnabled = false;
        car.State = CustomerCarParkingState.DroppingOnCustomers;
    }

    private void DropOff(Entity entity, ref CustomerCar car)
    {
        // The upper bound is exclusive, hence the 1: counts from 1 to 3 are drawn with Range(1,
        // 4). The count must not exceed the number of offsets, or AsSpan throws; the provider
        // checks this on loading.
        car.WaitingForCustomersCount = random.Range(car.CustomersCountFrom, car.CustomersCountTo + 1);
        var position = car.Transform.Position;
        foreach (var offset in car.CustomersDropOffOffsets.AsSpan(0, car.WaitingForCustomersCount))
            world.Raise(new CreateCustomerRequest { Position = position + offset, LinkedCarEntity = entity });
        car.Animator.CrossFade(CustomerCar.StayAnimationHash, 0f);
        car.NavMeshAgent.IsEnabled = false;
        car.NavMeshObstacle.IsEnabled = true;
        car.IsCustomersWereDropOff = true;
    }

    private static void Leave(Entity entity, ref CustomerCar car)
    {
        car.Animator.CrossFade(CustomerCar.RideAnimationHash, 0f);
        car.NavMeshAgent.IsEnabled = true;
        // The exit path is found through the place, so it must be read before ReleasePlace clears
        // that reference.
        Follow(entity, ParkingOf(car.ParkingPlaceEntity).ExitWaypointsPathEntities[car.RoadIdHash]);
        car.ReleasePlace();
        car.State = CustomerCarParkingState.Leaving;
    }

    /// <summary>
    /// The top road runs towards smaller X: with MinX at 10, a car at 8 has missed the entrance and
    /// one at 12 can still turn in.
    /// </summary>
    private static bool HasDrivenPast(in CustomerCar car, in Parking carPark) =>
        (car.RoadIdHash == TopRoad && car.Transform.Position.X < carPark.MinX)
        || (car.RoadIdHash == BottomRoad && car.Transform.Position.X > carPark.MaxX);

    private static ref Parking ParkingOf(Entity place) => ref place.Get<ParkingPlace>().ParkingEntity.Get<Parking>();

    private static void Follow(Entity car, Entity path) =>
        car.Set(new ChangeWaypointsPathRequest { WaypointsPathEntity = path });
}
