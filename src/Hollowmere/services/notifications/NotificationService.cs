/*
 * Keeps the platform's reminders in step with the player's absence. OnWake creates the manager,
 * which Init then needs to register the channel, clear old reminders and build the list from the
 * settings. On each pause or return OnPause cancels what is scheduled, and on leaving it has
 * NotificationSchedule plan a new set, which it localizes and sends.
 */
namespace Hollowmere;

/// <summary>Schedules the reminders when the player leaves, and cancels them when the player is back.</summary>
public sealed class NotificationService : Behaviour
{
    private const string ProductName = nameof(Hollowmere);

    private PlayerSettingsService? playerSettings;
    private LocalNotificationManager manager = null!;
    private INotification[] notifications = [];

    public NotificationSettings? Settings { get; init; }
    public bool IsNeedShowNotificationPopup => false;

    public bool AreNotificationsEnabled
    {
        // Reads as false until Init has supplied the player settings, so a pause before then only
        // cancels.
        get => playerSettings?.SettingsData.IsNotificationsEnable == true;
        set
        {
            // Skips the save when nothing changes. Turning it on needs Init to have run, as Store
            // writes to the player settings.
            if (value != AreNotificationsEnabled)
                Store(value);
        }
    }

    public void Init(PlayerSettingsService playerSettingsService)
    {
        playerSettings = playerSettingsService;
        Store(areEnabled: true);
        manager.Initialize();
        manager.ClearAllNotifications();
        if (Settings == null)
            Stage.Log.Error("NotificationService: notificationsData is null");
        else
            notifications = [.. Settings.NotificationItemDatas.Select(row => row.CreateNotification())];
    }

    public void SendAuthorizationRequest() => AreNotificationsEnabled = true;

    protected override void OnWake() =>
        manager = new LocalNotificationManager(Stage.Platform.Get<ILocalNotifications>());

    protected override void OnPause(bool isPaused)
    {
        // Runs in both directions: a returning player has no reminders left pending, and a leaving
        // one doesn't get a second set on top of the first.
        manager.ClearAllNotifications();
        if (!isPaused || !AreNotificationsEnabled || Settings == null)
            return;

        // Read once, so that the whole batch is planned from the same local time.
        var now = Stage.Clock.GetLocalNow().DateTime;
        foreach (var data in NotificationSchedule.Plan(notifications, Settings.MinMinutesBetweenNotifications, now))
        {
            var title = data.NotificationTitle.Length > 0 ? Localize(data.NotificationTitle) : ProductName;
            var text = data.NotificationText.Length > 0 ? Localize(data.NotificationText) : "";
            manager.ScheduleLocalNotification(title, text, data.FireDate, data.IntentData, Settings);
        }
    }

    private static string Localize(string key) => Service<LocalizationService>.Get().Localize(key);

    private void Store(bool areEnabled)
    {
        playerSettings!.SettingsData.IsNotificationsEnable = areEnabled;
        playerSettings.SaveSettings();
    }
}
