/*
 * Runs every holder's cooldown down first, then plays the effect of each holder in which an item
 * has just landed, keeping the remaining time in the holder's own component.
 */
namespace Hollowmere;

/// <summary>Plays a holder's effect when items land in it.</summary>
public sealed class ItemsApproachedEffectSystem(World world, EcsEntityGameObjectFactory factory, GameTime time)
    : IRunSystem
{
    private const float Lift = 0.05f;

    private readonly Filter holders = world.Filter<ItemsApproachedEffect>();
    private readonly Filter landed = world.Filter<Item, ItemMovementFinishedEvent>();

    public void Run()
    {
        foreach (var holder in holders)
        {
            // Taken by reference, so the assignment below changes the component; the floor at zero
            // keeps idle time from piling up as a negative value.
            ref var cooldown = ref holder.Get<ItemsApproachedEffect>().CurrentEffectCooldown;
            cooldown = MathF.Max(cooldown - time.Delta, 0f);
        }
        foreach (var item in landed)
        {
            var holder = item.Get<ItemMovementFinishedEvent>().TargetEntity;
            if (holder.Has<ItemsApproachedEffect>())
                Play(ref holder.Get<ItemsApproachedEffect>());
        }
    }

    private void Play(ref ItemsApproachedEffect effect)
    {
        if (effect.CurrentEffectCooldown >= Cooldowns.Spent)
            return;
        factory.Produce(
            effect.EffectId, effect.Transform.Position + Geometry.Up * Lift, Quaternion.Identity, effect.EffectScale);
        // Written through the reference, so a second item landing in the same run already meets
        // the new cooldown.
        effect.CurrentEffectCooldown = effect.EffectCooldown;
    }
}
