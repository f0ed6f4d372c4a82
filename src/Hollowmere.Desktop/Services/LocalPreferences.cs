namespace Hollowmere.Desktop;

/// <summary>The key-value store, as one JSON object in a file.</summary>
public sealed class LocalPreferences(ServiceFile file) : IPreferences
{
    private readonly Dictionary<string, string> values = file.ReadTexts() ?? [];

    public string GetString(string key) => values.GetValueOrDefault(key, "");

    public void SetString(string key, string value)
    {
        values[key] = value;
        file.Write(values);
    }
}
