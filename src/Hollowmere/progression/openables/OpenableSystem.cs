/*
 * Init settles each object's starting activity through requests, and Run then copies the object's
 * real visibility in the hierarchy into IsOpened, replacing what Init stored.
 */
namespace Hollowmere;

/// <summary>Gives every openable its state at start, and then mirrors whether its object is shown.</summary>
public sealed class OpenableSystem(World world) : IInitSystem, IRunSystem
{
    private readonly Filter openables = world.Filter<Openable, EcsEntityGameObjectRef>();

    public void Init()
    {
        foreach (var entity in openables)
        {
            ref var openable = ref entity.Get<Openable>();
            // Either request already on the entity, even one to deactivate, counts as restored and
            // keeps IsOpenedOnStart from being applied.
            var isRestored = entity.Has<ActivateGameObjectRequest>() || entity.Has<DeactivateGameObjectRequest>();
            if (!isRestored)
                entity.RequestActivity(openable.IsOpenedOnStart);
            openable.IsOpened = entity.Has<ActivateGameObjectRequest>();
        }
    }

    public void Run()
    {
        foreach (var entity in openables)
            entity.Get<Openable>().IsOpened = entity.Object().IsActiveInHierarchy;
    }
}
