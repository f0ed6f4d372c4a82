namespace Hollowmere;

/// <summary>How far the story of the current day has got. Ids are kept as their hashes.</summary>
public sealed class NarrativeProgress
{
    public int CurrentNarrativePeriodId { get; set; } = -1;
    public List<int> CompletedQuestsIds { get; set; } = [];
    public List<int> CompletedSequencesIds { get; set; } = [];
    public List<int> CompletedTutorialsIds { get; set; } = [];
    public List<int> ClaimedGiftsIds { get; set; } = [];
    public List<int> SkippedGiftsIds { get; set; } = [];
    public Dictionary<int, QuestProgressData> ActiveQuestsProgressData { get; set; } = [];
}

public sealed class QuestProgressData
{
    public int CurrentCount { get; set; }
    public int TotalCount { get; set; }
}
