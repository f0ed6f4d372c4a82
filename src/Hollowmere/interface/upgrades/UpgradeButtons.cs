namespace Hollowmere;

/// <summary>The one button that fits an object's next level: buy, too dear, or watch a video.</summary>
public sealed class UpgradeButtons : Behaviour
{
    public required Button AdsButton { get; init; }
    public required Button BuyButton { get; init; }
    public required Label CostLabel { get; init; }
    public required SceneObject NotAvailableButton { get; init; }
    public required Label NotAvailableCostLabel { get; init; }
    public required Template UpgradeParticle { get; init; }

    private static ShopService Shop => Service<ShopService>.Get();

    /// <summary>Pays for the next level, which the upgrades system then grants.</summary>
    public static bool TryBuy(Entity upgradable)
    {
        if (OpenCost(upgradable) is not ItemsCostData cost || !Shop.TrySpend(cost.Value))
            return false;
        upgradable.Add<UpUpgradeObjectEvent>();
        return true;
    }

    public static void RequestVideo(Entity upgradable)
    {
        if (OpenCost(upgradable) is RewardedVideoCostData)
            upgradable.Add<RequestRewardedAdsEvent>().AdPlacement = AdPlacement.Upgrade;
    }

    public void Show(in UpgradeObject upgrade)
    {
        var price = upgrade.NextCost as ItemsCostData;
        AdsButton.Object.SetActive(upgrade.NextCost is RewardedVideoCostData);
        BuyButton.Object.SetActive(price?.Value <= Shop.Balance);
        NotAvailableButton.SetActive(price?.Value > Shop.Balance);
        if (price != null)
            CostLabel.Text = NotAvailableCostLabel.Text = price.PriceText;
    }

    public void Celebrate() => Stage.Instantiate(UpgradeParticle, Object);

    /// <summary>The next level's cost, unless that level has been paid for and is only waiting for its frame.</summary>
    private static BaseCostData? OpenCost(Entity upgradable) =>
        upgradable.Has<UpUpgradeObjectEvent>() || upgradable.Has<ReceivedRewardedAdsEvent>()
            ? null
            : upgradable.Get<UpgradeObject>().NextCost;
}
