namespace Hollowmere;

/// <summary>Sends the player to the store page, and remembers not to ask again.</summary>
public sealed class RateUsService : Behaviour
{
    private PlayerSettingsService playerSettings = null!;

    public required BuildSettings Settings { get; init; }

    /// <summary>Reaches the settings file with its next write.</summary>
    public bool IsRateUsAvailable
    {
        get => playerSettings.SettingsData.IsRateUsAvailable;
        set => playerSettings.SettingsData.IsRateUsAvailable = value;
    }

    public void Init(PlayerSettingsService playerSettingsService) => playerSettings = playerSettingsService;

    /// <summary>Written at once: the game runs on behind the browser, and a crash mustn't ask again.</summary>
    public void SendRateUsRequest()
    {
        Stage.Platform.Get<ILinkOpener>().Open(Settings.RateUsUrl);
        IsRateUsAvailable = false;
        playerSettings.SaveSettings();
    }
}
