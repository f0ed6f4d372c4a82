using System.Globalization;

namespace Hollowmere;

/// <summary>The outside service that changes values without a new build.</summary>
public interface IRemoteConfig
{
    event Action? Updated;

    bool IsReady { get; }

    string GetValue(string key, string fallback);
}

/// <summary>The names of the remote values, and what the game makes of them.</summary>
public static class RemoteValueKeys
{
    public const string FirstInterstitialShowDelayKey = "f_inter_sw_d";
    public const string InterstitialShowDelayKey = "inter_sw_del";
    public const string InterstitialsEnabled = "inter_en";

    /// <summary>A wait that is longer is cut to this: a day, in seconds.</summary>
    public const int LongestDelay = 24 * 60 * 60;

    public static readonly string[] All =
        [FirstInterstitialShowDelayKey, InterstitialShowDelayKey, InterstitialsEnabled];

    /// <summary>
    /// The number that a remote text stands for, or null if the game can't use it. A wait is a whole number of seconds,
    /// at least one: none at all, or less, would bring a farm tip after every one that closes.
    /// </summary>
    public static int? Read(string key, string text)
    {
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var value))
            return null;
        if (key is not (FirstInterstitialShowDelayKey or InterstitialShowDelayKey))
            return value;
        return value >= 1 ? Math.Min(value, LongestDelay) : null;
    }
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

    /// <summary>A value that can't be used leaves the one in use.</summary>
    private void ApplyRemoteValues()
    {
        FirstInterstitialShowDelay =
            Read(RemoteValueKeys.FirstInterstitialShowDelayKey, DefaultFirstDelay) ?? FirstInterstitialShowDelay;
        InterstitialShowDelay = Read(RemoteValueKeys.InterstitialShowDelayKey, DefaultDelay) ?? InterstitialShowDelay;
        if (Read(RemoteValueKeys.InterstitialsEnabled, 1) is { } isEnabled)
            IsInterstitialsEnabled = isEnabled != 0;
    }

    private int? Read(string key, int fallback) => RemoteValueKeys.Read(key, Remote.GetValue(key, $"{fallback}"));
}
