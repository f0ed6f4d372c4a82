namespace Hollowmere;

/// <summary>The outside service that supplies ads. Its notifications arrive between frames.</summary>
public interface IAdNetwork
{
    event Action? Initialized;

    /// <summary>The short name that analytics knows the network by.</summary>
    string Name { get; }

    IFullScreenAd Interstitial { get; }
    IFullScreenAd RewardedVideo { get; }

    void Initialize(string sdkKey);

    /// <summary>Makes the banner, hidden, at the bottom centre of the screen.</summary>
    void CreateBanner(string adUnitId, Color background);

    void ShowBanner();
    void HideBanner();
}

/// <summary>An ad that covers the game. It must be loaded again after every showing.</summary>
public interface IFullScreenAd
{
    event Action? Loaded;
    event Action? LoadFailed;
    event Action? Displayed;
    event Action? DisplayFailed;

    /// <summary>Raised before <see cref="Hidden"/> when a rewarded video was watched to its end.</summary>
    event Action? RewardReceived;

    event Action? Hidden;

    bool IsReady { get; }

    void Load(string adUnitId);
    void Show(string placement);
}

/// <summary>The outside service that draws ads on surfaces in the level.</summary>
public interface IInGameAds
{
    void Initialize(Camera camera);
    void SetPlayerInteraction(bool isEnabled);
    void Terminate();
}
