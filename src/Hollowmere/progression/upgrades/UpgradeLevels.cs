/*
 * Apply sums the part of the upgrade lists between two levels, adds it to the totals kept on the
 * entity, and passes those totals on to movement and containers. The type of the data asset
 * decides which totals component is used. Totals accumulate, so each level must be applied once,
 * and the caller must raise UpgradeLevel before calling.
 */
namespace Hollowmere;

/// <summary>Turns levels into speed, production time and room.</summary>
internal sealed class UpgradeLevels(World world)
{
    private readonly Filter bonuses = world.Filter<Bonus>();

    /// <summary>Adds the object's levels from one on to its totals, and puts the totals into force.</summary>
    public void Apply(Entity entity, int fromLevel)
    {
        var upgrade = entity.Get<UpgradeObject>();
        // The end is exclusive: going from level 2 to 3 gives 2..3, which is entry 2 alone. At
        // level 0 the range 0..0 is empty and sums to 0, but the totals component is still added.
        var gained = fromLevel..upgrade.UpgradeLevel;
        var capacity = upgrade.UpgradeObjectData.ContainersUpgradeData[gained].Sum();
        switch (upgrade.UpgradeObjectData)
        {
            case HeroUpgradeObjectData line:
                ref var hero = ref entity.Add<HeroUpgradeObject>();
                // UpgradeSpeed receives the whole new base speed, not the gain: a base of 4 and a
                // gain of 0.5 store 4.5 in both fields.
                hero.UpgradeSpeed = entity.Get<Movable>().BaseSpeed += line.SpeedUpgradeData[gained].Sum();
                hero.UpgradeContainersCapacity += capacity;

                // The bonus puts the upgraded capacity into force when it ends.
                if (bonuses.TimeLeftOf(BonusType.UnlimitedBackpack) == null)
                    world.SetExtraCapacity(entity, hero.UpgradeContainersCapacity);
                break;
            case AssistantUpgradeObjectData line:
                ref var assistant = ref entity.Add<AssistantUpgradeObject>();
                assistant.UpgradeSpeed = entity.Get<Movable>().BaseSpeed += line.SpeedUpgradeData[gained].Sum();
                assistant.UpgradeContainersCapacity += capacity;
                world.SetExtraCapacity(entity, assistant.UpgradeContainersCapacity);
                break;
            case FactoryUpgradeObjectData line:
                ref var factory = ref entity.Add<FactoryUpgradeObject>();
                factory.UpgradeProductionTime += line.ProductionUpgradeData[gained].Sum();
                factory.UpgradeContainersCapacity += capacity;
                var stores = entity.Get<ItemsStaticCarrier>();
                // Input and output stores each get the full total, not a share of it.
                world.SetExtraCapacity(stores.InputContainerEntity, factory.UpgradeContainersCapacity);
                world.SetExtraCapacity(stores.OutputContainerEntity, factory.UpgradeContainersCapacity);
                break;
        }
    }
}
