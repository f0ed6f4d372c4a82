namespace Hollowmere;

/// <summary>The reminders that are scheduled when the player leaves.</summary>
public sealed class NotificationSettings : Asset
{
    public NotificationItemData[] NotificationItemDatas { get; init; } = [];
    public int MinMinutesBetweenNotifications { get; init; } = 10;
    public string SmallIconName { get; init; } = "app_icon_small";
    public string LargeIconName { get; init; } = "app_icon_large";
}

/// <summary>One authored reminder. Its title and description are text keys.</summary>
public sealed class NotificationItemData
{
    public NotificationType Type { get; init; }
    public required string Id { get; init; }
    public string Title { get; init; } = "";
    public string Description { get; init; } = "";

    /// <summary>A whole number: days for a retention reminder, minutes for the offline reward.</summary>
    public string Value { get; init; } = "";

    public INotification CreateNotification() =>
        Type == NotificationType.Retention ? new RetentionNotification(this) : new OfflineRewardNotification(this);
}

/// <summary>What a reminder calls the player back for.</summary>
public enum NotificationType
{
    Retention = 0,
    OfflineReward = 1,
}
