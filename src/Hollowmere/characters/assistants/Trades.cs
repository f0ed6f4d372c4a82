namespace Hollowmere;

/// <summary>An assistant who moves goods from one container to another.</summary>
public struct CarrierMan
{
    /// <summary>Only its list of types counts.</summary>
    public ItemsFilter AllowedItemsFilter;

    /// <summary>The container being emptied. No other carrier takes from it meanwhile.</summary>
    public Entity TargetContainerEntity;
}

public sealed class CarrierManProvider : EcsComponentProvider<CarrierMan>;

/// <summary>An assistant who shears sheep.</summary>
public struct WoolGatherer
{
    public Entity TargetSheepEntity;
}

public sealed class WoolGathererProvider : EcsComponentProvider<WoolGatherer>;

/// <summary>An assistant who mows one wheat field.</summary>
public struct WheatGatherer
{
    /// <summary>A cell is worth starting at this fullness or more.</summary>
    public float StartCellFullnessFactor;

    /// <summary>A cell is done below this fullness.</summary>
    public float FinishCellFullnessFactor;

    public Entity LinkedWheatFieldEntity;

    /// <summary>-1 for none.</summary>
    public int TargetWheatFieldCellIndex;
}

public sealed class WheatGathererProvider : EcsComponentProvider<WheatGatherer>
{
    public required EcsEntityGameObject WheatField { get; init; }

    public override void Prepare(EcsEntityGameObject owner) => Component.LinkedWheatFieldEntity = WheatField.Entity;
}

/// <summary>An assistant who pops corn and picks it up.</summary>
public struct CornGatherer
{
    public Entity TargetPopcornEntity;
}

public sealed class CornGathererProvider : EcsComponentProvider<CornGatherer>;
