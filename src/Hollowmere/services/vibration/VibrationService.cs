/*
 * Holds the vibration switch in the player's saved settings, which are saved whenever it changes,
 * and taps only while it is on. Init must come before all other use, as it fetches the two
 * services.
 */
namespace Hollowmere;

/// <summary>The outside service that shakes the device.</summary>
public interface IHaptics
{
    bool IsEnabled { get; set; }

    void PlayLightImpact();
}

/// <summary>Owns the vibration switch and gives the short tap.</summary>
public sealed class VibrationService : Behaviour
{
    private PlayerSettingsService settings = null!;
    private IHaptics haptics = null!;

    public bool IsVibrationOn
    {
        get => settings.SettingsData.IsVibrationOn;
        set
        {
            if (value == IsVibrationOn)
                return;
            settings.SettingsData.IsVibrationOn = value;
            settings.SaveSettings();
        }
    }

    public void Init()
    {
        settings = Service<PlayerSettingsService>.Get();
        haptics = Stage.Platform.Get<IHaptics>();
        // A switch saved as on goes off, and is saved so, when the haptics are off; one saved as
        // off stays off.
        IsVibrationOn &= haptics.IsEnabled;
    }

    public void PlayVibration()
    {
        if (IsVibrationOn)
            haptics.PlayLightImpact();
    }

    public void TurnOn() => haptics.IsEnabled = IsVibrationOn = true;

    public void TurnOff() => haptics.IsEnabled = IsVibrationOn = false;
}
