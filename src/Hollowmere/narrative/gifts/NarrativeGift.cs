namespace Hollowmere;

/// <summary>The chest at the end of a stretch of quests.</summary>
public sealed class NarrativeGift : NarrativeEntry
{
    /// <summary>Names the first quest of the stretch.</summary>
    public required QuestStartedTrigger Trigger { get; init; }

    public required GiftData GiftData { get; init; }

    /// <summary>A gift that isn't free is claimed by watching a video.</summary>
    public bool IsFree { get; init; }
}

/// <summary>How many quests of the active gift's stretch are done.</summary>
public sealed class GiftProgressData
{
    public int CurrentCount { get; set; }
    public int TotalCount { get; set; }

    /// <summary>The quests before the stretch that were still to do when the gift became active.</summary>
    public int UpdateDeltaCount { get; set; }
}
