/*
 * Creates the plain services, finds the others in the scene, and puts each into the locator under
 * its type. It runs as one start-up step, before InitData, which fetches the GameDataProvider from
 * the locator.
 */
namespace Hollowmere;

/// <summary>Fills the service locator. A service may rely on the ones above it.</summary>
public sealed class InitServices(Stage stage) : IInitOperation
{
    public void Execute()
    {
        // Made ahead of the list because the notification and rating services take it as an
        // argument; its own Init still runs before theirs.
        var settings = new PlayerSettingsService(stage.DataFolder, stage.Log);

        FromScene<CoroutineService>();
        FromScene<AdMediationManager>();
        FromScene<InGameAdsService>();
        FromScene<RemoteConfigsService>(service => service.Init());
        FromScene<AnalyticsService>();
        Register(new GameDataProvider(stage.Time));
        Register(settings, service => service.Init());
        Register(new SaveDataService(stage.DataFolder, stage.Clock, stage.Log), service => service.Init());
        FromScene<LocalizationService>(service => service.Init());
        FromScene<NotificationService>(service => service.Init(settings));
        FromScene<RateUsService>(service => service.Init(settings));
        // Registered without an init: this service, AnimationService and ShopService get theirs
        // from GameplayEcsController, once a level's world exists.
        Register(new CollisionsService());
        Register(new AnimationService());
        FromScene<SoundService>(service => service.Init());
        FromScene<MusicService>(service => service.Init());
        FromScene<AmbientService>();
        FromScene<VibrationService>(service => service.Init());
        Register(new ShopService());
        FromScene<UiService>();
        FromScene<HudService>();
        FromScene<WorldSpaceUiService>();
    }

    private void FromScene<T>(Action<T>? init = null) where T : class => Register(stage.Find<T>(), init);

    private static void Register<T>(T service, Action<T>? init = null) where T : class
    {
        // Init comes before Set, so a service can't find itself in the locator during its own
        // init.
        init?.Invoke(service);
        Service<T>.Set(service);
    }
}
