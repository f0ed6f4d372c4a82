namespace Hollowmere;

/// <summary>A rectangle in which the crowd already strolls when the level starts.</summary>
public struct CustomerSpawnZone
{
    [FromObject] public SceneObject Transform;
    public Vector2 Size;
}

public sealed class CustomerSpawnZoneProvider : EcsComponentProvider<CustomerSpawnZone>;

/// <summary>Where new walkers come from.</summary>
public struct CustomerSpawnPoint
{
    [FromObject] public SceneObject Transform;
    public float SpawnRadius;
    public Entity DefaultDestroyZoneEntity;
}

public sealed class CustomerSpawnPointProvider : EcsComponentProvider<CustomerSpawnPoint>
{
    /// <summary>The exit that walkers from here head for; any exit if left out.</summary>
    public EcsEntityGameObject? DefaultDestroyZone { get; init; }

    public override void Prepare(EcsEntityGameObject owner) =>
        Component.DefaultDestroyZoneEntity = DefaultDestroyZone?.Entity ?? default;
}

/// <summary>An exit: a rectangle in which customers are removed.</summary>
public struct CustomerDestroyZone
{
    [FromObject] public SceneObject Transform;
    public Vector2 Size;
}

public sealed class CustomerDestroyZoneProvider : EcsComponentProvider<CustomerDestroyZone>;

/// <summary>Sends customers on their way out of the level.</summary>
public static class CustomerExits
{
    /// <summary>Sends a customer to one of the exits, picked at random.</summary>
    public static void HeadForExit(this in Customer customer, Filter exits, GameRandom random) =>
        customer.HeadForExit(random.Pick(exits));

    public static void HeadForExit(this in Customer customer, Entity exit) =>
        customer.NavMeshAgent.Destination = exit.Get<CustomerDestroyZone>().Transform.Position;
}
