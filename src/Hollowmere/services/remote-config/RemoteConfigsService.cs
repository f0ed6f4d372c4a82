using System.Globalization;

namespace Hollowmere;

/// <summary>The outside service that changes values without a new build.</summary>
public interface IRemoteConfig
{
    event Action? Updated;

    bool IsReady { get; }

    string GetValue(string key, string fallback);
}

/// <summary>The names of the remote values.</summary>
public static class RemoteValueKeys
{
    public const string FirstInterstitialShowDelayKey = "f_inter_sw_d";
    public const string InterstitialShowDelayKey = "inter_sw_del";
    public const string InterstitialsEnabled = "inter_en";
}

/// <summary>The current values that steer the interstitials; the waits are in seconds.</summary>
public sealed class RemoteConfigsService : Behaviour
{
    private const int DefaultFirstDelay = 90;
    private const int DefaultDelay = 60;

    public int FirstInterstitialShowDelay { get; private set; } = DefaultFirstDelay;
    public int InterstitialShowDelay { get; private set; } = DefaultDelay;
    public bool IsInterstitialsEnabled { get; private set; } = true;

    private IRemoteConfig Remote => Stage.Platform.Get<IRemoteConfig>();

    public void Init()
    {
        if (Remote.IsReady)
            ApplyRemoteValues();
        Remote.Updated += ApplyRemoteValues;
    }

    private void ApplyRemoteValues()
    {
        if (TryRead(RemoteValueKeys.FirstInterstitialShowDelayKey, DefaultFirstDelay, out var firstDelay))
            FirstInterstitialShowDelay = firstDelay;
        if (TryRead(RemoteValueKeys.InterstitialShowDelayKey, DefaultDelay, out var delay))
            InterstitialShowDelay = delay;
        if (TryRead(RemoteValueKeys.InterstitialsEnabled, 1, out var isEnabled))
            IsInterstitialsEnabled = isEnabled != 0;
    }

    private bool TryRead(string key, int fallback, out int value) =>
        int.TryParse(Remote.GetValue(key, $"{fallback}"), CultureInfo.InvariantCulture, out value);
}
