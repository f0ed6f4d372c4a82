/*
 * Shows the current gift's count as text and as a share of the bar. UpdateView sets the bar at
 * once, while OnFrame lets it glide and reads new counts only after the last glide has ended.
 */
namespace Hollowmere;

/// <summary>The bar towards the story's next gift.</summary>
public sealed class ProgressHudElement : HudElement, IPerFrame
{
    public required Label ProgressLabel { get; init; }
    public required UIProgressBar ProgressBar { get; init; }

    public override void UpdateView() => ShowProgress(immediately: true);

    public void OnFrame()
    {
        if (IsInited && !ProgressBar.IsFilling && SaveData.NarrativeProgress.ActiveGift != null)
            ShowProgress(immediately: false);
    }

    private void ShowProgress(bool immediately)
    {
        // Without a record or a positive total the old display stays, and the division below never
        // meets zero. 3 of 12 gives 0.25.
        if (SaveData.NarrativeProgress.CurrentGiftProgressData is not { TotalCount: > 0 } progress)
            return;
        ProgressBar.UpdateFill((float)progress.CurrentCount / progress.TotalCount, immediately);
        ProgressLabel.SetText("{0}/{1}", progress.CurrentCount, progress.TotalCount);
    }
}
