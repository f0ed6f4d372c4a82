namespace Hollowmere;

/// <summary>The kinds of bonus.</summary>
public enum BonusType
{
    None = 0,
    SpeedUp = 1,
    ItemsMultiplier = 2,
    UnlimitedBackpack = 3,
    ItemsCollected = 10,
}

/// <summary>Something that a booster or a gift grants.</summary>
public abstract class BonusData : Asset
{
    public abstract BonusType BonusType { get; }

    /// <summary>Seconds before a used booster comes back.</summary>
    public float CooldownTime { get; init; }
}

/// <summary>A bonus that lasts for some seconds of play.</summary>
public abstract class TimeBonusData : BonusData
{
    public required float Time { get; init; }
}

/// <summary>Multiplies the hero's speed.</summary>
public sealed class SpeedUpBonusData : TimeBonusData
{
    public required float Value { get; init; }

    public override BonusType BonusType => BonusType.SpeedUp;
}

/// <summary>Multiplies what is earned of an item type.</summary>
public sealed class ItemsMultiplierBonusData : TimeBonusData
{
    public required ItemType ItemType { get; init; }
    public required int Value { get; init; }

    public override BonusType BonusType => BonusType.ItemsMultiplier;
}

/// <summary>Replaces the limit of the hero's stack.</summary>
public sealed class UnlimitedBackpackBonusData : TimeBonusData
{
    public required int Value { get; init; }

    public override BonusType BonusType => BonusType.UnlimitedBackpack;
}

/// <summary>Pays a handful of items at once.</summary>
public sealed class ItemsBonusData : BonusData
{
    public required ItemType ItemType { get; init; }
    public required int Value { get; init; }

    public override BonusType BonusType => BonusType.ItemsCollected;
}

/// <summary>The game's standard bonuses.</summary>
public sealed class BonusesData : Asset
{
    [Shorthand]
    public BonusData[] Bonuses { get; init; } = [];

    public BonusData? GetBonusDataByType(BonusType type) => Array.Find(Bonuses, bonus => bonus.BonusType == type);
}
