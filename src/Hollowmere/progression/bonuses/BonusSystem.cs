/*
 * Grants bonuses from watched videos and claimed gifts, and ends the timed ones. Both sources meet
 * in ApplyBonus, which changes the shared runtime values or the hero's containers and asks for the
 * booster to be deactivated. A timed bonus then lives as a Bonus component on the booster's
 * entity, where UpdateBonusLifetime counts it down, undoes its effect and starts the cooldown. An
 * items bonus has nothing to undo, so its cooldown starts with the grant.
 */
namespace Hollowmere;

/// <summary>Grants the bonuses of boosters and gifts, and runs the timed ones down during open play.</summary>
public sealed class BonusSystem(
    World world,
    StaticData staticData,
    RuntimeData runtimeData,
    SaveData saveData,
    EcsEntityGameObjectFactory factory,
    UiService uiService,
    HudService hudService,
    AnalyticsService analytics,
    GameTime time) : IRunSystem
{
    private readonly Filter boosters = world.Filter<BonusObject>();
    private readonly Filter pads = world.Filter<BonusObject, Interactable>();
    private readonly Filter answered = world.Filter<BonusObject, ReceivedRewardedAdsEvent>();
    private readonly Filter giftClaims = world.Filter<Gift, ReceivedGiftClaimEvent>();
    private readonly Filter running = world.Filter<Bonus>();
    private readonly Filter heroes = world.Filter<Hero>();

    public void Run()
    {
        UpdateBonusObjectInteractions();
        UpdateRewardedAdsRequests();
        UpdateGiftClaimRequests();
        // Only the countdown waits for open play; the grants above are handled in any state.
        if (runtimeData.IsMainGameplay && uiService.CurrentScreenType == UiScreenType.None)
            UpdateBonusLifetime();
        if (running.IsEmpty)
            hudService.HideHudElement(HudElementType.Bonuses);
    }

    private void UpdateBonusObjectInteractions()
    {
        foreach (var pad in pads)
            pad.Get<Interactable>().WatchFor(heroes.First);
    }

    private void UpdateRewardedAdsRequests()
    {
        foreach (var booster in answered)
        {
            // The event says that the video request was answered, not that the reward was earned.
            if (!booster.HasEarnedReward())
                continue;
            var data = booster.Get<BonusObject>().BonusData;
            ApplyBonus(booster, data);
            if (data is ItemsBonusData && booster.Has<Interactable>())
                factory.Produce(PrefabId.MoneySplashCaseEffect, booster.Get<Interactable>().Transform.Position);
            world.PlayUiSound(SoundId.PickUpCash);
        }
    }

    private void UpdateGiftClaimRequests()
    {
        foreach (var claim in giftClaims)
        {
            if (!claim.Get<Gift>().IsClaim || saveData.NarrativeProgress.ActiveGift is not { } gift)
                continue;
            foreach (var card in gift.GiftData.GiftItemDatas.OfType<BonusGiftItemData>())
            {
                // A gift card works through the boosters in the world, since the timer or cooldown
                // needs an entity to sit on. A card whose type matches no booster grants nothing.
                foreach (var booster in boosters)
                {
                    if (booster.Get<BonusObject>().BonusType == card.BonusData.BonusType)
                        ApplyBonus(booster, card.BonusData);
                }
            }
        }
    }

    private void ApplyBonus(Entity booster, BonusData data)
    {
        // Speed and item multipliers are assigned, not multiplied into the old value, so a
        // repeated grant does not compound them: a factor of 2 granted twice is still 2.
        switch (data)
        {
            case SpeedUpBonusData speed:
                runtimeData.SpeedMultiplayer = speed.Value;
                break;
            case ItemsMultiplierBonusData multiplier:
                runtimeData.ItemsMultiplier[multiplier.ItemType] = multiplier.Value;
                break;
            case UnlimitedBackpackBonusData backpack:
                world.SetStackLimit(heroes.First, backpack.Value);
                break;
            case ItemsBonusData items:
                heroes.First.Get<ItemsContainer>().Add(items.ItemType, items.Value);
                StartCooldown(booster, items);
                break;
        }

        if (data is TimeBonusData timed)
            StartTimer(booster, timed);
        booster.Add<DeactivateGameObjectRequest>();
        analytics.SendEvent($"{AnalyticKeys.GetBonus}_{data.BonusType.ToString().ToLowerInvariant()}");
    }

    private void StartTimer(Entity booster, TimeBonusData data)
    {
        ref var bonus = ref booster.Add<Bonus>();
        bonus.BonusType = data.BonusType;
        // Time is added to what the component holds: 20 seconds left and a grant of 60 make 80.
        bonus.CurrentTime += data.Time;

        // A gift may come while the booster is cooling down; it must not reappear in the middle of the bonus.
        booster.Remove<ActivateGameObjectAfterTimeRequest>();
        hudService.ShowHudElement(HudElementType.Bonuses);
    }

    private static void StartCooldown(Entity booster, BonusData data) =>
        booster.Add<ActivateGameObjectAfterTimeRequest>().CurrentTime = data.CooldownTime;

    private void UpdateBonusLifetime()
    {
        foreach (var booster in running)
        {
            ref var bonus = ref booster.Get<Bonus>();
            bonus.CurrentTime -= time.Delta;
            if (bonus.CurrentTime > 0f)
                continue;
            // The type is read through a reference into the component, so the reset comes before
            // Bonus is removed.
            ResetBonus(bonus.BonusType);
            // The cooldown comes from the booster's own data, even if a gift card with other data
            // started the bonus.
            StartCooldown(booster, booster.Get<BonusObject>().BonusData);
            booster.Remove<Bonus>();
        }
    }

    private void ResetBonus(BonusType type)
    {
        switch (type)
        {
            case BonusType.SpeedUp:
                runtimeData.SpeedMultiplayer = 1f;
                break;
            // Bonus stores no item type, so the entry to remove is the one named by the standard
            // multiplier in BonusesData. Without such a bonus there, no case matches.
            case BonusType.ItemsMultiplier
                when staticData.BonusesData.GetBonusDataByType(type) is ItemsMultiplierBonusData multiplier:
                runtimeData.ItemsMultiplier.Remove(multiplier.ItemType);
                break;
            case BonusType.UnlimitedBackpack:
                // Capacity is read from the hero's upgrades at expiry, not remembered from the
                // start of the bonus, so an upgrade made meanwhile counts.
                world.SetExtraCapacity(heroes.First, heroes.First.Get<HeroUpgradeObject>().UpgradeContainersCapacity);
                break;
        }
    }
}
