namespace Hollowmere;

/// <summary>Sells skins and puts them on the hero.</summary>
public sealed class ShopService
{
    private AnalyticsService analytics = null!;
    private PlayerSettingsService playerSettings = null!;
    private Filter heroes = null!;

    /// <summary>Whether the player owns a skin other than the first two, which the story doesn't count.</summary>
    public bool HasWonSkin => playerSettings.SettingsData.BoughtShopItemsIds.Exists(id => id > ShopItemId.SkinPumpkin);

    /// <summary>The hero's money.</summary>
    public int Balance =>
        heroes.IsEmpty ? 0 : heroes.First.Get<ItemsContainer>().CurrentItemsWallet[ItemType.DollarCurrency];

    public void Init(World world)
    {
        analytics = Service<AnalyticsService>.Get();
        playerSettings = Service<PlayerSettingsService>.Get();
        heroes = world.Filter<Hero>();
    }

    /// <summary>Takes money from the hero, if there is enough.</summary>
    public bool TrySpend(int price)
    {
        if (Balance < price)
            return false;
        heroes.First.Get<ItemsContainer>().Take(ItemType.DollarCurrency, price);
        return true;
    }

    /// <summary>Does nothing when the hero lacks the price.</summary>
    public void BuySkin(ShopItemId skinId, int price)
    {
        if (!TrySpend(price))
            return;
        playerSettings.SettingsData.BoughtShopItemsIds.Add(skinId);
        Wear(skinId);
        analytics.SendEvent($"{AnalyticKeys.BuySkin}_{skinId}");
    }

    public void Wear(ShopItemId skinId)
    {
        playerSettings.SettingsData.SelectedSkinId = skinId;
        playerSettings.SaveSettings();
        heroes.First.Add<ChangeHeroSkinEvent>();
        heroes.First.Add<ChangeHeroSkinEffectEvent>();
    }
}
