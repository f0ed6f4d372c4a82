/*
 * Connects switches and buttons to the services that hold the settings. OnWake attaches the
 * handlers, and Show copies the services' state into the switches at each opening. OnSwitch builds
 * on OnClick, which adds the click sound to an action.
 */
namespace Hollowmere;

/// <summary>The switches, the language and the legal pages. The services store each choice at once.</summary>
public sealed class SettingsScreen : UiScreenWithAnimation
{
    /// <summary>
    /// The order of this array is the order in which the language buttons step.
    /// </summary>
    private static readonly GameLanguage[] GameLanguages = Enum.GetValues<GameLanguage>();

    public override UiScreenType ScreenType => UiScreenType.Settings;

    public required BuildSettings Settings { get; init; }
    public required Button CloseButton { get; init; }
    public required Toggle SoundsToggle { get; init; }
    public required Toggle MusicToggle { get; init; }
    public required Toggle VibrationToggle { get; init; }
    public required Button PreviousLanguageButton { get; init; }
    public required Button NextLanguageButton { get; init; }
    public required Button PrivacyPolicyButton { get; init; }
    public required Button TermOfUseButton { get; init; }

    private static SoundService Sounds => Service<SoundService>.Get();
    private static MusicService Music => Service<MusicService>.Get();
    private static VibrationService Vibration => Service<VibrationService>.Get();

    public override float Show()
    {
        // The services own these states, so the switches are read afresh rather than trusted from
        // the last opening.
        SoundsToggle.IsOn = Sounds.IsSoundsOn;
        MusicToggle.IsOn = Music.IsMusicOn;
        VibrationToggle.IsOn = Vibration.IsVibrationOn;
        return base.Show();
    }

    protected override void OnWake()
    {
        var links = Stage.Platform.Get<ILinkOpener>();
        // Attached without OnClick, because hiding already plays the popup's own sound.
        CloseButton.Clicked += () => UiService.HideActiveScreen();
        OnSwitch(SoundsToggle, () => Sounds.TurnOn(), () => Sounds.TurnOff());
        OnSwitch(MusicToggle, () => Music.TurnOn(), () => Music.TurnOff());
        OnSwitch(VibrationToggle, () => Vibration.TurnOn(), () => Vibration.TurnOff());
        OnClick(PreviousLanguageButton, () => StepLanguage(-1));
        OnClick(NextLanguageButton, () => StepLanguage(1));
        OnClick(PrivacyPolicyButton, () => links.Open(Settings.PrivacyPolicyLink));
        OnClick(TermOfUseButton, () => links.Open(Settings.TermOfUseLink));
    }

    private static void StepLanguage(int step)
    {
        var localization = Service<LocalizationService>.Get();
        var index = Array.IndexOf(GameLanguages, localization.ChoosingGameLanguage) + step;
        // Adding the length before the remainder keeps the index from going negative and wraps
        // both ends. With 5 languages, stepping back from 0 gives (-1 + 5) % 5 = 4, and stepping
        // on from 4 gives (5 + 5) % 5 = 0.
        localization.SetLocalization(GameLanguages[(index + GameLanguages.Length) % GameLanguages.Length]);
    }

    /// <summary>
    /// Reads IsOn when the click arrives and takes it as the new state, so the toggle must flip
    /// before it raises Clicked.
    /// </summary>
    private void OnSwitch(Toggle toggle, Action turnOn, Action turnOff) => OnClick(toggle, () =>
    {
        if (toggle.IsOn)
            turnOn();
        else
            turnOff();
    });

    /// <summary>
    /// The action runs first, so a change to the sound switch is already in force when the click
    /// sound is requested.
    /// </summary>
    private void OnClick(Button button, Action action) => button.Clicked += () =>
    {
        action();
        World.PlayUiSound(SoundId.UiBrightClick);
    };
}
