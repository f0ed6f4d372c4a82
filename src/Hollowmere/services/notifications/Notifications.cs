using System.Globalization;

namespace Hollowmere;

/// <summary>A reason to call the player back.</summary>
public interface INotification
{
    string NotificationId { get; }
    string Title { get; }
    string Description { get; }
    bool IsNeedRegistered { get; }
    int ShowCount { get; }

    NotificationData GetNotificationData(DateTime now);
}

/// <summary>A reminder ready to be scheduled, at a local time.</summary>
public sealed record NotificationData(
    string NotificationId,
    string NotificationTitle,
    string NotificationText,
    DateTime FireDate,
    int NotificationShowCount,
    string IntentData);

/// <summary>A reminder made from an authored row.</summary>
public abstract class BaseNotification(NotificationItemData row) : INotification
{
    public string NotificationId => row.Id;
    public string Title => row.Title;
    public string Description => row.Description;
    public bool IsNeedRegistered => true;
    public int ShowCount => 1;

    protected int Value => int.TryParse(row.Value, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public NotificationData GetNotificationData(DateTime now) => new(row.Id, "", "", FireDate(now), ShowCount, row.Id);

    protected abstract DateTime FireDate(DateTime now);
}

/// <summary>Fires in the evening, a number of days after the player left.</summary>
public sealed class RetentionNotification(NotificationItemData row) : BaseNotification(row)
{
    private const int Hour = 20;

    protected override DateTime FireDate(DateTime now) => now.Date.AddHours(Hour).AddDays(Value);
}

/// <summary>Fires when the offline reward has stopped growing.</summary>
public sealed class OfflineRewardNotification(NotificationItemData row) : BaseNotification(row)
{
    protected override DateTime FireDate(DateTime now) => now.AddMinutes(Value);
}
