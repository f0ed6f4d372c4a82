namespace Hollowmere;

/// <summary>The entity's object was switched on by a request.</summary>
public struct Active;

/// <summary>Asks for the entity's object to be switched on.</summary>
public struct ActivateGameObjectRequest;

/// <summary>Asks for the entity's object to be switched off. It wins over a request to switch it on.</summary>
public struct DeactivateGameObjectRequest;

/// <summary>Switches the object on after some seconds of open play.</summary>
public struct ActivateGameObjectAfterTimeRequest
{
    public float CurrentTime;
}

/// <summary>Switches objects on and off as requested, at once or after a time.</summary>
public sealed class GameObjectActivationSystem(World world, GameTime time, RuntimeData runtimeData)
    : IInitSystem, IRunSystem
{
    private readonly Filter activations = world.Filter<EcsEntityGameObjectRef, ActivateGameObjectRequest>();
    private readonly Filter deactivations = world.Filter<EcsEntityGameObjectRef, DeactivateGameObjectRequest>();
    private readonly Filter timed = world.Filter<EcsEntityGameObjectRef, ActivateGameObjectAfterTimeRequest>();

    public void Init() => ServeRequests();

    public void Run()
    {
        ServeRequests();
        if (runtimeData.IsMainGameplay)
            CountDown();
    }

    private void ServeRequests()
    {
        foreach (var entity in activations)
            Activate(entity);
        foreach (var entity in deactivations)
        {
            entity.Object().SetActive(false);
            entity.Remove<Active>();
        }
    }

    private void CountDown()
    {
        foreach (var entity in timed)
        {
            if ((entity.Get<ActivateGameObjectAfterTimeRequest>().CurrentTime -= time.Delta) > 0f)
                continue;
            entity.Remove<ActivateGameObjectAfterTimeRequest>();
            Activate(entity);
        }
    }

    private static void Activate(Entity entity)
    {
        entity.Object().SetActive(true);
        entity.Add<Active>();
    }
}
