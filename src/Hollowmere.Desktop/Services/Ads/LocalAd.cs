namespace Hollowmere.Desktop;

/// <summary>What can be made to go wrong with an ad, to see how the game copes.</summary>
public enum AdFault
{
    None,
    FailsToLoad,
    FailsToShow,
    ClosesEarly,
}

/// <summary>A placard that can be closed at once. A rewarded one pays and closes when its time is up.</summary>
public sealed class LocalAd(LocalAdNetwork network, float? secondsToReward) : IFullScreenAd
{
    public event Action? Loaded;
    public event Action? LoadFailed;
    public event Action? Displayed;
    public event Action? DisplayFailed;
    public event Action? RewardReceived;
    public event Action? Hidden;

    /// <summary>Failing to load also drops the ad that was loaded, so that the game finds none at once.</summary>
    public AdFault Fault
    {
        get;
        set => (field, IsReady) = (value, IsReady && value != AdFault.FailsToLoad);
    }

    public bool IsReady { get; private set; }

    /// <summary>Null for an ad that pays nothing.</summary>
    public float? SecondsToReward => secondsToReward;

    public float SecondsShown { get; private set; }

    public void Load(string adUnitId) => network.Post(() =>
    {
        IsReady = Fault != AdFault.FailsToLoad;
        (IsReady ? Loaded : LoadFailed)?.Invoke();
    });

    public void Show(string placement)
    {
        var canShow = IsReady && Fault != AdFault.FailsToShow && network.OnScreen == null;
        IsReady = false;
        if (canShow)
            (network.OnScreen, SecondsShown) = (this, 0f);
        network.Post(() => (canShow ? Displayed : DisplayFailed)?.Invoke());
    }

    /// <summary>What the placard's close button does.</summary>
    public void Close()
    {
        if (network.OnScreen != this)
            return;
        network.OnScreen = null;
        network.Post(() => Hidden?.Invoke());
    }

    internal void Advance(float seconds)
    {
        SecondsShown += seconds;
        if (Fault == AdFault.ClosesEarly)
        {
            Close();
        }
        else if (SecondsShown >= secondsToReward)
        {
            network.Post(() => RewardReceived?.Invoke());
            Close();
        }
    }
}
