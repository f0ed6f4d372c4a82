/*
 * Binds one row to a quest and follows that quest to its completion. Init must run before Refresh,
 * which looks the quest up by its id hash. QuestsHudElement calls Refresh on every frame, asks for
 * MoveUp after a delay, and removes the row once PostCompleteTime is long enough.
 */
namespace Hollowmere;

/// <summary>The row of one quest: its text, icon, count and bar.</summary>
public sealed class QuestHudItem : Behaviour
{
    private static readonly int CompleteQuestHash = Animator.Hash("CompleteQuest");
    private static readonly int MoveUpQuestHash = Animator.Hash("MoveUpQuest");

    [FromObject] public Animator Animator { get; init; } = null!;
    public required LocalizedUiText TaskLabel { get; init; }
    public required Image ProgressBar { get; init; }
    public required Label ProgressLabel { get; init; }
    public required SceneObject CheckIcon { get; init; }
    public required Image ProgressIcon { get; init; }

    public Quest Quest { get; private set; } = null!;
    public bool IsDone { get; private set; }
    /// <summary>
    /// Stays 0 until the quest is done, then grows by each frame's delta.
    /// </summary>
    public float PostCompleteTime { get; private set; }

    public void Init(Quest quest)
    {
        Quest = quest;
        TaskLabel.LocalizationKey = quest.HudText;
        CheckIcon.SetActive(false);
        ProgressIcon.Sprite = quest.IconSprite;
        // A quest without a sprite hides the icon instead of showing an empty image.
        ProgressIcon.Object.SetActive(quest.IconSprite != null);
    }

    public void Refresh(NarrativeProgress progress)
    {
        // With no entry or a zero total, the row keeps its last count and bar.
        if (progress.ActiveQuestsProgressData.TryGetValue(Quest.IdHash, out var counts) && counts.TotalCount > 0)
        {
            ProgressLabel.SetText("{0}/{1}", counts.CurrentCount, counts.TotalCount);
            ProgressBar.FillAmount = (float)counts.CurrentCount / counts.TotalCount;
        }

        // IsDone is never reset, so the check mark and animation start once although the completed
        // id is found again on later frames.
        if (!IsDone && progress.CompletedQuestsIds.Contains(Quest.IdHash))
        {
            IsDone = true;
            CheckIcon.SetActive(true);
            Animator.CrossFade(CompleteQuestHash, 0f);
        }
        if (IsDone)
            PostCompleteTime += Stage.Time.Delta;
    }

    /// <summary>Settles the row into its place, unless it is already leaving.</summary>
    public void MoveUp()
    {
        // Starting this state on a finished row would cut off its completion animation.
        if (!IsDone)
            Animator.CrossFade(MoveUpQuestHash, 0f);
    }
}
