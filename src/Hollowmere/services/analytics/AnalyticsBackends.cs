namespace Hollowmere;

/// <summary>The outside service that counts custom events and levels.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, Dictionary<string, object>? values);
    void LevelStart(string name, Dictionary<string, object> values);
    void LevelComplete(string name, Dictionary<string, object> values);
}

/// <summary>The outside service that takes events with text parameters, once it is ready.</summary>
public interface IAppAnalytics
{
    string ProductName { get; }
    bool IsReady { get; }

    void LogEvent(string name, Dictionary<string, string>? parameters);
}

/// <summary>The outside service that follows design, progression and ad events.</summary>
public interface IProgressionAnalytics
{
    void DesignEvent(string name);

    /// <summary>The service calls the status <see cref="ProgressionStatus.None"/> undefined.</summary>
    void ProgressionEvent(ProgressionStatus status, string name);

    void AdShown(AdType type, string network, string placement);
}

/// <summary>The outside service that groups events into sessions.</summary>
public interface IMobileAnalytics
{
    void ReportEvent(string name, Dictionary<string, object>? values);
    void PauseSession();
    void ResumeSession();
}

/// <summary>The kinds of ad that are reported.</summary>
public enum AdType
{
    Banner,
    Interstitial,
    RewardedVideo,
}
