/*
 * Adds the speed factors of each tool in use to its holder's lists. The factors last one frame, so
 * they are added again on each run.
 */
namespace Hollowmere;

/// <summary>Slows or speeds whoever has a tool out.</summary>
public sealed class EquipmentItemSpeedModifierSystem(World world) : IRunSystem
{
    private readonly Filter holders = world.Filter<Equipment, SpeedModifiable>();

    public void Run()
    {
        foreach (var holder in holders)
        {
            ref var factors = ref holder.Get<SpeedModifiable>();
            foreach (var (_, tool) in holder.Get<Equipment>().EquippedItems)
            {
                // A slot can hold Entity.Null, as Worker.TakeUpGathering puts there, so Has is
                // tested before the tool is read.
                if (!tool.Has<EquipmentItemSpeedModifier>() || !tool.Get<EquipmentItem>().IsUsing)
                    continue;
                var modifier = tool.Get<EquipmentItemSpeedModifier>();
                factors.SpeedModifiers.Add(modifier.SpeedMultiplier);
                factors.RotationSpeedModifiers.Add(modifier.RotationSpeedMultiplier);
            }
        }
    }
}
