/*
 * Init raises one request for a block of bills and marks the save, so later starts of the same
 * save return early.
 */
namespace Hollowmere;

/// <summary>Drops a pile of money in front of the hero at the very first start of a save.</summary>
public sealed class StartCurrencySystem(World world, StaticData staticData, SaveData saveData, LevelData levelData)
    : IInitSystem
{
    private const float BlockedSeconds = 1f;

    private static readonly Vector3 PileCenter = new(0f, 0f, 2f);

    public void Init()
    {
        if (saveData.IsStartCurrencyWasGiven)
            return;

        var billValue = staticData.Economics.GetItemsCountMultiplier(ItemType.DollarCurrency);
        // Integer division turns money into bills: 100 at 5 per bill gives 20 bills and a column
        // height of 20 / 5 = 4. With fewer than 5 bills that quotient is 0, so the height is held
        // at 1.
        var bills = levelData.StartCurrencyValue / billValue;
        world.Raise(new CreateItemsGroupRequest
        {
            ItemPrefabId = staticData.Items[ItemType.DollarCurrency].PrefabId,
            ItemsCount = bills,
            CenterPosition = PileCenter,
            ColumnHeight = Math.Max(1, bills / billValue),
            BlockedTime = BlockedSeconds,
        });
        saveData.IsStartCurrencyWasGiven = true;
    }
}
