/*
 * Each run compares an entity's lock flag with its visual's active state, so the visual itself
 * remembers what was last applied and a release is announced only when that state changes.
 */
namespace Hollowmere;

/// <summary>Shows the lock on locked objects, and announces each release once.</summary>
public sealed class LockedByNarrativeSystem(World world) : IRunSystem
{
    private readonly Filter lockables = world.Filter<LockedByNarrative>();

    public void Run()
    {
        foreach (var entity in lockables)
        {
            var state = entity.Get<LockedByNarrative>();
            if (state.Visual.IsActive == state.IsLocked)
                continue;
            state.Visual.SetActive(state.IsLocked);
            if (!state.IsLocked)
                entity.Add<UnlockedEvent>();
        }
    }
}
