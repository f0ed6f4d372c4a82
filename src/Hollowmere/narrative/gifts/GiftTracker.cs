/*
 * Follows one gift at a time, from the start of its stretch of quests until the player claims or
 * skips it. IndexGifts runs once after the quests are indexed; Update then activates the first
 * undecided gift whose trigger holds, keeps its progress count current and records the decision
 * when a claim event arrives.
 */
namespace Hollowmere;

/// <summary>Counts the quests that lead to the next gift, and records whether it was taken.</summary>
internal sealed class GiftTracker(Story story, TriggerConditions triggers)
{
    private readonly Filter claims = story.World.Filter<Gift, ReceivedGiftClaimEvent>();

    /// <summary>Notes for every gift the place of the quest that earns it. The quests must have been indexed.</summary>
    public void IndexGifts()
    {
        var progress = story.Progress;
        progress.QuestsWithGiftsIndices.Clear();
        foreach (var sequence in story.AllSequences)
        {
            // A sequence counts by its first gift action and its first quest trigger. Sequences
            // without a gift are passed over, while a gift without such a trigger stops the start
            // of the story.
            if (sequence.Actions.OfType<GiftAction>().FirstOrDefault() is not { } action)
                continue;
            var lastQuest = sequence.Triggers.OfType<QuestCompletedTrigger>().FirstOrDefault()
                ?? throw new InvalidOperationException(
                    $"Sequence with gift must have a quest completed trigger. Sequence id: {sequence.Id}");
            // Add throws if two sequences give the same gift, so a gift may appear only once in
            // the story.
            progress.QuestsWithGiftsIndices.Add(action.GiftIdHash, progress.QuestsIndices[lastQuest.QuestIdHash]);
        }
    }

    public void Update(NarrativePeriod period)
    {
        var progress = story.Progress;
        if (progress.ActiveGift == null && !story.Entity.Has<WaitingForScreenHideData>())
            ActivateNext(period);
        if (progress.ActiveGift is not { } gift)
            return;

        if (claims.IsEmpty)
            UpdateCurrentCount(gift);
        else
            Record(gift, claims.First.Get<Gift>().IsClaim);
    }

    private void ActivateNext(NarrativePeriod period)
    {
        var progress = story.Progress;
        foreach (var gift in period.Gifts)
        {
            if (progress.IsGiftDecided(gift.IdHash) || !triggers.IsMet(period, gift.Trigger))
                continue;

            progress.ActiveGift = gift;
            // Places count from the start of the day, as does the list of completed quests. For a
            // stretch from 2 to 4 with one quest done, the delta is 2 - 1 = 1 and the total 4 - 2
            // + 1 + 1 = 4. The count starts at 1 + 1 - 2 = 0 and reaches 4 when five quests are
            // done.
            var (first, last) = (FirstQuestIndex(gift), progress.QuestsWithGiftsIndices[gift.IdHash]);
            var bar = progress.CurrentGiftProgressData;
            bar.UpdateDeltaCount = Math.Max(0, first - progress.CompletedQuestsIds.Count);
            bar.TotalCount = last - first + 1 + bar.UpdateDeltaCount;
            UpdateCurrentCount(gift);
            story.Hud.ShowHudElement(HudElementType.ProgressMap);
            return;
        }
    }

    private int FirstQuestIndex(NarrativeGift gift) => story.Progress.QuestsIndices[gift.Trigger.QuestIdHash];

    private void UpdateCurrentCount(NarrativeGift gift)
    {
        var bar = story.Progress.CurrentGiftProgressData;
        bar.CurrentCount = story.Progress.CompletedQuestsIds.Count + bar.UpdateDeltaCount - FirstQuestIndex(gift);
    }

    /// <summary>
    /// Adding the id makes IsGiftDecided true, so the gift can't start again, and clearing
    /// ActiveGift lets a later Update look for the next one.
    /// </summary>
    private void Record(NarrativeGift gift, bool isClaimed)
    {
        var progress = story.Progress;
        story.Analytics.SendEvent($"{(isClaimed ? AnalyticKeys.GetGift : AnalyticKeys.SkipGift)}_{gift.Id}");
        (isClaimed ? progress.ClaimedGiftsIds : progress.SkippedGiftsIds).Add(gift.IdHash);
        progress.ActiveGift = null;
        progress.CurrentGiftProgressData = new GiftProgressData();
        story.RequestSave();
    }
}
