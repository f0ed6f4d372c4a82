using System.Globalization;

namespace Hollowmere;

/// <summary>What an upgradable object can do now, and what its next level would add.</summary>
/// <param name="Pace">A walker's speed, or the seconds of a factory's cycle.</param>
/// <param name="PaceStep">Negative for a factory.</param>
/// <param name="Capacity">A walker's stack, or a factory's input store.</param>
public readonly record struct UpgradeStats(
    float Pace, float PaceStep, int Capacity, int OutputCapacity, int CapacityStep)
{
    public static UpgradeStats Of(Entity entity)
    {
        var upgrade = entity.Get<UpgradeObject>();
        var (data, level, hasNext) = (upgrade.UpgradeObjectData, upgrade.UpgradeLevel, !upgrade.IsAtLastLevel);
        var capacityStep = hasNext ? data.GetContainerCapacity(level) : 0;
        if (data is WalkerUpgradeObjectData walker)
        {
            var speed = entity.Has<HeroUpgradeObject>()
                ? entity.Get<HeroUpgradeObject>().UpgradeSpeed
                : entity.Get<AssistantUpgradeObject>().UpgradeSpeed;
            return new(speed, hasNext ? walker.GetSpeed(level) : 0f, LimitOf(entity), 0, capacityStep);
        }

        var stores = entity.Get<ItemsStaticCarrier>();
        var baseTime = entity.Get<ItemsFactory>().FactoryData.ProductionTime;
        return new(
            baseTime - entity.Get<FactoryUpgradeObject>().UpgradeProductionTime,
            hasNext ? -((FactoryUpgradeObjectData)data).GetProductionTime(level) : 0f,
            LimitOf(stores.InputContainerEntity),
            LimitOf(stores.OutputContainerEntity),
            capacityStep);
    }

    /// <summary>
    /// A value as the screens write it: with the decimal mark of the game's language, whatever region the computer
    /// is set to.
    /// </summary>
    public static string Format(float value) => value.ToString("0.##", Numbers);

    /// <summary>What a level changes, with its sign.</summary>
    public static string FormatStep(float step) => step.ToString("+0.##;-0.##", Numbers);

    private static NumberFormatInfo Numbers => Service<LocalizationService>.Get().NumberFormat;

    private static int LimitOf(Entity container) => container.Get<ItemsContainer>().StoredItemsWallet.Limit;
}
