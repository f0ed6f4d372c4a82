/*
 * Runs once at init and does nothing unless the static data marks a sandbox. Then it completes the
 * equipment of every matching entity, and clears each narrative lock together with its visual.
 */
namespace Hollowmere;

/// <summary>In a designer's test level, gives everyone every tool and opens the story's locks.</summary>
public sealed class SandboxSystem(World world, StaticData staticData) : IInitSystem
{
    private readonly Filter holders = world.Filter<Human, ItemsContainer, Equipment>();
    private readonly Filter locks = world.Filter<LockedByNarrative>();

    public void Init()
    {
        if (!staticData.IsSandbox)
            return;
        foreach (var holder in holders)
        {
            // TryAdd keeps an item that is already equipped; only missing types get a null entity.
            foreach (var type in staticData.Equipment.AllEquipmentItemTypes)
                holder.Get<Equipment>().EquippedItems.TryAdd(type, Entity.Null);
        }
        foreach (var entity in locks)
        {
            ref var storyLock = ref entity.Get<LockedByNarrative>();
            storyLock.IsLocked = false;
            storyLock.Visual?.SetActive(false);
        }
    }
}
