/*
 * Fans events out to four services fetched from the platform, fitting each event to what the
 * service can take. Plain events go through Send to all four; a start or completion goes to Engine
 * and Game in their own form, and through SendStep to the other two as a plain event. The app
 * service gets values as text, and only while it is ready.
 */
using System.Globalization;

namespace Hollowmere;

/// <summary>Passes every event on to the four outside analytics services.</summary>
[Requires(typeof(AppAnalyticsProvider))]
public sealed class AnalyticsService : Behaviour, IAnalyticsService
{
    private IEngineAnalytics Engine => Stage.Platform.Get<IEngineAnalytics>();
    private IProgressionAnalytics Game => Stage.Platform.Get<IProgressionAnalytics>();
    private IMobileAnalytics Mobile => Stage.Platform.Get<IMobileAnalytics>();

    public void SendEvent(string eventName) => Send(eventName, null);

    public void SendEvent(string eventName, Dictionary<string, object> customValues) => Send(eventName, customValues);

    public void SendProgressionEvent(
        string eventName, Dictionary<string, object> customValues, ProgressionStatus progressionStatus)
    {
        if (progressionStatus == ProgressionStatus.Start)
        {
            // For "level", Engine gets a level start of that name, while the app and mobile
            // services get the event "level_start".
            Engine.LevelStart(eventName, customValues);
            SendStep(eventName + "_start", customValues);
        }
        else if (progressionStatus == ProgressionStatus.Complete)
        {
            Engine.LevelComplete(eventName, customValues);
            SendStep(eventName + "_complete", customValues);
        }

        // None and Fail match neither branch above and reach only this service.
        Game.ProgressionEvent(progressionStatus, eventName);
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
            Mobile.PauseSession();
        else
            Mobile.ResumeSession();
    }

    private void Send(string name, Dictionary<string, object>? values)
    {
        Engine.CustomEvent(name, values);
        SendToApp(name, values);
        Game.DesignEvent(name);
        Mobile.ReportEvent(name, values);
    }

    /// <summary>Two of the services know no progression, and get it as a plain event.</summary>
    private void SendStep(string name, Dictionary<string, object> values)
    {
        SendToApp(name, values);
        Mobile.ReportEvent(name, values);
    }

    private void SendToApp(string name, Dictionary<string, object>? values)
    {
        var provider = Object.Get<AppAnalyticsProvider>();
        // An event sent before the service is ready is dropped for it with a warning, not kept for
        // later; the other services still get it.
        if (provider.IsReady)
            provider.Backend.LogEvent(name, values?.ToDictionary(value => value.Key, value => TextOf(value.Value)));
        else
            Stage.Log.Warning($"Sending analytics without {provider.Backend.ProductName}");
    }

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" for a player whose culture writes a comma.
    /// </summary>
    private static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
