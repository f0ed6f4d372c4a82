/*
 * Moves the story from one period to the next and reports each start and end to analytics.
 * BeginFirstDay acts only when no period is set and the tree has one, so a story under way is left
 * alone. ChangeTo is reached through a ChangePeriodAction.
 */
namespace Hollowmere;

/// <summary>Begins and ends the days of the story.</summary>
internal sealed class DayChange(Story story, TutorialPointers pointers)
{
    public void BeginFirstDay()
    {
        if (story.Progress.CurrentNarrativePeriodId != NarrativeProgress.NoPeriod || story.Tree.Periods.Length == 0)
            return;
        story.Progress.CurrentNarrativePeriodId = story.Tree.Periods[0].IdHash;
        Report(ProgressionStatus.Start);
        story.RequestSave();
    }

    /// <summary>Play and saving stay off until the new day's first sequence has ended.</summary>
    public void ChangeTo(int periodIdHash)
    {
        // Has to come before the progress and DayIndex change, since Report reads the day number
        // and play time as they stand.
        Report(ProgressionStatus.Complete);
        story.Hud.HideHudElement(HudElementType.Quests);
        story.Hud.HideHudElement(HudElementType.ProgressMap);
        pointers.Remove();

        story.SaveData.NarrativeProgress = story.Progress.ForNextPeriod(periodIdHash);
        story.SaveData.DayIndex++;
        story.World.EmptyStack(story.Hero);
        Report(ProgressionStatus.Start);
        story.World.Raise<PeriodChangeRequest>();
    }

    private void Report(ProgressionStatus status) => story.Analytics.SendProgressionEvent(
        $"{AnalyticKeys.Day}_{story.SaveData.DayNumber}", story.PlayTime(), status);
}
