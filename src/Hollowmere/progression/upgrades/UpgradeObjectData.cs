namespace Hollowmere;

/// <summary>An upgrade line: what each level costs and what it adds.</summary>
public abstract class UpgradeObjectData : Asset, IContentLoaded
{
    /// <summary>A text key, as is the short name.</summary>
    public required string Name { get; init; }

    public required string ShortName { get; init; }
    public required Sprite Sprite { get; init; }

    /// <summary>The line's place among the cells of its tab.</summary>
    public int UiIndex { get; init; }

    public required BaseCostData[] CostData { get; init; }
    public required int[] ContainersUpgradeData { get; init; }

    public int LevelsCount => CostData.Length;
    public abstract UpgradeSourceType SourceType { get; }

    /// <summary>What each level does to the pace of work.</summary>
    protected abstract float[] PaceUpgradeData { get; }

    /// <summary>The cost of going from a level to the next.</summary>
    public BaseCostData GetCostValue(int level) => CostData[level];

    public int GetContainerCapacity(int level) => ContainersUpgradeData[level];

    public void OnLoaded(ContentNode node, ContentBinder binder)
    {
        if (ContainersUpgradeData.Length < LevelsCount || PaceUpgradeData.Length < LevelsCount)
            binder.Error(node, $"every list of an upgrade line needs a value for each of its {LevelsCount} costs");
    }
}

/// <summary>The line of somebody who walks and carries.</summary>
public abstract class WalkerUpgradeObjectData : UpgradeObjectData
{
    public required float[] SpeedUpgradeData { get; init; }

    protected override float[] PaceUpgradeData => SpeedUpgradeData;

    public float GetSpeed(int level) => SpeedUpgradeData[level];
}

/// <summary>The hero's line.</summary>
public sealed class HeroUpgradeObjectData : WalkerUpgradeObjectData
{
    public override UpgradeSourceType SourceType => UpgradeSourceType.Hero;
}

/// <summary>An assistant's line.</summary>
public sealed class AssistantUpgradeObjectData : WalkerUpgradeObjectData
{
    public override UpgradeSourceType SourceType => UpgradeSourceType.Assistant;
}

/// <summary>A factory's line.</summary>
public sealed class FactoryUpgradeObjectData : UpgradeObjectData
{
    /// <summary>Seconds that each level takes off the cycle.</summary>
    public required float[] ProductionUpgradeData { get; init; }

    public override UpgradeSourceType SourceType => UpgradeSourceType.Factory;

    protected override float[] PaceUpgradeData => ProductionUpgradeData;

    public float GetProductionTime(int level) => ProductionUpgradeData[level];
}
