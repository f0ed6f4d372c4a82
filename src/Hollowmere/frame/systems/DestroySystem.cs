namespace Hollowmere;

/// <summary>Removes the entity and gives its object back to the pool.</summary>
public struct DestroyRequest;

/// <summary>An effect that is produced where the entity is destroyed.</summary>
public struct EffectOnDestroy
{
    [FromObject] public SceneObject Transform;
    public Vector3 EffectOffset;
    public int EffectId;
}

public sealed class EffectOnDestroyProvider : EcsComponentProvider<EffectOnDestroy>;

/// <summary>Recycles the entities that asked for it, late in the frame.</summary>
public sealed class DestroySystem(World world, EcsEntityGameObjectFactory factory) : IRunSystem
{
    private readonly Filter requests = world.Filter<EcsEntityGameObjectRef, DestroyRequest>();

    public void Run()
    {
        foreach (var entity in requests)
        {
            if (entity.Has<EffectOnDestroy>() && entity.Get<EffectOnDestroy>() is { EffectId: not 0 } effect)
            {
                var offset = effect.Transform.LocalRotation.Rotate(effect.EffectOffset);
                factory.Produce(effect.EffectId, effect.Transform.Position + offset);
            }
            factory.Recycle(entity.Get<EcsEntityGameObjectRef>().Value);
        }
    }
}
