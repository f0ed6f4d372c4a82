/*
 * Sets the plants' rotations from the hero's position on each run. Regrown groups are stood
 * upright first, then groups that aren't recovering lean if they are active and the hero is near.
 */
namespace Hollowmere;

/// <summary>Leans plants away from the hero.</summary>
public sealed class ObjectAvoidanceSystem(World world) : IRunSystem
{
    private const float Reach = 1f;
    private const float FullLean = 10.5f;
    private const float LeanLostPerUnit = 3f;

    private readonly Filter heroes = world.Filter<Hero>();
    private readonly Filter regrown = world.Filter<ObjectAvoidance, UpdateObjectAfterRecoveryEvent>();
    private readonly Filter groups = world.Filter<ObjectAvoidance>().Without<ObjectRecovery>();

    public void Run()
    {
        foreach (var entity in regrown)
        {
            foreach (var plant in entity.Get<ObjectAvoidance>().AvoidanceObjectsTransforms)
                Lean(plant, Vector3.Zero);
        }

        foreach (var entity in groups)
        {
            ref var group = ref entity.Get<ObjectAvoidance>();
            var hero = heroes.First.Get<Hero>().Transform.Position;
            // A skipped group keeps its last pose, so its plants straighten only if ActiveRadius
            // exceeds the outermost plant's distance by more than Reach.
            if (!group.Transform.IsActiveInHierarchy
                || Vector3.Distance(group.Transform.Position, hero) > group.ObjectAvoidanceData.ActiveRadius)
                continue;
            foreach (var plant in group.AvoidanceObjectsTransforms)
            {
                var away = plant.Position - hero;
                // At 0.5 units the lean is 10.5 - 1.5 = 9 degrees; at 1 it is 7.5, and beyond that
                // it drops to 0.
                var degrees = away.Length() <= Reach ? FullLean - away.Length() * LeanLostPerUnit : 0f;
                Lean(plant, away.Normalized() * degrees);
            }
        }
    }

    /// <summary>
    /// The Z part becomes pitch and the X part roll, while the plant keeps its yaw.
    /// </summary>
    private static void Lean(SceneObject plant, Vector3 degrees) =>
        plant.Rotation = Geometry.Euler(degrees.Z, plant.Rotation.Yaw(), -degrees.X);
}
