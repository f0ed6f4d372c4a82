namespace Hollowmere.Desktop;

/// <summary>Remote configuration as a file that the player may edit, even while the game runs.</summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    private const float SecondsBetweenLooks = 1f;

    private readonly ServiceFile file;
    private Dictionary<string, string> values;
    private (DateTime Written, long Length) seen;
    private float sinceLastLook;

    public LocalRemoteConfig(ServiceFile file, Dictionary<string, string> defaults)
    {
        this.file = file;
        if (!file.Info.Exists)
            file.Write(defaults);
        seen = Stamp();
        values = file.ReadTexts() ?? defaults;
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
        if (file.ReadTexts() is not { } changed)
            return;
        values = changed;
        Updated?.Invoke();
    }

    private (DateTime, long) Stamp()
    {
        file.Info.Refresh();
        return file.Info.Exists ? (file.Info.LastWriteTimeUtc, file.Info.Length) : default;
    }
}
