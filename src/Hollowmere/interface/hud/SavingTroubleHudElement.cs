namespace Hollowmere;

/// <summary>Tells the player that his progress isn't saved now, and why.</summary>
public sealed class SavingTroubleHudElement : HudElement
{
    private float? usualHeight;

    public required LocalizedUiText Text { get; init; }

    /// <summary>The height that the longer word about a newer game's farm takes.</summary>
    public float NewerFarmHeight { get; init; }

    public override void UpdateView() => Tell(SavingTrouble.NewerSaveVersion);

    /// <param name="newerVersion">The version of the save that a newer game left; null when a write fails.</param>
    public void Tell(int? newerVersion)
    {
        usualHeight ??= RectTransform.Size.Y;
        RectTransform.Size = RectTransform.Size with { Y = newerVersion == null ? usualHeight.Value : NewerFarmHeight };
        Text.Number = newerVersion;
        Text.LocalizationKey = newerVersion == null ? "ui.saving_fails" : "ui.newer_farm";
    }
}
