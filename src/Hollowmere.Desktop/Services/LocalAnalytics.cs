/*
 * Turns the calls of five service interfaces into lines of one shape, told apart by their service
 * name, and sends each through Record. That serializes the line to JSON, appends it to the file
 * under the given size limit, and then raises Recorded for listeners in the program.
 */
using System.Text.Json;

namespace Hollowmere.Desktop;

/// <summary>What one analytics service was told. A plain event has no kind.</summary>
public sealed record AnalyticsLine(string Service, string Event, object? Values = null, string? Kind = null);

/// <summary>The four analytics services and attribution, as lines in one file.</summary>
public sealed class LocalAnalytics(ServiceFile file, int maxBytes, AttributionTokenTables tokens)
    : IEngineAnalytics, IAppAnalytics, IProgressionAnalytics, IMobileAnalytics, IAttribution
{
    /// <summary>
    /// The values of a line are declared as a plain object, so the serializer looks up their
    /// runtime type in these options: a new type of values has to be known to AnalyticsJson as
    /// well.
    /// </summary>
    private static readonly JsonSerializerOptions Json = AnalyticsJson.Default.Options;

    public event Action<AnalyticsLine>? Recorded;

    /// <summary>Builds the format's tables, which the first line written would otherwise wait for.</summary>
    public static void ReadyAhead() => _ = Format(new AnalyticsLine("app", "ready"));

    public string ProductName => "app analytics";
    public bool IsReady { get; set; } = true;

    public void CustomEvent(string name, Dictionary<string, object>? values) => Record(new("engine", name, values));

    /// <summary>
    /// Start and completion of a level share its name, and only the kind tells them apart.
    /// </summary>
    public void LevelStart(string name, Dictionary<string, object> values) =>
        Record(new("engine", name, values, "start"));

    public void LevelComplete(string name, Dictionary<string, object> values) =>
        Record(new("engine", name, values, "complete"));

    public void LogEvent(string name, Dictionary<string, string>? parameters) => Record(new("app", name, parameters));

    public void DesignEvent(string name) => Record(new("game", name));

    /// <summary>
    /// Any status but None is written as its enum name in lower case, so renaming a member changes
    /// the file's contents.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string name) => Record(
        new("game", name, Kind: status == ProgressionStatus.None ? "undefined" : $"{status}".ToLowerInvariant()));

    public void AdShown(AdType type, string network, string placement) =>
        Record(new("game", "show", new AdValues($"{type}", network, placement), "ad"));

    public void ReportEvent(string name, Dictionary<string, object>? values) => Record(new("mobile", name, values));

    public void PauseSession() => Record(new("mobile", "pause", Kind: "session"));

    public void ResumeSession() => Record(new("mobile", "resume", Kind: "session"));

    public void TrackEvent(string token) => Record(new("attribution", NameOf(token)));

    /// <summary>Tokens are secrets, so the file gets what they stand for.</summary>
    private string NameOf(string token)
    {
        if (token == tokens.AppOpenToken)
            return "app_open";
        // A token that matches neither known one also becomes a milestone, so an unexpected token
        // is not written out.
        return token == tokens.RetentionToken ? "retention" : "milestone";
    }

    private void Record(AnalyticsLine line)
    {
        // The file comes first: if appending throws, Recorded is not raised.
        file.AppendLine(Format(line), maxBytes);
        Recorded?.Invoke(line);
    }

    private static string Format(AnalyticsLine line) => JsonSerializer.Serialize(line, Json);

    internal sealed record AdValues(string Type, string Network, string Placement);
}
