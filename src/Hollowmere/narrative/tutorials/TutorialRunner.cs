/*
 * Drives the day's tutorials through Update, which starts the next one if none is active, feeds
 * progress into the active one and completes it once its own rule is met. The active tutorial is
 * held in the story's progress, and counts are kept in the tutorial itself. Update has to run
 * every frame, because received items and bought upgrades are added up from what each frame
 * reports.
 */
namespace Hollowmere;

/// <summary>Runs one tutorial at a time, from its triggers to its completion.</summary>
internal sealed class TutorialRunner(Story story, TriggerConditions triggers, TutorialPointers pointers)
{
    private readonly Filter boughtUpgrades = story.World.Filter<UpgradeObject, UpUpgradeObjectEvent>();

    public void Update(NarrativePeriod period)
    {
        if (story.Progress.ActiveTutorial == null && FindNext(period) is { } next)
            Start(next);
        if (story.Progress.ActiveTutorial is not { } tutorial)
            return;

        // Completion is tested again after counting, so a tutorial can start, count and finish
        // within one call.
        if (!tutorial.IsTutorialComplete)
            Count(tutorial);
        if (tutorial.IsTutorialComplete)
            Complete(tutorial);
    }

    /// <summary>
    /// The order of period.Tutorials is the priority: the first one not recorded as completed whose
    /// triggers all hold is chosen.
    /// </summary>
    private Tutorial? FindNext(NarrativePeriod period)
    {
        foreach (var tutorial in period.Tutorials)
        {
            if (!story.Progress.CompletedTutorialsIds.Contains(tutorial.IdHash)
                && triggers.AreMet(period, tutorial.StartTriggers))
                return tutorial;
        }
        return null;
    }

    private void Start(Tutorial tutorial)
    {
        // Init comes before the pointers are shown, since BuyUpgradeTutorial picks the
        // TargetTransform there that Show reads.
        tutorial.Init();
        story.Progress.ActiveTutorial = tutorial;
        story.RequestSave();
        if (tutorial.DelayShowNavigation > 0f)
            story.World.Raise(new DelayedAction { Delay = tutorial.DelayShowNavigation, ActionToExecute = ShowTheWay });
        else
            ShowTheWay();

        void ShowTheWay()
        {
            // After a delay the tutorial may already be over or another one active, and its
            // pointers would then lead the player to the wrong place.
            if (story.Progress.ActiveTutorial == tutorial && !tutorial.IsTutorialComplete)
                pointers.Show(tutorial);
        }
    }

    private void Count(Tutorial tutorial)
    {
        switch (tutorial)
        {
            case ItemsCollectedTutorial collect:
                collect.CollectedItemsCount +=
                    story.CountReceived(collect.ItemsContainerEntity.Entity, collect.CollectableItemType);
                break;
            case FillContainerTutorial fill:
                fill.FillItemsCount += story.CountReceived(fill.ItemsContainerEntity.Entity, ItemType.Any);
                break;
            case BuyUpgradeTutorial upgrade:
                upgrade.CurrentUpgradesCount += boughtUpgrades.Count;
                break;
            case QuestCompleteTutorial quest:
                // Relies on the hash that the tutorial's Init has computed. The value is looked up
                // afresh rather than added up.
                quest.IsQuestComplete = story.Progress.CompletedQuestsIds.Contains(quest.QuestIdHash);
                break;
        }
    }

    private void Complete(Tutorial tutorial)
    {
        story.Analytics.SendEvent($"{AnalyticKeys.TutorialComplete}_{tutorial.Id}");
        // A repeatable tutorial stays out of the completed ids, so FindNext can choose it again on
        // a later update.
        if (!tutorial.IsRepeatable)
            story.Progress.CompletedTutorialsIds.Add(tutorial.IdHash);
        story.Progress.ActiveTutorial = null;
        story.RequestSave();
        pointers.Remove();
    }
}
