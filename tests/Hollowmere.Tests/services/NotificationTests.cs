/*
 * Checks when reminders are planned to fire and when they are pending. Planning is tested on its
 * own with a fixed leaving time, while the pending list is read from Notifications.json as a
 * running game is paused and resumed.
 */
using System.Text.Json.Nodes;

namespace Hollowmere.Tests;

public sealed class NotificationTests
{
    // A row is d for days of retention or m for minutes of offline reward, and its value. The player leaves at 15:00.
    [Theory]
    [InlineData("d1 m480", "2 20:00, 2 10:00")]
    [InlineData("m525 m980 m419", "2 10:45, 2 10:20, 1 21:59")]
    [InlineData("d1 d1", "2 20:00, 2 20:10")]
    [InlineData("d0 m305 m295 m290", "1 20:00, 1 19:50, 1 20:10, 1 20:00")]
    [InlineData("dsoon", "1 20:00")]
    public void RemindersKeepApartAndOutOfTheNight(string rows, string expected)
    {
        // Retention falls at 20:00 after the given days, and text that is no number acts like 0
        // days. In the second case 525 minutes lead to 23:45, which moves to 10:45 next morning,
        // while 419 lead to 21:59 and stay.
        var notifications = rows.Split(' ').Select((row, index) => new NotificationItemData
        {
            Id = $"{index}",
            Type = row[0] == 'd' ? NotificationType.Retention : NotificationType.OfflineReward,
            Value = row[1..],
        }.CreateNotification());

        var planned = NotificationSchedule.Plan(notifications, minutesApart: 10, new DateTime(2026, 6, 1, 15, 0, 0));
        // The colon is quoted because a bare one would print the culture's own time separator.
        Assert.Equal(expected, string.Join(", ", planned.Select(data => $"{data.FireDate:d HH':'mm}")));
    }

    [Fact]
    public void RemindersArePendingOnlyWhileThePlayerIsAway()
    {
        // The second entry with Id a is dropped in favour of the first, and b, having no title,
        // gets the game's name.
        using var game = TestGame.Bare()
            .With(
                "data/Notifications.yaml",
                "NotificationItemDatas: [{ Id: a, Title: ui.music }, { Id: a }, { Id: b }]")
            .Started();
        Assert.Empty(PendingTitles());
        game.Stage.SetPaused(true);
        Assert.Equal(["Music", "Hollowmere"], PendingTitles());
        game.Stage.SetPaused(false);
        Assert.Empty(PendingTitles());

        Service<NotificationService>.Get().AreNotificationsEnabled = false;
        game.Stage.SetPaused(true);
        Assert.Empty(PendingTitles());

        string[] PendingTitles() => JsonNode.Parse(game.ReadFile("Notifications.json"))!["Pending"]!.AsArray()
            .Select(each => $"{each!["Title"]}").ToArray();
    }
}
