/*
 * A click plays a sound and makes the settings the active screen.
 */
namespace Hollowmere;

/// <summary>The button that opens the settings.</summary>
public sealed class SettingsHudElement : HudElement
{
    public required Button SettingsButton { get; init; }

    protected override void OnWake() => SettingsButton.Clicked += OpenSettings;

    private void OpenSettings()
    {
        // The click handler outlives a level, and between levels there is no world to play the
        // sound in.
        if (!IsInited)
            return;
        World.PlayUiSound(SoundId.UiBrightClick);
        UiService.ChangeActiveScreen(UiScreenType.Settings);
    }
}
