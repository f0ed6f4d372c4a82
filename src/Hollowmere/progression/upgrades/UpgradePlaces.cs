/*
 * Update goes through four passes: it makes or removes signs, tracks the hero in the zones, opens
 * the screen for completed holds, and writes the signs. The object linked to a place connects
 * them: it carries SelectedUpgradeObjectEvent from a completed hold until the hero leaves the
 * zone, and its level and next cost fill the sign. Signs are written last because WriteSign needs
 * the link that KeepSign sets.
 */
namespace Hollowmere;

/// <summary>Opens the upgrades screen from the places, and keeps one sign over each place that is shown.</summary>
internal sealed class UpgradePlaces(
    World world, EcsEntityGameObjectFactory factory, UiService uiService, WorldSpaceUiService worldSpaceUi)
{
    private const float SignHeight = 2f;

    private readonly Filter places = world.Filter<UpgradePlace>();
    private readonly Filter zones = world.Filter<UpgradePlace, Interactable>();
    private readonly Filter held = world.Filter<UpgradePlace, InteractableByTimeComplete>();
    private readonly Filter signs = world.Filter<UpgradeHud>();
    private readonly Filter heroes = world.Filter<Hero>();

    public void Update()
    {
        foreach (var place in places)
            KeepSign(ref place.Get<UpgradePlace>(), place.Has<Active>());
        foreach (var place in zones)
            WatchZone(ref place.Get<Interactable>(), place.Get<UpgradePlace>().LinkedUpgradeObjectEntity);
        foreach (var place in held)
        {
            // The selection is marked on the linked object, not on the place, before the screen is
            // changed.
            place.Get<UpgradePlace>().LinkedUpgradeObjectEntity.Add<SelectedUpgradeObjectEvent>();
            uiService.ChangeActiveScreen(UiScreenType.AllUpgrades);
        }
        foreach (var sign in signs)
            WriteSign(ref sign.Get<UpgradeHud>());
    }

    private void KeepSign(ref UpgradePlace place, bool isActive)
    {
        var isShown = isActive && place.Transform.IsActiveInHierarchy;
        // The sign entity's being alive is the record of whether a sign exists, so work is done
        // only when that differs from what is wanted.
        if (isShown == place.HudEntity.IsAlive)
            return;
        if (!isShown)
        {
            place.HudEntity.Add<DestroyRequest>();
            return;
        }

        var sign = factory.Produce(PrefabId.UpgradeHud, place.Transform.Position + Geometry.Up * SignHeight);
        sign.Object.SetParent(worldSpaceUi.Object);
        sign.Entity.Get<UpgradeHud>().LinkedUpgradableEntity = place.LinkedUpgradeObjectEntity;
        place.HudEntity = sign.Entity;
    }

    private void WatchZone(ref Interactable zone, Entity upgradable)
    {
        // Read before WatchFor, which can change the visitor; a visitor before and none after
        // means that the hero has just left, and only then is the selection dropped.
        var wasVisited = !zone.CurrentIncomingEntity.IsNull;
        zone.WatchFor(heroes.First);
        if (wasVisited && zone.CurrentIncomingEntity.IsNull)
            upgradable.Remove<SelectedUpgradeObjectEvent>();
    }

    /// <summary>Written again when the level or the language changes.</summary>
    private static void WriteSign(ref UpgradeHud sign)
    {
        var upgrade = sign.LinkedUpgradableEntity.Get<UpgradeObject>();
        var texts = Service<LocalizationService>.Get();
        var shown = (upgrade.UpgradeLevel, texts.ChoosingGameLanguage);
        // Shown is null on a new sign, so its first pass gets past this check and writes the
        // labels.
        if (sign.Shown == shown)
            return;

        sign.Shown = shown;
        // Shows the level that the next purchase leads to: with 5 costs, level 0 shows 1 and level
        // 4 shows 5. Level 5 is the last and also shows 5, and its null NextCost falls through to
        // the "ui.max" text.
        sign.LevelLabel.SetText(
            texts.LocalizeInCapitals("ui.level_short"), upgrade.UpgradeLevel + (upgrade.IsAtLastLevel ? 0 : 1));
        sign.CostLabel.Text = upgrade.NextCost switch
        {
            ItemsCostData cost => cost.PriceText,
            RewardedVideoCostData => texts.Localize("ui.free"),
            _ => texts.Localize("ui.max"),
        };
    }
}
