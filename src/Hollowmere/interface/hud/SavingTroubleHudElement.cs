namespace Hollowmere;

/// <summary>Tells the player that his progress isn't saved now, and why.</summary>
public sealed class SavingTroubleHudElement : HudElement
{
    public required LocalizedUiText Text { get; init; }

    public override void UpdateView()
    {
        var newerVersion = SavingTrouble.NewerSaveVersion;
        Text.Number = newerVersion;
        Text.LocalizationKey = newerVersion == null ? "ui.saving_fails" : "ui.newer_farm";
    }
}
