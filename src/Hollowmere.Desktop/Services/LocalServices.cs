namespace Hollowmere.Desktop;

/// <summary>Stands in for every outside service. Nothing here needs a window or an account.</summary>
public sealed class LocalServices
{
    private readonly GameTime time;

    /// <summary>Provides the stand-ins to a stage that has not loaded the game yet.</summary>
    public LocalServices(Stage stage)
    {
        var settings = stage.Content.Load<LocalServicesData>("LocalServices");
        var tokens = stage.Content.Load<BuildSettings>("BuildSettings").Attribution;
        time = stage.Time;
        Ads = new LocalAdNetwork(settings.RewardedVideoSeconds);
        Analytics = new LocalAnalytics(FileNamed("Analytics.jsonl"), settings.AnalyticsMaxBytes, tokens);
        RemoteConfig = new LocalRemoteConfig(
            FileNamed("RemoteConfig.json"), FileNamed("RemoteConfig.last-good.json"), settings.RemoteConfig, stage.Log);
        Links = new LinkOpener(stage.Log);
        stage.Platform.Add(
            Ads,
            Analytics,
            RemoteConfig,
            Links,
            new LocalInGameAds(),
            new LocalPreferences(FileNamed("Preferences.json")),
            new LocalNotifications(FileNamed("Notifications.json")),
            new AbsentHaptics(),
            new HttpProbe());
        stage.Instantiate(settings.AdsOverlay);

        ServiceFile FileNamed(string name) => new(stage.DataFolder, name, stage.Log);
    }

    public LocalAdNetwork Ads { get; }
    public LocalAnalytics Analytics { get; }
    public LocalRemoteConfig RemoteConfig { get; }
    public LinkOpener Links { get; }

    /// <summary>Delivers the services' notifications; call it between frames.</summary>
    public void Deliver()
    {
        Ads.Deliver(time.Delta);
        RemoteConfig.Watch(time.RealDelta);
    }
}

/// <summary>How the stand-ins behave.</summary>
public sealed class LocalServicesData : Asset
{
    public required float RewardedVideoSeconds { get; init; }
    public required Template AdsOverlay { get; init; }
    public required int AnalyticsMaxBytes { get; init; }

    /// <summary>What the remote-configuration file holds when it is first written.</summary>
    public required Dictionary<string, string> RemoteConfig { get; init; }
}
