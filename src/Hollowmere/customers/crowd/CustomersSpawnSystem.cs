/*
 * Raises CreateCustomerRequest components and leaves the building to CustomersCreationSystem. Init
 * scatters the first crowd inside the spawn zones, and Run then replaces missing walkers at the
 * spawn points, each with its point's own exit. Both do nothing while saveData.IsCustomersLock is
 * set.
 */
namespace Hollowmere;

/// <summary>Keeps the strolling crowd at the level's size, once the story has let customers in.</summary>
public sealed class CustomersSpawnSystem(World world, LevelData levelData, SaveData saveData, GameRandom random)
    : IInitSystem, IRunSystem
{
    private readonly Filter zones = world.Filter<CustomerSpawnZone>();
    private readonly Filter points = world.Filter<CustomerSpawnPoint>();
    private readonly Filter walkers = world.Filter<Customer, WalkingAround>();

    public void Init()
    {
        if (saveData.IsCustomersLock)
            return;
        foreach (var entity in zones)
        {
            var zone = entity.Get<CustomerSpawnZone>();
            // The limit applies to each zone by itself, so two zones with a limit of 10 start with
            // 20 walkers.
            for (var i = 0; i < levelData.Customers.WalkingAroundCustomersLimit; i++)
            {
                var position = MathHelper.GetRandomPositionInQuadXZ(zone.Transform.Position, zone.Size, random);
                world.Raise(new CreateCustomerRequest { Position = position });
            }
        }
    }

    public void Run()
    {
        if (points.IsEmpty || saveData.IsCustomersLock)
            return;
        // A request is not yet a walker, so the loop keeps its own count: 17 walkers under a limit
        // of 20 give three requests. Customers who take an order or visit the fountain lose
        // WalkingAround, and so are replaced here.
        for (var count = walkers.Count; count < levelData.Customers.WalkingAroundCustomersLimit; count++)
        {
            var point = random.Pick(points).Get<CustomerSpawnPoint>();
            world.Raise(new CreateCustomerRequest
            {
                Position = point.Transform.Position + random.InsideUnitSphere().Flat() * point.SpawnRadius,
                DefaultDestroyZoneEntity = point.DefaultDestroyZoneEntity,
            });
        }
    }
}
