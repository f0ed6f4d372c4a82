using System.Globalization;

namespace Hollowmere;

/// <summary>The outside service that shows reminders while the game is closed.</summary>
public interface ILocalNotifications
{
    /// <summary>The intent data of the reminder that opened the game, if one did.</summary>
    string? LastIntent { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Returns the platform's number for the reminder.</summary>
    int Send(LocalNotification notification);

    void CancelAll();
}

/// <summary>The heading under which the platform lists the game's reminders.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>A reminder as the platform takes it.</summary>
public sealed record LocalNotification(
    string Channel,
    string Title,
    string Text,
    DateTime FireDate,
    string SmallIcon,
    string LargeIcon,
    string IntentData);

/// <summary>Sends the game's reminders on its one channel.</summary>
public sealed class LocalNotificationManager(ILocalNotifications platform)
{
    public const string NotificationChannelId = "default_channel";
    public const string NotificationChannelName = "Application Notifications";
    public const string NotificationChannelDescription = "All application android notifications";
    private const int DefaultImportance = 3;

    public void Initialize() => platform.RegisterChannel(
        new(NotificationChannelId, NotificationChannelName, NotificationChannelDescription, DefaultImportance));

    public string ScheduleLocalNotification(
        string title, string text, DateTime fireDate, string intentData, NotificationSettings settings)
    {
        var notification = new LocalNotification(
            NotificationChannelId, title, text, fireDate, settings.SmallIconName, settings.LargeIconName, intentData);
        return platform.Send(notification).ToString(CultureInfo.InvariantCulture);
    }

    public void ClearAllNotifications() => platform.CancelAll();

    public string? GetLastNotificationIntent() => platform.LastIntent;
}
