namespace Hollowmere;

/// <summary>A spot that opens the upgrades screen for one object.</summary>
public struct UpgradePlace
{
    [FromObject] public SceneObject Transform;
    public Entity LinkedUpgradeObjectEntity;

    /// <summary>The sign over the place, while the place is shown.</summary>
    internal Entity HudEntity;
}

public sealed class UpgradePlaceProvider : EcsComponentProvider<UpgradePlace>
{
    [Shorthand]
    public required EcsEntityGameObject LinkedUpgradeObject { get; init; }

    public override void Prepare(EcsEntityGameObject owner) =>
        Component.LinkedUpgradeObjectEntity = LinkedUpgradeObject.Entity;
}

/// <summary>The sign with level and price over an upgrade place.</summary>
public struct UpgradeHud
{
    [FromObject] public SceneObject Transform;
    public Label LevelLabel;
    public Label CostLabel;
    public Entity LinkedUpgradableEntity;
    internal (int Level, GameLanguage Language)? Shown;
}

public sealed class UpgradeHudProvider : EcsComponentProvider<UpgradeHud>;
