using System.Globalization;

namespace Hollowmere.Desktop;

/// <summary>Remote configuration as a file that the player may edit, even while the game runs.</summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private const float SecondsBetweenLooks = 1f;

    private readonly ServiceFile file;
    private readonly ServiceFile lastGood;
    private readonly Dictionary<string, string> defaults;
    private readonly Log log;
    private Dictionary<string, string> values;
    private (DateTime Written, long Length) seen;
    private float sinceLastLook;

    /// <param name="lastGood">
    /// A copy of the values last read well, kept as a remote service keeps what it last fetched: a file that breaks
    /// between two runs changes nothing.
    /// </param>
    public LocalRemoteConfig(ServiceFile file, ServiceFile lastGood, Dictionary<string, string> defaults, Log log)
    {
        this.file = file;
        this.lastGood = lastGood;
        this.defaults = defaults;
        this.log = log;
        seen = Stamp();
        var kept = lastGood.ReadTexts();
        values = kept == null ? defaults : Usable(new(kept), lastGood, defaults);
        if (seen == default)
        {
            // The file is written behind, so it is not read back: it holds the defaults.
            file.Write(values = defaults);
            if (!IsSame(defaults, kept))
                lastGood.Write(defaults);
        }
        else if (Read() is { } read && !IsSame(read, kept))
        {
            lastGood.Write(read);
        }
    }

    public event Action? Updated;

    public bool IsReady => true;

    public string GetValue(string key, string fallback) => values.GetValueOrDefault(key, fallback);

    public void Watch(float seconds)
    {
        sinceLastLook += seconds;
        if (sinceLastLook < SecondsBetweenLooks)
            return;
        sinceLastLook = 0f;
        var stamp = Stamp();
        if (stamp == seen)
            return;
        seen = stamp;

        // The file that this very run wrote first, or one written again with the same values, changes nothing.
        var before = values;
        if (Read() is not { } changed || IsSame(changed, before))
            return;
        lastGood.Write(changed);
        Updated?.Invoke();
    }

    /// <summary>Takes the file's values; a broken file leaves the ones in use.</summary>
    private Dictionary<string, string>? Read()
    {
        if (file.ReadTexts() is { } read)
            return values = Usable(read, file, values);
        if (file.Info.Exists)
        {
            var used = string.Join(", ", values.Select(pair => $"{pair.Key} {pair.Value}"));
            log.Warning($"{file.Info.Name} can't be used, so the game goes on with {used}.");
        }
        return null;
    }

    /// <summary>
    /// Puts the value in use, or else the shipped one, in place of each that the game can't use, so that such a value
    /// is never kept as the last good one. A value the game would cut is written as cut.
    /// </summary>
    private Dictionary<string, string> Usable(
        Dictionary<string, string> read, ServiceFile source, Dictionary<string, string> inUse)
    {
        foreach (var key in RemoteValueKeys.All)
        {
            if (!read.TryGetValue(key, out var text))
                continue;
            var used = RemoteValueKeys.Read(key, text)?.ToString(CultureInfo.InvariantCulture)
                ?? inUse.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key);
            if (used == text)
                continue;
            var instead = used ?? "its own";
            log.Warning($"{source.Info.Name}: {key} {text} can't be used, so the game goes on with {instead}.");
            if (used == null)
                read.Remove(key);
            else
                read[key] = used;
        }
        return read;
    }

    private static bool IsSame(Dictionary<string, string> read, Dictionary<string, string>? kept) =>
        kept != null && read.Count == kept.Count && read.All(pair => kept.GetValueOrDefault(pair.Key) == pair.Value);

    private (DateTime, long) Stamp()
    {
        file.Info.Refresh();
        return file.Info.Exists ? (file.Info.LastWriteTimeUtc, file.Info.Length) : default;
    }
}
