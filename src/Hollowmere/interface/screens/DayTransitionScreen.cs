/*
 * Writes the number of the current narrative period into the label before the show animation
 * starts.
 */
namespace Hollowmere;

/// <summary>Announces the day that begins.</summary>
public sealed class DayTransitionScreen : UiScreenWithAnimation
{
    public required Label DayLabel { get; init; }

    public override UiScreenType ScreenType => UiScreenType.DayTransition;

    public override float Show()
    {
        var periodId = SaveData.NarrativeProgress.CurrentNarrativePeriodId;
        // The index counts from zero, so the first period reads as day 1. An id that isn't found
        // gives -1, hence 0.
        var index = Array.FindIndex(SceneData.Narrative.Periods, period => period.IdHash == periodId);
        DayLabel.SetText(Service<LocalizationService>.Get().Localize("ui.day"), index + 1);
        return base.Show();
    }
}
