namespace Hollowmere;

/// <summary>The app-analytics service, which needs a moment before it takes events. Start-up waits for it.</summary>
public sealed class AppAnalyticsProvider : Behaviour
{
    public IAppAnalytics Backend => Stage.Platform.Get<IAppAnalytics>();
    public bool IsReady => Backend.IsReady;
}
