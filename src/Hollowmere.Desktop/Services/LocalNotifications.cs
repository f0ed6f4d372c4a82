namespace Hollowmere.Desktop;

/// <summary>Lists the pending reminders in a file. Nothing ever shows them.</summary>
public sealed class LocalNotifications(ServiceFile file) : ILocalNotifications
{
    private readonly List<NotificationChannel> channels = [];
    private readonly List<LocalNotification> pending = [];

    public string? LastIntent => null;

    /// <summary>Builds the file's format, which the first reminder would otherwise wait for.</summary>
    public static void ReadyAhead() => _ = ServiceFile.Format(new Listing([], []));

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);

    public int Send(LocalNotification notification)
    {
        pending.Add(notification);
        Write();
        return pending.Count;
    }

    public void CancelAll()
    {
        pending.Clear();
        Write();
    }

    private void Write() => file.Write(new Listing(channels, pending));

    internal sealed record Listing(List<NotificationChannel> Channels, List<LocalNotification> Pending);
}
