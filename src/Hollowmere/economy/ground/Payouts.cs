namespace Hollowmere;

/// <summary>Pays earnings out as a pile of bills with a floating amount.</summary>
public sealed class Payouts(World world, StaticData staticData, RuntimeData runtimeData)
{
    private const float BlockedTime = 0.8f;
    private const int CashBoxColumnHeight = 2;

    private ItemData Money => staticData.Items[ItemType.DollarCurrency];

    /// <summary>Returns the amount after the money bonus. A remainder below one bill goes unpaid.</summary>
    public int Pay(int amount, Vector3 center, int columnHeight)
    {
        amount *= runtimeData.ItemsMultiplier.GetValueOrDefault(ItemType.DollarCurrency, 1);
        var billWorth = staticData.Economics.GetItemsCountMultiplier(ItemType.DollarCurrency);
        world.Raise(new CreateItemsGroupRequest
        {
            ItemPrefabId = Money.PrefabId,
            ItemsCount = billWorth > 0 ? amount / billWorth : 0,
            CenterPosition = center,
            ColumnHeight = columnHeight,
            BlockedTime = BlockedTime,
        });
        world.Raise(new MiniAnnouncerCreateRequest { TargetPosition = center, Value = ItemTexts.Gain(Money, amount) });
        return amount;
    }

    /// <summary>
    /// Empties a machine's cash box if it holds anything and the hero is near, standing still or not.
    /// </summary>
    public bool TryEmptyCashBox(ref int cash, in Interactable zone, Vector3 heroPosition, SceneObject pileSpot)
    {
        if (cash <= 0 || !zone.IsEnabled || Vector3.Distance(zone.Position, heroPosition) > zone.InteractionRadius)
            return false;
        Pay(cash, pileSpot.Position, CashBoxColumnHeight);
        cash = 0;
        return true;
    }

    public void ShowCash(Label label, int cash, int limit) => label.ShowFilling(Money, cash, limit);
}
