/*
 * Turns the reminders into dated data, handling them in the order given. Each date is first moved
 * away from a clash with those already planned, then out of the night, and later reminders are
 * compared with the adjusted dates.
 */
namespace Hollowmere;

/// <summary>Decides when reminders fire: apart from each other, and never at night.</summary>
public static class NotificationSchedule
{
    public const int MinNotificationHour = 10;
    public const int MaxNotificationHour = 22;
    public const int HoursInDay = 24;

    /// <summary>The reminders to schedule when the player leaves at <paramref name="now"/>, one for each id.</summary>
    public static List<NotificationData> Plan(IEnumerable<INotification> notifications, int minutesApart, DateTime now)
    {
        var planned = new List<NotificationData>();
        // Filtering comes first, so an unneeded reminder can't displace a needed one with the same
        // id; of duplicates, the first is kept.
        foreach (var notification in notifications.Where(n => n.IsNeedRegistered).DistinctBy(n => n.NotificationId))
        {
            var data = notification.GetNotificationData(now);
            planned.Add(data with
            {
                FireDate = OutOfTheNight(ApartFrom(planned, data.FireDate, minutesApart)),
                NotificationTitle = notification.Title,
                NotificationText = notification.Description,
            });
        }

        return planned;
    }

    private static DateTime ApartFrom(List<NotificationData> planned, DateTime time, int minutesApart)
    {
        foreach (var other in planned.Select(data => data.FireDate))
        {
            var isSameDay = other.Month == time.Month && other.Day == time.Day;
            // Two reminders due at 20:00 with a gap of 10 become 20:00 and 20:10.
            if (isSameDay && Math.Abs((other - time).TotalMinutes) < minutesApart)
                return other.AddMinutes(other >= time ? minutesApart : -minutesApart);
        }

        return time;
    }

    /// <summary>
    /// Whole hours are added, so minutes are kept: 07:25 becomes 10:25, and 23:15 becomes 10:15 the
    /// next day. 22:00 already counts as night.
    /// </summary>
    private static DateTime OutOfTheNight(DateTime time) => time.Hour switch
    {
        < MinNotificationHour => time.AddHours(MinNotificationHour - time.Hour),
        >= MaxNotificationHour => time.AddHours(HoursInDay + MinNotificationHour - time.Hour),
        _ => time,
    };
}
