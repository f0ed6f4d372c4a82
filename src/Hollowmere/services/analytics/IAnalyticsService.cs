namespace Hollowmere;

/// <summary>Where the game reports what players do.</summary>
public interface IAnalyticsService
{
    void SendEvent(string eventName);
    void SendEvent(string eventName, Dictionary<string, object> customValues);

    void SendProgressionEvent(
        string eventName, Dictionary<string, object> customValues, ProgressionStatus progressionStatus);
}

/// <summary>What has happened to a day.</summary>
public enum ProgressionStatus
{
    None = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
