/*
 * Checks each car, driving or parked, against the destroy zones and marks those inside with a
 * DestroyRequest.
 */
namespace Hollowmere;

/// <summary>Removes the cars that reach the end of a road.</summary>
public sealed class CustomerCarsDestroySystem(World world) : IRunSystem
{
    private readonly Filter zones = world.Filter<CustomerCarDestroyZone>();
    private readonly Filter cars = world.Filter<CustomerCar>();

    public void Run()
    {
        foreach (var entity in cars)
        {
            ref var car = ref entity.Get<CustomerCar>();
            if (!IsInAnyZone(car.Transform.Position))
                continue;
            // The place is given up before the car goes. An Occupied tag left behind by a removed
            // car would keep the place out of the parking flow's free places.
            car.ReleasePlace();
            entity.Add<DestroyRequest>();
        }
    }

    private bool IsInAnyZone(Vector3 position)
    {
        foreach (var entity in zones)
        {
            ref var zone = ref entity.Get<CustomerCarDestroyZone>();
            if (MathHelper.IsInQuadXZ(zone.Transform.Position, zone.Size, position))
                return true;
        }
        return false;
    }
}
