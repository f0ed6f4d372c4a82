/*
 * Times the pause between gestures for each assistant and requests one by adding UniqueAnimation;
 * HumanAnimationSystem plays it and removes the component when it has played out.
 */
namespace Hollowmere;

/// <summary>Makes assistants who wait to be hired catch the player's eye every few seconds.</summary>
public sealed class AssistantUniqueAnimationSystem(World world, StaticData staticData, GameTime time, GameRandom random)
    : IRunSystem
{
    private readonly Filter hiredMidGesture = world.Filter<Assistant, Bought, UniqueAnimation>();
    private readonly Filter waiting = world.Filter<Assistant>().Without<Bought>().Without<UniqueAnimation>();

    public void Run()
    {
        // The waiting filter excludes Bought, so hiring ends a gesture here at once.
        foreach (var entity in hiredMidGesture)
            entity.Remove<UniqueAnimation>();

        foreach (var entity in waiting)
        {
            ref var assistant = ref entity.Get<Assistant>();
            // The filter leaves out assistants in mid-gesture, so only the time between gestures
            // is counted.
            assistant.CurrentTimeWithoutUniqueIdleAnimations += time.Delta;
            if (assistant.CurrentTimeWithoutUniqueIdleAnimations < assistant.TimeBetweenUniqueIdleAnimations)
                continue;
            assistant.CurrentTimeWithoutUniqueIdleAnimations = 0f;
            entity.Add<UniqueAnimation>().AnimationHash = random.Pick(staticData.HumanAnimations.OrderAnimationsHashes);
        }
    }
}
