namespace Hollowmere;

/// <summary>Holds a good back from a zone's orders while its sales run far ahead of the others'.</summary>
public sealed class OrderBalance
{
    public const int MaxLockExcludeCount = 9;
    public const int MinUnlockExcludeCount = 4;

    private readonly Dictionary<ItemType, int> completedOrdersStatistic = [];
    private readonly Dictionary<int, ItemType> excludedItemTypeAtZone = [];

    public void CountCompleted(ItemType type) => completedOrdersStatistic[type] = Completed(type) + 1;

    /// <summary>Takes the zone's held-back type, if it has one now, out of the types that may be ordered.</summary>
    public void Apply(LevelZoneData zone, HashSet<ItemType> allowed)
    {
        var excluded = excludedItemTypeAtZone.GetValueOrDefault(zone.ZoneIdHash);
        if (excluded == ItemType.None)
            excluded = GetExcludedItem(zone, allowed);
        else if (LeadOf(excluded, zone, allowed) < MinUnlockExcludeCount)
            excluded = ItemType.None;
        excludedItemTypeAtZone[zone.ZoneIdHash] = excluded;
        allowed.Remove(excluded);
    }

    private ItemType GetExcludedItem(LevelZoneData zone, HashSet<ItemType> allowed)
    {
        var (leader, most, least) = (ItemType.None, -1, int.MaxValue);
        foreach (var item in zone.PresentedItems)
        {
            if (!allowed.Contains(item.ItemType))
                continue;
            var count = Completed(item.ItemType);
            if (count > most)
                (leader, most) = (item.ItemType, count);
            least = Math.Min(least, count);
        }
        return most - least > MaxLockExcludeCount ? leader : ItemType.None;
    }

    /// <summary>How far a type is ahead of the runner-up.</summary>
    private int LeadOf(ItemType type, LevelZoneData zone, HashSet<ItemType> allowed)
    {
        var lead = Completed(type);
        foreach (var item in zone.PresentedItems)
        {
            if (item.ItemType != type && allowed.Contains(item.ItemType))
                lead = Math.Min(lead, Completed(type) - Completed(item.ItemType));
        }
        return lead;
    }

    private int Completed(ItemType type) => completedOrdersStatistic.GetValueOrDefault(type);
}
