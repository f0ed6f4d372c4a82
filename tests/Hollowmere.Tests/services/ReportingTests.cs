/*
 * Checks what the game reports to the analytics services and which remote values it takes in. The
 * constructor starts a new game for each test case, and Dispose ends it. Most analytics tests pass
 * an action to LinesWrittenBy, which empties Analytics.jsonl, runs the action and parses what was
 * written. The remote value tests write RemoteConfig.json and compare what Current returns, both
 * while the game runs and after another start.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Hollowmere.Tests;

public sealed class ReportingTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare().Started();
    private readonly Dictionary<string, object> values = new() { [Params.Day] = 3 };

    private static AnalyticsService Analytics => Service<AnalyticsService>.Get();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Start and Complete go to four services, Fail and None to the game service alone, where None
    /// is named undefined.
    /// </summary>
    [Theory]
    [InlineData(ProgressionStatus.Start, "engine day_3 start,app day_3_start,mobile day_3_start,game day_3 start")]
    [InlineData(ProgressionStatus.Complete,
        "engine day_3 complete,app day_3_complete,mobile day_3_complete,game day_3 complete")]
    [InlineData(ProgressionStatus.Fail, "game day_3 fail")]
    [InlineData(ProgressionStatus.None, "game day_3 undefined")]
    public void ProgressionReachesEachServiceInItsOwnForm(ProgressionStatus status, string expected)
    {
        var lines = LinesWrittenBy(() => Analytics.SendProgressionEvent("day_3", values, status));
        // A line without a kind would end in a space, which Trim removes.
        var told = lines.Select(line => $"{line["service"]} {line["event"]} {line["kind"]}".Trim());
        Assert.Equal(expected, string.Join(',', told));
    }

    [Fact]
    public void AnEventReachesAllFourServicesOrThreeWhileAppAnalyticsIsNotReady()
    {
        // The comparison is on exact text, so the order of services and of fields counts. The app
        // service gets the number as text, and the game service gets no values.
        string[] expected =
        [
            """{"service":"engine","event":"hello","values":{"day":3}}""",
            """{"service":"app","event":"hello","values":{"day":"3"}}""",
            """{"service":"game","event":"hello"}""",
            """{"service":"mobile","event":"hello","values":{"day":3}}""",
        ];
        var lines = LinesWrittenBy(() => Analytics.SendEvent("hello", values));
        Assert.Equal(expected, lines.Select(line => line.ToJsonString()));

        game.Launch();
        // Readiness is taken away after Launch but before a level exists, so the game has to reach
        // its level without this service. Events then go to the other three.
        game.Host.Outside.Analytics.IsReady = false;
        game.RunUntil(() => game.Host.Level != null);
        Assert.Equal(3, LinesWrittenBy(() => Analytics.SendEvent("hello")).Length);
        Assert.StartsWith("Sending analytics without ", game.Warnings.Last());
    }

    /// <summary>
    /// The first launch was recorded when the constructor started the game. A return after 30 hours
    /// counts, but 23 is too soon and 50 too late. A launch date that can't be read gives no
    /// retention and must not stop the start.
    /// </summary>
    [Theory]
    [InlineData(23, null, "app_open")]
    [InlineData(30, null, "app_open,retention")]
    [InlineData(50, null, "app_open")]
    [InlineData(30, """{"LaunchDate":"some day"}""", "app_open")]
    [InlineData(30, "{ broken", "app_open")]
    public void OnlyAStartOnTheSecondDayCountsAsRetention(int hoursLater, string? preferences, string expected)
    {
        if (preferences != null)
            game.WriteFile("Preferences.json", preferences);
        game.Clock.Now += TimeSpan.FromHours(hoursLater);

        var attributed = LinesWrittenBy(game.Restart).Where(line => $"{line["service"]}" == "attribution");
        Assert.Equal(expected, string.Join(',', attributed.Select(line => line["event"])));
    }

    /// <summary>
    /// Thai dates count years in the Buddhist calendar, 543 ahead, and German ones put the day
    /// before the month, so a date stored in one culture's form would be misread in another. The
    /// last case plants such a date and reads it in the culture that wrote it.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US", false)]
    [InlineData("th-TH", "de-DE", false)]
    [InlineData("de-DE", "de-DE", true)]
    public void TheFirstLaunchIsReadBackInAnyCultureAndAsEarlierStartsWroteIt(string first, string then, bool isOld)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(first);
            var launched = game.Clock.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture);
            // Empty preferences make the next start the first launch, so the game itself writes
            // the date under the first culture.
            game.WriteFile("Preferences.json", isOld ? $$"""{"LaunchDate":"{{launched}}"}""" : "{}");
            game.Restart();
            CultureInfo.CurrentCulture = new CultureInfo(then);
            game.Clock.Now += TimeSpan.FromHours(30);

            var attributed = LinesWrittenBy(game.Restart).Where(line => $"{line["service"]}" == "attribution");
            Assert.Equal("app_open,retention", string.Join(',', attributed.Select(line => line["event"])));
        }
        finally
        {
            // The culture belongs to the thread, which other tests may use later, so it is put
            // back even when an assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheAnalyticsFileIsCappedAndOneThatCannotBeWrittenIsReportedOnce()
    {
        var path = game.Options.DataFolder.PathOf("Analytics.jsonl");
        File.WriteAllText(path, new string('\n', 2_000_000));
        Analytics.SendEvent("hello");
        // Only the four lines of the new event are left. The two million blank lines would have
        // been counted too had they stayed.
        Assert.Equal(4, File.ReadAllLines(path).Length);

        File.Delete(path);
        // A folder in the file's place makes each write fail. One event means four lines, yet only
        // a single warning may appear.
        Directory.CreateDirectory(path);
        Analytics.SendEvent("hello");
        Assert.StartsWith("Can't write Analytics.jsonl. ", Assert.Single(game.Warnings));
    }

    [Fact]
    public void TheRemoteValuesFollowTheirFileAndHoldWhereItIsWrongEvenAtTheNextStart()
    {
        Assert.Equal((300, 300, true), Current());
        // Numbers are accepted as text too, and 0 turns interstitials off.
        Assert.Equal((20, 30, false), After("""{"f_inter_sw_d":20,"inter_sw_del":"30","inter_en":0}"""));
        Assert.Equal((20, 30, false), After("{ broken"));
        Assert.Collection(
            game.Warnings,
            line => Assert.StartsWith("Can't read RemoteConfig.json. ", line),
            line => Assert.Equal(
                "RemoteConfig.json can't be used, so the game goes on with "
                + "f_inter_sw_d 20, inter_sw_del 30, inter_en 0.", line));

        // The broken file is still there, so these values can only come from the last good ones
        // kept between starts.
        game.Start();
        Assert.Equal((20, 30, false), Current());
        // Keys missing from a readable file go to their defaults, here 90 and true, while the
        // unusable delay keeps the 30 in use.
        Assert.Equal((90, 30, true), After("""{"inter_sw_del":"abc"}"""));

        (int, int, bool) After(string json)
        {
            game.WriteFile("RemoteConfig.json", json);
            // The running game has to notice the changed file by itself within this time.
            game.Run(1.1f);
            return Current();
        }
    }

    /// <summary>
    /// Negative, zero and non-numeric waits are refused, leaving the 300 in use. One that is too
    /// long is cut to LongestDelay instead.
    /// </summary>
    [Theory]
    [InlineData("""{"f_inter_sw_d":"-5","inter_sw_del":"-5"}""", 300, 300)]
    [InlineData("""{"f_inter_sw_d":0,"inter_sw_del":"abc"}""", 300, 300)]
    [InlineData("""{"f_inter_sw_d":20,"inter_sw_del":99999999}""", 20, RemoteValueKeys.LongestDelay)]
    public void AWaitTheGameCannotUseLeavesTheOneInUseAndIsNeverKeptAsLastGood(string json, int first, int delay)
    {
        game.Host.Quit();
        game.WriteFile("RemoteConfig.json", json);
        game.Start();
        Assert.Equal((first, delay, true), Current());

        // A broken file brings back what was kept as last good, which shows that the refused
        // values were not stored.
        game.WriteFile("RemoteConfig.json", "{ broken");
        game.Restart();
        Assert.Equal((first, delay, true), Current());
    }

    private static (int, int, bool) Current()
    {
        var remote = Service<RemoteConfigsService>.Get();
        return (remote.FirstInterstitialShowDelay, remote.InterstitialShowDelay, remote.IsInterstitialsEnabled);
    }

    private JsonNode[] LinesWrittenBy(Action action)
    {
        game.WriteFile("Analytics.jsonl", "");
        action();
        // Each record ends in a line break, so the last piece of the split is empty and is
        // dropped. An empty file gives no records.
        return [.. game.ReadFile("Analytics.jsonl").Split('\n')[..^1].Select(line => JsonNode.Parse(line)!)];
    }
}
