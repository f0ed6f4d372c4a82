/*
 * Every run goes through the animated entities and skips those whose flag is set, so an entity
 * that joins later still gets its offset, drawn between 0 and 1, on the next run.
 */
namespace Hollowmere;

/// <summary>Gives each such animator its random phase, once.</summary>
public sealed class AnimationWithOffsetSystem(World world, StaticData staticData, GameRandom random) : IRunSystem
{
    private readonly Filter animated = world.Filter<AnimationWithOffset>();

    public void Run()
    {
        foreach (var entity in animated)
        {
            ref var animation = ref entity.Get<AnimationWithOffset>();
            if (animation.IsAnimationStarted)
                continue;
            animation.Animator.SetFloat(staticData.AnimationsParameters.OffsetHash, random.Range(0f, 1f));
            animation.IsAnimationStarted = true;
        }
    }
}
