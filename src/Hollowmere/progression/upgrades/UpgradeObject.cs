namespace Hollowmere;

/// <summary>Whose upgrade line it is.</summary>
public enum UpgradeSourceType
{
    None = 0,
    Hero = 1,
    Factory = 2,
    Assistant = 3,
}

/// <summary>Something that is upgraded level by level. Only the level is saved; the totals follow from it.</summary>
public struct UpgradeObject
{
    [FromObject] public SceneObject Transform;
    public int UpgradeLevel;
    [Shorthand] public UpgradeObjectData UpgradeObjectData;

    public readonly UpgradeSourceType UpgradeSourceType => UpgradeObjectData.SourceType;
    public readonly bool IsAtLastLevel => UpgradeLevel >= UpgradeObjectData.LevelsCount;

    /// <summary>The cost of the next level, or null when there is none.</summary>
    public readonly BaseCostData? NextCost => IsAtLastLevel ? null : UpgradeObjectData.GetCostValue(UpgradeLevel);
}

public sealed class UpgradeObjectProvider : EcsComponentProvider<UpgradeObject>;

/// <summary>What the hero's levels add up to.</summary>
public struct HeroUpgradeObject
{
    public float UpgradeSpeed;
    public int UpgradeContainersCapacity;
}

/// <summary>What an assistant's levels add up to.</summary>
public struct AssistantUpgradeObject
{
    public float UpgradeSpeed;
    public int UpgradeContainersCapacity;
}

/// <summary>What a factory's levels add up to.</summary>
public struct FactoryUpgradeObject
{
    /// <summary>Seconds taken off the factory's cycle.</summary>
    public float UpgradeProductionTime;

    public int UpgradeContainersCapacity;
}

/// <summary>One more level has been paid for.</summary>
public struct UpUpgradeObjectEvent;

/// <summary>Asks for the level-up effect; it stays until the upgrades screen is out of the way.</summary>
public struct UpgradeObjectEffectEvent;

/// <summary>The object whose place the hero opened the upgrades screen from.</summary>
public struct SelectedUpgradeObjectEvent;
