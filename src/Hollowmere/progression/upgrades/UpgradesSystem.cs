/*
 * Init rebuilds the totals from the saved levels, and Run handles what has been paid since. An
 * earned video reward becomes the same UpUpgradeObjectEvent as any other payment, so a single path
 * raises the level and applies it. Effects are held back while the upgrades screen is open, and
 * the places are updated last, so that their signs read the new levels in the same run.
 */
namespace Hollowmere;

/// <summary>Applies bought levels, and celebrates them once the upgrades screen is out of the way.</summary>
public sealed class UpgradesSystem(
    World world,
    EcsEntityGameObjectFactory factory,
    UiService uiService,
    WorldSpaceUiService worldSpaceUi,
    AnalyticsService analytics) : IInitSystem, IRunSystem
{
    private readonly Filter upgradables = world.Filter<UpgradeObject>();
    private readonly Filter answered = world.Filter<UpgradeObject, ReceivedRewardedAdsEvent>();
    private readonly Filter paid = world.Filter<UpgradeObject, UpUpgradeObjectEvent>();
    private readonly Filter celebrating = world.Filter<UpgradeObject, UpgradeObjectEffectEvent>();
    private readonly UpgradeLevels levels = new(world);
    private readonly UpgradePlaces places = new(world, factory, uiService, worldSpaceUi);

    public void Init()
    {
        // Starts from 0 because only the level is saved. Apply adds to the totals and the base
        // speed, so a second pass from 0 would count every level twice.
        foreach (var entity in upgradables)
            levels.Apply(entity, fromLevel: 0);
    }

    public void Run()
    {
        foreach (var entity in answered)
        {
            if (entity.HasEarnedReward())
                entity.Add<UpUpgradeObjectEvent>();
        }
        foreach (var entity in paid)
            UpUpgradeObject(entity, ref entity.Get<UpgradeObject>());

        UpdateUpgradeEffects();
        places.Update();
    }

    private void UpUpgradeObject(Entity entity, ref UpgradeObject upgrade)
    {
        // Must precede the increment: a level past the last would make Apply's range run beyond
        // lists that are only guaranteed one value per cost.
        if (upgrade.IsAtLastLevel)
        {
            // Quests and tutorials count the event, and nothing has been gained.
            entity.Remove<UpUpgradeObjectEvent>();
            return;
        }

        // Keeps the level from before the increment: going from 2 to 3, Apply gets the range 2..3
        // and the analytics key ends in _2.
        var level = upgrade.UpgradeLevel++;
        levels.Apply(entity, fromLevel: level);

        var key = upgrade.UpgradeSourceType switch
        {
            UpgradeSourceType.Hero => AnalyticKeys.UpgradeHero,
            UpgradeSourceType.Assistant => AnalyticKeys.UpgradeAssistant,
            _ => AnalyticKeys.UpgradeFactory,
        };
        analytics.SendEvent($"{key}_{level}", new() { [Params.Value] = entity.Get<SaveContent>().ContentId });
    }

    private void UpdateUpgradeEffects()
    {
        if (celebrating.IsEmpty || uiService.CurrentScreenType == UiScreenType.AllUpgrades)
            return;

        // Played once for the whole batch, while each object below gets its own effect.
        world.PlayUiSound(SoundId.UiUpgrade);
        foreach (var entity in celebrating)
        {
            factory.Produce(PrefabId.DefaultFactoryUpgradeEffect, entity.Get<UpgradeObject>().Transform.Position);
            // Removing the event ends the wait; left in place, it would replay the sound and the
            // effect on the next run.
            entity.Remove<UpgradeObjectEffectEvent>();
        }
    }
}
