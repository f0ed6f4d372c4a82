/*
 * Adds each car's slow-down factor on every frame in which its z lies outside the level's band;
 * SpeedModifiableSystem then multiplies it in and clears it. With a band from -2 to 2, z = 2 keeps
 * full speed.
 */
namespace Hollowmere;

/// <summary>Slows the cars that have left the road.</summary>
public sealed class CustomersCarsSpeedSystem(World world, LevelData levelData) : IRunSystem
{
    private readonly Filter cars = world.Filter<CustomerCar, SpeedModifiable>();
    private readonly CustomersCarsData traffic = levelData.CustomersCars;

    public void Run()
    {
        foreach (var entity in cars)
        {
            ref var car = ref entity.Get<CustomerCar>();
            var z = car.Transform.Position.Z;
            if (z < traffic.SpeedDownMinZ || z > traffic.SpeedDownMaxZ)
                entity.Get<SpeedModifiable>().SpeedModifiers.Add(car.SpeedDownMultiplier);
        }
    }
}
