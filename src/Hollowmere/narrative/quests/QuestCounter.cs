/*
 * Brings a quest's progress record up to date for one frame. Update picks a case by the quest's
 * type: counting kinds add what this frame brought through Count, and the rest are judged by
 * IsFulfilled as 0 or 1 out of 1. QuestTracker owns the records and decides from them when a quest
 * is complete. Nothing is remembered here between frames, so events that pass while a quest isn't
 * updated are lost to it.
 */
namespace Hollowmere;

/// <summary>Knows what each kind of quest counts: this frame's events, or the state of the level.</summary>
internal sealed class QuestCounter(Story story, ShopService shop)
{
    private readonly Filter servedOrders = story.World.Filter<OrderCompletedEvent>();
    private readonly Filter boughtSheep = story.World.Filter<BuySheep, BoughtEvent>();
    private readonly Filter boughtUpgrades = story.World.Filter<UpgradeObject, UpUpgradeObjectEvent>();

    /// <summary>Must be called once a frame at most, or the frame's events count twice.</summary>
    public void Update(Quest quest, QuestProgressData record)
    {
        switch (quest)
        {
            case CollectItemsQuest collect:
                Count(record, story.CountReceived(story.Hero, collect.ItemType), collect.TargetCount);
                break;
            case FillItemsContainerQuest fill:
                var container = fill.ItemsContainerEntityGameObject.Entity;
                Count(record, story.CountReceived(container, ItemType.Any), fill.ItemsCount);
                break;
            case CompleteOrdersQuest orders:
                CountOrders(orders, record);
                break;
            case BuySheepQuest sheep:
                Count(record, boughtSheep.Count, sheep.TargetCount);
                break;
            case BuyUpgradeQuest upgrade:
                Count(record, CountUpgrades(upgrade.UpgradeSourceType), upgrade.UpgradeCount);
                break;
            // State kinds are written afresh instead of added up, so the count can fall back to 0
            // if the state is undone before the tracker has seen it met.
            default:
                (record.CurrentCount, record.TotalCount) = (IsFulfilled(quest) ? 1 : 0, 1);
                break;
        }
    }

    /// <summary>
    /// The cap matters because the tracker tests for equality: with 4 counted, 3 gained and a
    /// target of 5, the record becomes 5 of 5 and not 7.
    /// </summary>
    private static void Count(QuestProgressData record, int gained, int target) =>
        (record.CurrentCount, record.TotalCount) = (Math.Min(record.CurrentCount + gained, target), target);

    private void CountOrders(CompleteOrdersQuest quest, QuestProgressData record)
    {
        // Sets the total even in a frame without orders. A new record with both counts at zero
        // would otherwise look met.
        Count(record, 0, quest.TargetCount);
        foreach (var served in servedOrders)
        {
            var order = served.Get<OrderCompletedEvent>().CustomerEntity.Get<ItemsContainer>().ItemsFillTarget;
            if (quest.ItemType != ItemType.Any && !order.Has(quest.ItemType))
                continue;
            // Orders are added one by one so that analytics gets each step: two served at 1 of 5
            // report 2 of 5 and then 3 of 5.
            Count(record, 1, quest.TargetCount);
            story.Analytics.SendEvent(
                $"{AnalyticKeys.QuestProgress}_{quest.Id}_{record.CurrentCount}_{record.TotalCount}");
        }
    }

    private int CountUpgrades(UpgradeSourceType sourceType)
    {
        var count = 0;
        foreach (var entity in boughtUpgrades)
        {
            if (entity.Get<UpgradeObject>().UpgradeSourceType == sourceType)
                count++;
        }
        return count;
    }

    /// <summary>
    /// A new quest kind needs a case here or in Update, or it throws once it is active. The skin
    /// quest also waits until its screen has finished hiding.
    /// </summary>
    private bool IsFulfilled(Quest quest) => quest switch
    {
        OpenOpenableQuest open => open.OpenableEntityGameObject.Entity.Get<Openable>().IsOpened == open.IsOpen,
        CraftQuest craft =>
            craft.EquipmentEntityGameObject.Entity.Get<Equipment>().EquippedItems.ContainsKey(craft.EquipmentItemType),
        DestroyAnyObjectQuest destroy =>
            Array.Exists(destroy.EntityGameObjectsToDestroy, static each => !each.Object.IsActiveInHierarchy),
        BuySkinQuest => shop.HasWonSkin
            && story.Ui.CurrentScreenType != UiScreenType.SkinsOutfits && !story.Ui.IsHiding(UiScreenType.SkinsOutfits),
        DummyQuest => false,
        _ => throw new InvalidOperationException("Unsupported quest type"),
    };
}
