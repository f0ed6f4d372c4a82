namespace Hollowmere;

/// <summary>Names the level. With one farm there is no call for it, and nothing shows it.</summary>
public sealed class LevelNumberHudElement : HudElement
{
    [FromObject] public Label Label { get; init; } = null!;

    public override void UpdateView() =>
        Label.SetText($"{Service<LocalizationService>.Get().Localize("ui.level")} {{0}}", SaveData.LevelNumber);
}
