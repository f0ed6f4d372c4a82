using System.Text.Json;

namespace Hollowmere.Desktop;

/// <summary>A stand-in's file in the data folder. Trouble with it is logged and never stops the game.</summary>
public sealed class ServiceFile(DataFolder folder, string name, Log log)
{
    /// <summary>Far more than a stand-in ever writes: a larger file is taken for a broken one.</summary>
    private const int MostBytesRead = 1 << 20;

    private static readonly JsonSerializerOptions Readable = ServiceJson.Default.Options;

    private bool hasFailedToWrite;

    public FileInfo Info { get; } = new(folder.PathOf(name));

    /// <summary>Builds the tables of the files' format, which the first reading would otherwise wait for.</summary>
    public static void ReadyAhead() => _ = Members("{\"ready\":1}");

    /// <summary>A value as its file holds it.</summary>
    public static string Format<T>(T value) => JsonSerializer.Serialize(value, Readable);

    /// <summary>The members of the JSON object in the file, as texts; null if it is absent or broken.</summary>
    public Dictionary<string, string>? ReadTexts()
    {
        try
        {
            return folder.ReadText(name, MostBytesRead) is { } text ? Members(text) : null;
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException || IsDiskFault(exception))
        {
            log.Warning($"Can't read {name}. {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes the value as it is now, after the folder's other writes: on another thread when the folder writes behind,
    /// since a write waits for the disk.
    /// </summary>
    public void Write<T>(T value)
    {
        var text = Format(value);
        TryWriting(() => folder.WriteText(name, text));
    }

    /// <summary>Adds a line, in turn like a write. A full file is first moved aside, over the one moved aside before.</summary>
    public void AppendLine(string line, int maxBytes) => TryWriting(() => folder.Append(name, line + '\n', maxBytes));

    private static Dictionary<string, string> Members(string text)
    {
        var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text, Readable)
            ?? throw new JsonException("Expected an object.");
        return members.ToDictionary(member => member.Key, member => member.Value.ToString());
    }

    private static bool IsDiskFault(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private void TryWriting(Action write) => folder.InTurn(() =>
    {
        try
        {
            write();
            hasFailedToWrite = false;
        }
        catch (Exception exception) when (IsDiskFault(exception))
        {
            if (!hasFailedToWrite)
                log.Warning($"Can't write {name}. {exception.Message}");
            hasFailedToWrite = true;
        }
    });
}
