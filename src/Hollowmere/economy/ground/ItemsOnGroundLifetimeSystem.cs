/*
 * Ages loose items up to TotalLifetime, shrinks them with a tween, and asks for their destruction
 * once the tween is complete. An item that loses ItemOnGround before then drops its timer and is
 * not destroyed here.
 */
namespace Hollowmere;

/// <summary>Shrinks away the loose items that nobody came for.</summary>
public sealed class ItemsOnGroundLifetimeSystem(World world, Tweens tweens, GameTime time) : IRunSystem
{
    /// <summary>The pick-up block comfortably outlasts the shrinking.</summary>
    private const float BlockPerHideSecond = 10f;

    private readonly Filter ageing = world.Filter<Item, ItemOnGroundLifetime>();

    public void Run()
    {
        foreach (var item in ageing)
        {
            ref var life = ref item.Get<ItemOnGroundLifetime>();
            if (!item.Has<ItemOnGround>())
                item.Remove<ItemOnGroundLifetime>();
            else if (life.HideTween == null)
                Age(item, ref life);
            else if (life.HideTween.IsComplete)
                item.Add<DestroyRequest>();
        }
    }

    private void Age(Entity item, ref ItemOnGroundLifetime life)
    {
        life.CurrentLifetime += time.Delta;
        if (life.CurrentLifetime < life.TotalLifetime)
            return;
        life.HideTween = tweens.Play(Motion.Scale(item.Get<Item>().Transform, 0f, life.HideAnimationDuration));
        // A shrink of 0.5 seconds blocks the item for 5, so the block is still on when the tween
        // completes.
        item.Set(new TemporaryBlocked { CurrentBlockedTime = life.HideAnimationDuration * BlockPerHideSecond });
    }
}
