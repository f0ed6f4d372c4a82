/*
 * Spawns one car at a time at a random spawn point, gives it its road and path, and tags it
 * DrivingAround. The limit counts just the cars with that tag, so one that claims a parking place
 * makes room for another.
 */
namespace Hollowmere;

/// <summary>Sends cars down the roads, up to the level's limit.</summary>
public sealed class CustomerCarsSpawnSystem(
    World world, LevelData levelData, EcsEntityGameObjectFactory factory, GameTime time, GameRandom random) : IRunSystem
{
    private readonly Filter points = world.Filter<CustomerCarSpawnPoint>();
    private readonly Filter driving = world.Filter<CustomerCar, DrivingAround>();
    private readonly CustomersCarsData traffic = levelData.CustomersCars;
    private float cooldown;

    public void Run()
    {
        cooldown = MathF.Max(cooldown - time.Delta, 0f);
        // The cooldown keeps running down while the limit holds, so a car can follow as soon as
        // there is room.
        if (cooldown >= Cooldowns.Spent || driving.Count >= traffic.DrivingAroundCarsLimit || points.IsEmpty)
            return;
        Spawn(random.Pick(points).Get<CustomerCarSpawnPoint>());
        cooldown = random.Range(traffic.RandomCarSpawnCooldownFrom, traffic.RandomCarSpawnCooldownTo);
    }

    private void Spawn(CustomerCarSpawnPoint point)
    {
        var position = point.Transform.Position;
        // The car faces the road's last waypoint from the start, so the path needs at least one
        // waypoint.
        var roadEnd = point.DefaultWaypointsPathEntity.Get<WaypointsPath>().Waypoints[^1].Position;
        var downTheRoad = Geometry.LookRotation((roadEnd - position).Flat());
        var entity = factory.Produce(random.Pick(point.CarsPrefabIds), position, downTheRoad, Vector3.One).Entity;

        ref var car = ref entity.Get<CustomerCar>();
        car.Animator.CrossFade(CustomerCar.RideAnimationHash, 0f);
        // The parking flow uses this hash to tell which entrances are behind the car and to pick
        // its ways in and out.
        car.RoadIdHash = point.RoadIdHash;
        car.NavMeshAgent.AvoidancePriority = car.DrivingAroundQueuePriority;
        entity.Set(new ChangeWaypointsPathRequest { WaypointsPathEntity = point.DefaultWaypointsPathEntity });
        entity.Add<DrivingAround>();
    }
}
