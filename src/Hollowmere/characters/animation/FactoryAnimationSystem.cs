/*
 * Cross-fades to a random listed animation when an active factory's state differs from the one
 * last shown.
 */
namespace Hollowmere;

/// <summary>Changes a factory's animation whenever its state changes.</summary>
public sealed class FactoryAnimationSystem(World world, GameRandom random) : IRunSystem
{
    private readonly Filter factories = world.Filter<ItemsFactory, FactoryAnimation, Active>();

    public void Run()
    {
        foreach (var factory in factories)
        {
            ref var animation = ref factory.Get<FactoryAnimation>();
            var state = factory.Get<ItemsFactory>().State;
            var data = animation.AnimationsData;
            // An unlisted state leaves PreviousFactoryState alone, so going from a listed state to
            // an unlisted one and back starts no fade.
            if (state == animation.PreviousFactoryState || !data.AnimationsHashes.TryGetValue(state, out var choices))
                continue;
            animation.Animator.CrossFade(random.Pick(choices), data.TransitionDuration);
            animation.PreviousFactoryState = state;
        }
    }
}
