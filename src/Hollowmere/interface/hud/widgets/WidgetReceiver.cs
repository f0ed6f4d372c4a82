namespace Hollowmere;

/// <summary>The ids that tie a widget to its receiver.</summary>
public static class WidgetId
{
    public const string MoneyMultiplier = "money_multiplier";
    public const string UnlimitedBackpackBonusActivate = "unlim_backpack";
    public const string AllUpgrades = "all_upgrades";
    public const string SkinsOutfits = "skins_outfits";
}

/// <summary>
/// A widget's counterpart in the level: the widget shows while this is active, and its video pays here.
/// </summary>
public struct WidgetReceiver
{
    public int WidgetId;
}

public sealed class WidgetReceiverProvider : BaseEcsComponentProvider
{
    [Shorthand] public required string WidgetId { get; init; }

    public override void AddComponentToEntity(EcsEntityGameObject owner) =>
        owner.Entity.Set(new WidgetReceiver { WidgetId = WidgetId.ToIdHash() });
}
