namespace Hollowmere.Desktop;

/// <summary>The in-level ads are billboards that show tips; they turn to the next one only during open play.</summary>
public sealed class LocalInGameAds : IInGameAds
{
    private bool isRunning;
    private bool isPlayerFree = true;

    public bool MayChangePosters => isRunning && isPlayerFree;

    public void Initialize(Camera camera) => isRunning = true;

    public void SetPlayerInteraction(bool isEnabled) => isPlayerFree = isEnabled;

    public void Terminate() => isRunning = false;
}
