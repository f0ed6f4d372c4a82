namespace Hollowmere;

/// <summary>The outside service that tries an address.</summary>
public interface IConnectivityProbe
{
    /// <summary>Whether an HTTP GET succeeded in time. The task never fails.</summary>
    Task<bool> IsReachableAsync(string url, TimeSpan timeout);
}

/// <summary>What the last probe found; None before the first.</summary>
public enum InternetState
{
    None = 0,
    Connected = 1,
    NotConnected = 2,
}

/// <summary>Probes the network on a timer, more often while it is away.</summary>
public sealed class InternetChecker : Behaviour, IPerFrame
{
    private float currentTime = float.MaxValue;

    public event Action<InternetState>? InternetStateChanged;

    public required BuildSettings Settings { get; init; }
    public int RequestTimeout { get; init; } = 2;
    public float CheckInterval { get; init; } = 10f;
    public float CheckIntervalWhenDisconnected { get; init; } = 3f;
    public InternetState InternetState { get; private set; }

    public void OnFrame()
    {
        if (Settings.ConnectivityProbeUrl.Length == 0)
            return;
        currentTime += Stage.Time.RealDelta;
        if (currentTime < (InternetState == InternetState.Connected ? CheckInterval : CheckIntervalWhenDisconnected))
            return;
        currentTime = 0f;
        StartRoutine(Probe());
    }

    private IEnumerable<Wait> Probe()
    {
        var request = Stage.Platform.Get<IConnectivityProbe>()
            .IsReachableAsync(Settings.ConnectivityProbeUrl, TimeSpan.FromSeconds(RequestTimeout));
        do
            yield return Wait.Frame;
        while (!request.IsCompleted);

        var state = request.Result ? InternetState.Connected : InternetState.NotConnected;
        if (state == InternetState)
            yield break;
        InternetState = state;
        InternetStateChanged?.Invoke(state);
    }
}
