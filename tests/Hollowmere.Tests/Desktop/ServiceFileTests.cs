namespace Hollowmere.Tests;

public sealed class ServiceFileTests : IDisposable
{
    private readonly FillingFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheStandInsWriteTheirFilesInTheExactFormat()
    {
        var log = new Log();
        var none = new Dictionary<string, string>();
        var tokens = new AttributionTokenTables
        {
            AppToken = "",
            AppOpenToken = "open",
            PlayTime = none,
            Milestones = none,
            CrossPromotion = none,
        };
        var analytics = new LocalAnalytics(File("Analytics.jsonl"), 10_000, tokens);
        var notifications = new LocalNotifications(File("Notifications.json"));
        var preferences = new LocalPreferences(File("Preferences.json"));

        analytics.CustomEvent("buy", new() { ["day"] = 2, ["time"] = 61.5f, ["never"] = float.NaN });
        analytics.LogEvent("buy", new() { ["day"] = "2" });
        analytics.AdShown(AdType.Banner, "own", "shop");
        analytics.PauseSession();
        analytics.TrackEvent("open");
        notifications.RegisterChannel(new("default", "All", "Every reminder", 3));
        notifications.Send(new("default", "Wool", "Come back", new(2026, 6, 2, 20, 0, 0), "s", "l", "d1"));
        preferences.SetString("LaunchDate", "2026-06-01 \"noon\"");

        Assert.Equal(
            """
            {"service":"engine","event":"buy","values":{"day":2,"time":61.5,"never":"NaN"}}
            {"service":"app","event":"buy","values":{"day":"2"}}
            {"service":"game","event":"show","values":{"type":"Banner","network":"own","placement":"shop"},"kind":"ad"}
            {"service":"mobile","event":"pause","kind":"session"}
            {"service":"attribution","event":"app_open"}

            """.ReplaceLineEndings("\n"),
            Read("Analytics.jsonl"));
        Assert.Equal(
            """
            {
              "Channels": [
                {
                  "Id": "default",
                  "Name": "All",
                  "Description": "Every reminder",
                  "Importance": 3
                }
              ],
              "Pending": [
                {
                  "Channel": "default",
                  "Title": "Wool",
                  "Text": "Come back",
                  "FireDate": "2026-06-02T20:00:00",
                  "SmallIcon": "s",
                  "LargeIcon": "l",
                  "IntentData": "d1"
                }
              ]
            }
            """.ReplaceLineEndings(),
            Read("Notifications.json"));
        Assert.Equal(
            """
            {
              "LaunchDate": "2026-06-01 \u0022noon\u0022"
            }
            """.ReplaceLineEndings(),
            Read("Preferences.json"));

        ServiceFile File(string name) => new(folder, name, log);
    }

    [Fact]
    public void AFirstRunWritesTheRemoteValuesBehindAndFindsNoChangeInItsOwnFile()
    {
        folder.Slowness = TimeSpan.FromMilliseconds(100);
        folder.StartWritingBehind();
        var config = new LocalRemoteConfig(
            new(folder, "RemoteConfig.json", new()), new(folder, "RemoteConfig.last-good.json", new()),
            new() { ["inter_en"] = "1" }, new());
        var updates = 0;
        config.Updated += () => updates++;
        Assert.Equal("1", config.GetValue("inter_en", "0"));

        folder.AwaitWrites();
        config.Watch(1f);
        Assert.Equal(0, updates);
        Assert.All(
            ["RemoteConfig.json", "RemoteConfig.last-good.json"],
            name => Assert.Contains("\"inter_en\": \"1\"", Read(name)));
    }

    private string Read(string name) => System.IO.File.ReadAllText(folder.PathOf(name));
}
