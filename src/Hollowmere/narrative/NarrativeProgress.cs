using System.Text.Json.Serialization;

namespace Hollowmere;

/// <summary>How far the story of the current day has got. Ids are kept as their hashes.</summary>
public sealed class NarrativeProgress
{
    public const int NoPeriod = -1;

    public int CurrentNarrativePeriodId { get; set; } = NoPeriod;
    public List<int> CompletedQuestsIds { get; set; } = [];
    public List<int> CompletedSequencesIds { get; set; } = [];
    public List<int> CompletedTutorialsIds { get; set; } = [];
    public List<int> ClaimedGiftsIds { get; set; } = [];
    public List<int> SkippedGiftsIds { get; set; } = [];
    public Dictionary<int, QuestProgressData> ActiveQuestsProgressData { get; set; } = [];

    // What is in progress is not saved: after a restart it starts again once its triggers hold.
    [JsonIgnore] public NarrativeSequence? ActiveSequence { get; set; }
    [JsonIgnore] public int CurrentActionIndex { get; set; }
    [JsonIgnore] public NarrativeActionState CurrentActionState { get; set; }
    [JsonIgnore] public HashSet<int> ActiveQuestsIds { get; } = [];
    [JsonIgnore] public List<Quest> ActiveQuests { get; } = [];
    [JsonIgnore] public Tutorial? ActiveTutorial { get; set; }
    [JsonIgnore] public NarrativeGift? ActiveGift { get; set; }
    [JsonIgnore] public GiftProgressData CurrentGiftProgressData { get; set; } = new();

    /// <summary>Every quest of the story, with its place in its day.</summary>
    [JsonIgnore] public Dictionary<int, int> QuestsIndices { get; private init; } = [];

    /// <summary>Every gift of the story, with the place of the quest that earns it.</summary>
    [JsonIgnore] public Dictionary<int, int> QuestsWithGiftsIndices { get; private init; } = [];

    public bool IsGiftDecided(int giftIdHash) =>
        ClaimedGiftsIds.Contains(giftIdHash) || SkippedGiftsIds.Contains(giftIdHash);

    public void ResetSequence() =>
        (ActiveSequence, CurrentActionIndex, CurrentActionState) = (null, -1, NarrativeActionState.NotActive);

    /// <summary>A fresh record that keeps only what holds for the whole story.</summary>
    public NarrativeProgress ForNextPeriod(int periodIdHash)
    {
        var next = new NarrativeProgress
        {
            CurrentNarrativePeriodId = periodIdHash,
            QuestsIndices = QuestsIndices,
            QuestsWithGiftsIndices = QuestsWithGiftsIndices,
        };
        next.ResetSequence();
        return next;
    }
}

/// <summary>How far a quest has got.</summary>
public sealed class QuestProgressData
{
    public int CurrentCount { get; set; }
    public int TotalCount { get; set; }
}
