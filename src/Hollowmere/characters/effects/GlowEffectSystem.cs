/*
 * Compares each owner's GlowEffect marker with whether its glow object is alive, and creates or
 * destroys the glow where the two disagree. GlowEffectEntity carries the result from one run to
 * the next.
 */
namespace Hollowmere;

/// <summary>Keeps a glow object under every owner that asks for one.</summary>
public sealed class GlowEffectSystem(World world, EcsEntityGameObjectFactory factory) : IRunSystem
{
    private readonly Filter owners = world.Filter<GlowEffectOwner>();

    public void Run()
    {
        foreach (var entity in owners)
        {
            ref var owner = ref entity.Get<GlowEffectOwner>();
            // Equal means nothing to do: wanted and present, or neither.
            if (entity.Has<GlowEffect>() == owner.GlowEffectEntity.IsAlive)
                continue;
            if (owner.GlowEffectEntity.IsAlive)
            {
                owner.GlowEffectEntity.Add<DestroyRequest>();
                owner.GlowEffectEntity = Entity.Null;
            }
            else
            {
                var glow = factory.Produce(owner.GlowEffectId, Vector3.Zero);
                // The glow takes its pose relative to the owner, so it sits at the owner's own
                // origin.
                glow.Object.SetParent(owner.Transform, keepWorldPose: false);
                owner.GlowEffectEntity = glow.Entity;
            }
        }
    }
}
