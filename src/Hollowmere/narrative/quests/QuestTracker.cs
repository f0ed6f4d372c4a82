/*
 * Moves the quests of the current day from waiting to active to completed. IndexQuests has to run
 * before a quest is activated, since Activate sorts by the places it notes. Update then goes
 * through the day's quests each frame, and either advances an active one or tests the trigger of
 * one not yet started. The state is kept in story.Progress, and each start and completion requests
 * a save.
 */
namespace Hollowmere;

/// <summary>Starts the day's quests when their triggers hold, and completes them when their counts are met.</summary>
internal sealed class QuestTracker(Story story, TriggerConditions triggers, QuestCounter counter)
{
    /// <summary>Notes every quest's place in its day. An id may only be used once in the whole story.</summary>
    public void IndexQuests()
    {
        story.Progress.QuestsIndices.Clear();
        // Places start again from 0 in each period, so they only order quests of the same day.
        foreach (var (index, quest) in story.Tree.Periods.SelectMany(period => period.Quests.Index()))
            story.Progress.QuestsIndices.Add(quest.IdHash, index);
    }

    public void Update(NarrativePeriod period)
    {
        var progress = story.Progress;
        foreach (var quest in period.Quests)
        {
            if (progress.ActiveQuestsIds.Contains(quest.IdHash))
                Advance(quest, progress.ActiveQuestsProgressData[quest.IdHash]);
            else if (!progress.CompletedQuestsIds.Contains(quest.IdHash) && triggers.IsMet(period, quest.Trigger))
                Activate(quest);
        }
    }

    private void Activate(Quest quest)
    {
        var progress = story.Progress;
        progress.ActiveQuestsIds.Add(quest.IdHash);
        progress.ActiveQuests.Add(quest);
        progress.ActiveQuests.Sort((a, b) => progress.QuestsIndices[a.IdHash] - progress.QuestsIndices[b.IdHash]);
        story.Hud.ShowHudElement(HudElementType.Quests);
        story.RequestSave();

        // A record that already exists is carried on with, not reset.
        if (progress.ActiveQuestsProgressData.TryGetValue(quest.IdHash, out var record))
        {
            Advance(quest, record);
            return;
        }

        progress.ActiveQuestsProgressData[quest.IdHash] = record = new QuestProgressData();
        // Counting at once lets a quest whose goal already holds complete in the frame it starts.
        counter.Update(quest, record);
        if (IsMet(record))
            Complete(quest);
    }

    private void Advance(Quest quest, QuestProgressData record)
    {
        // Tested before counting, so a quest that reaches 5 of 5 in this frame stays active at
        // full count until the next update.
        if (IsMet(record))
            Complete(quest);
        else
            counter.Update(quest, record);
    }

    private static bool IsMet(QuestProgressData record) => record.CurrentCount == record.TotalCount;

    private void Complete(Quest quest)
    {
        story.Analytics.SendEvent(
            $"{AnalyticKeys.Day}_{story.SaveData.DayNumber}_{AnalyticKeys.QuestComplete}_{quest.Id}", story.PlayTime());
        story.Progress.ActiveQuests.Remove(quest);
        story.Progress.ActiveQuestsIds.Remove(quest.IdHash);
        story.Progress.CompletedQuestsIds.Add(quest.IdHash);
        story.RequestSave();
    }
}
