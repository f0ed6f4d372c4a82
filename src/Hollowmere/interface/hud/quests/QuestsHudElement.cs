namespace Hollowmere;

/// <summary>Shows the first active quest. The next gets its row when that one's has gone.</summary>
public sealed class QuestsHudElement : HudElement, IPerFrame
{
    private float questBlockedShowTime;

    public required Template QuestHudItemPrefab { get; init; }

    public QuestHudItem? Row { get; private set; }

    public override void Shutdown()
    {
        base.Shutdown();
        RemoveRow();
    }

    public void OnFrame()
    {
        if (!IsInited)
            return;
        var progress = SaveData.NarrativeProgress;
        if (Row == null && progress.ActiveQuests is [var quest, ..])
        {
            Row = Stage.Instantiate<QuestHudItem>(QuestHudItemPrefab, Object);
            Row.Init(quest);
            questBlockedShowTime = StaticData.Ui.QuestBlockedShowTime;
        }
        if (Row == null)
            return;

        Row.Refresh(progress);
        if (questBlockedShowTime > 0f && (questBlockedShowTime -= Stage.Time.Delta) <= 0f)
            Row.MoveUp();

        // A new day drops the quests that were still open.
        var isDropped = !Row.IsDone && !progress.ActiveQuests.Contains(Row.Quest);
        if (isDropped || Row.PostCompleteTime >= StaticData.Ui.QuestPostCompleteTime)
            RemoveRow();
    }

    private void RemoveRow()
    {
        Row?.Object.Destroy();
        Row = null;
    }
}
