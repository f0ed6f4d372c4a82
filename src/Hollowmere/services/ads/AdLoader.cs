namespace Hollowmere;

/// <summary>Keeps one kind of ad loaded: at once after a showing, and ever more patiently after failures.</summary>
internal sealed class AdLoader(Behaviour owner, IFullScreenAd ad, string adUnitId)
{
    private const int MaxRetryExponent = 6;

    private int retryAttempt;
    private Routine? retry;

    public void KeepLoaded()
    {
        ad.Loaded += () => retryAttempt = 0;
        ad.LoadFailed += ScheduleRetry;
        ad.DisplayFailed += Load;
        ad.Hidden += Load;
        Load();
    }

    public void Load() => ad.Load(adUnitId);

    private void ScheduleRetry()
    {
        // A load asked for from outside may fail while a retry waits; there must still be only one.
        retry?.Stop();
        retry = owner.StartRoutine(LoadAfter(1 << Math.Min(MaxRetryExponent, ++retryAttempt)));
    }

    private IEnumerable<Wait> LoadAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Load();
    }
}
