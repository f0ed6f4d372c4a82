/*
 * Checks the services that keep local files: the exact contents on disk, and that a pipe, device,
 * folder or oversized file at one path neither hangs them nor stops the others. StandIns builds
 * the four services over one folder and one log, a test drives them, and Read looks at the files
 * themselves. Writes are done when the calls return unless a test turns on writing behind; from
 * then on, AwaitWrites has to come before Read.
 */
namespace Hollowmere.Tests;

public sealed class ServiceFileTests : IDisposable
{
    private readonly FillingFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheStandInsWriteTheirFilesInTheExactFormat()
    {
        var (_, preferences, notifications, analytics) = StandIns(new());

        // JSON has no number for NaN, so it comes out as a string.
        analytics.CustomEvent("buy", new() { ["day"] = 2, ["time"] = 61.5f, ["never"] = float.NaN });
        analytics.LogEvent("buy", new() { ["day"] = "2" });
        analytics.AdShown(AdType.Banner, "own", "shop");
        analytics.PauseSession();
        // This is a token, not a name: StandIns sets "open" as the AppOpenToken, so the line in
        // the file says app_open.
        analytics.TrackEvent("open");
        notifications.RegisterChannel(new("default", "All", "Every reminder", 3));
        notifications.Send(new("default", "Wool", "Come back", new(2026, 6, 2, 20, 0, 0), "s", "l", "d1"));
        preferences.SetString("LaunchDate", "2026-06-01 \"noon\"");

        // The event log ends its lines with \n on every system, the last one too, hence the empty
        // line. The JSON files below use the system's own line ending.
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
    }

    [Fact]
    public void AFirstRunWritesTheRemoteValuesBehindAndFindsNoChangeInItsOwnFile()
    {
        // Slow writes make it likely that the value below is asked for while they are still under
        // way, so it has to come from the table passed in.
        folder.Slowness = TimeSpan.FromMilliseconds(100);
        folder.StartWritingBehind();
        var config = new LocalRemoteConfig(
            new(folder, "RemoteConfig.json", new()), new(folder, "RemoteConfig.last-good.json", new()),
            new() { ["inter_en"] = "1" }, new());
        var updates = 0;
        config.Updated += () => updates++;
        Assert.Equal("1", config.GetValue("inter_en", "0"));

        // Without this wait, Watch might look before the file is there, and the test wouldn't show
        // that the configuration's own write isn't taken for an update.
        folder.AwaitWrites();
        config.Watch(1f);
        Assert.Equal(0, updates);
        Assert.All(
            ["RemoteConfig.json", "RemoteConfig.last-good.json"],
            name => Assert.Contains("\"inter_en\": \"1\"", Read(name)));
    }

    [Theory]
    [InlineData("RemoteConfig.json", "pipe", "Can't read RemoteConfig.json. ")]
    [InlineData("RemoteConfig.last-good.json", "pipe", "Can't read RemoteConfig.last-good.json. ")]
    [InlineData("Preferences.json", "pipe", "Can't read Preferences.json. ")]
    [InlineData("Notifications.json", "pipe", null)]
    [InlineData("Analytics.jsonl", "pipe", "Can't write Analytics.jsonl. ")]
    [InlineData("Notifications.json.tmp", "pipe", null)]
    [InlineData("Notifications.json.tmp", "folder", null)]
    [InlineData("RemoteConfig.json", "device", "Can't read RemoteConfig.json. ")]
    [InlineData("Preferences.json", "folder", "Can't read Preferences.json. ")]
    [InlineData("RemoteConfig.json", "large", "Can't read RemoteConfig.json. ")]
    public void AFileThatIsNoPlainOneIsToldOfAndTheOthersAreUsed(string name, string kind, string? told)
    {
        var path = folder.PathOf(name);
        // The device never runs out of bytes, and the folder isn't empty, so it can't be deleted
        // as an empty one could. The large file is valid JSON of 2,097,154 characters, so only its
        // size can get it refused.
        if (kind == "pipe")
            Pipes.Make(path);
        else if (kind == "device")
            System.IO.File.CreateSymbolicLink(path, "/dev/zero");
        else if (kind == "folder")
            Directory.CreateDirectory(System.IO.Path.Combine(path, "inside"));
        else
            System.IO.File.WriteAllText(path, "{" + new string(' ', 2 << 20) + "}");
        var log = new Log();
        var warnings = new List<string>();
        log.Written += (_, line) => warnings.Add(line);
        folder.StartWritingBehind();

        // Opening a pipe normally waits for something to open its other end, which nothing here
        // does. AwaitWrites is inside too, because a write that is still under way could hang in
        // the same manner.
        Pipes.AssertEnds([path], () =>
        {
            var (config, preferences, notifications, analytics) = StandIns(log);
            preferences.SetString("LaunchDate", "today");
            notifications.Send(new("default", "Wool", "Come back", new(2026, 6, 2, 20, 0, 0), "s", "l", "d1"));
            analytics.DesignEvent("hello");
            config.Watch(1f);
            folder.AwaitWrites();
        });

        // For Notifications.json.tmp nothing is left out, so Notifications.json itself must be
        // written although its temporary path is taken.
        var others = new[] { "Preferences.json", "Notifications.json", "Analytics.jsonl" }.Where(other => other != name);
        Assert.All(others, other => Assert.Contains("\"", Read(other)));
        Assert.All(warnings, line => Assert.Contains(name, line));
        // This holds both ways: the expected warning must be there, and where none is expected, no
        // line may begin with "Can't".
        Assert.Equal(told != null, warnings.Any(line => line.StartsWith(told ?? "Can't", StringComparison.Ordinal)));
        // Services made anew over the same folder, as on a next start, must still give 300 and not
        // the fallback of 60.
        Assert.Equal("300", StandIns(new()).Config.GetValue("inter_sw_del", "60"));
    }

    [Fact]
    public void ARemoteConfigurationReplacedByAPipeInPlayIsToldOfAndChangesNothing()
    {
        var log = new Log();
        var warnings = new List<string>();
        log.Written += (_, line) => warnings.Add(line);
        var config = StandIns(log).Config;
        var path = folder.PathOf("RemoteConfig.json");
        // The path has to be free before a pipe can take it.
        System.IO.File.Delete(path);
        Pipes.Make(path);

        Pipes.AssertEnds([path], () => config.Watch(1f));

        // 300 was in use before the swap and has to outlive the failed read.
        Assert.Equal("300", config.GetValue("inter_sw_del", "60"));
        Assert.Contains(warnings, line => line.StartsWith("Can't read RemoteConfig.json. ") && line.Contains("pipe"));
    }

    /// <summary>The stand-ins that keep files, as the game makes them.</summary>
    private (LocalRemoteConfig Config, LocalPreferences, LocalNotifications, LocalAnalytics) StandIns(Log log)
    {
        var none = new Dictionary<string, string>();
        var tokens = new AttributionTokenTables
        {
            AppToken = "",
            AppOpenToken = "open",
            PlayTime = none,
            Milestones = none,
            CrossPromotion = none,
        };
        return (
            new LocalRemoteConfig(
                File("RemoteConfig.json"), File("RemoteConfig.last-good.json"), new() { ["inter_sw_del"] = "300" }, log),
            new LocalPreferences(File("Preferences.json")),
            new LocalNotifications(File("Notifications.json")),
            new LocalAnalytics(File("Analytics.jsonl"), 10_000, tokens));

        // The files share one log, so a test that listens to it hears the warnings of all four
        // services.
        ServiceFile File(string name) => new(folder, name, log);
    }

    private string Read(string name) => System.IO.File.ReadAllText(folder.PathOf(name));
}
