using System.Globalization;

namespace Hollowmere;

/// <summary>The outside service that tells the publisher where players come from and whether they stay.</summary>
public interface IAttribution
{
    void TrackEvent(string token);
}

/// <summary>The platform's small store of texts by key.</summary>
public interface IPreferences
{
    /// <summary>Empty when absent.</summary>
    string GetString(string key);

    void SetString(string key, string value);
}

/// <summary>The publisher's layer in the game.</summary>
public static class Zorvik
{
    public const string Version = "1.5.0";
    public const string Tag = "skip";
}

/// <summary>Reports every start of the game, and a return on the day after the first.</summary>
public sealed class OpenEventScript : Behaviour
{
    private const string LaunchDateKey = "LaunchDate";

    public required BuildSettings Settings { get; init; }

    protected override void OnStart()
    {
        Track(Settings.Attribution.AppOpenToken, "App open");
        var now = Stage.Clock.GetLocalNow().DateTime;
        if ((now - FirstLaunch(now)).Days == 1)
            Track(Settings.Attribution.RetentionToken, "Retention");
    }

    private DateTime FirstLaunch(DateTime now)
    {
        var preferences = Stage.Platform.Get<IPreferences>();
        var text = preferences.GetString(LaunchDateKey);
        if (text.Length == 0)
        {
            // The same text in every culture, as the player may change his between starts.
            text = now.ToString("O", CultureInfo.InvariantCulture);
            preferences.SetString(LaunchDateKey, text);
        }

        // Earlier starts wrote the date in the player's culture, which reads it back while it is still his.
        return DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, out date)
            ? date
            : DateTime.MinValue;
    }

    private void Track(string token, string name)
    {
        Stage.Platform.Get<IAttribution>().TrackEvent(token);
        Stage.Log.Info($"[{nameof(Zorvik)} SDK] {name} event tracked");
    }
}
