using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Hollowmere;

/// <summary>Reads and writes the save file. Whatever happens to the file, the game gets a usable record.</summary>
public sealed class SaveDataService(DataFolder folder, TimeProvider clock, Log log)
{
    public const int MinSaveFormatVersion = 19;
    public const int CurrentSaveFormatVersion = 21;
    public const string FileName = "Progress.json";

    private readonly SaveDataMigrator migrator = new(clock, log);
    private readonly PlayerFile file = new(folder, FileName, "save file", log);
    private byte[]? lastCompleteSave;

    public string PathToSaveFile => file.Path;

    /// <summary>Whether the last save failed to be written.</summary>
    public bool IsFailing => file.IsFailing;

    /// <summary>
    /// The version of the save in the folder if a newer game wrote it, which this one can't open; null otherwise. That
    /// farm is left as it is for the game that wrote it, and nothing of this run is saved over it.
    /// </summary>
    public int? NewerVersionKept { get; private set; }

    public void Init() => log.Info("Save data service inited successfully");

    public SaveData CreateSaveData() => new()
    {
        Version = CurrentSaveFormatVersion,
        MigrationNumber = migrator.MaxResultMigrationNumber,
        CreatedAtUtc = clock.GetUtcNow().UtcDateTime,
    };

    public SaveData Load()
    {
        log.Info("Trying to load save file");
        SaveData? loaded = null;
        if (!file.Exists)
            log.Info("There is no save file - creating empty one");
        else if ((loaded = TryRead()) == null && NewerVersionKept == null)
            file.Reject();

        loaded ??= CreateSaveData();
        lastCompleteSave = SaveJson.WriteUtf8(loaded);
        return loaded;
    }

    /// <summary>Writes a record whose object lists have just been gathered.</summary>
    public void Save(SaveData saveData) => Write(lastCompleteSave = SaveJson.WriteUtf8(saveData));

    /// <summary>
    /// Writes the last complete save again with the record's session and play times. The rest of the live record may be
    /// ahead of its object lists, and a file that mixed the two could leave the story stuck.
    /// </summary>
    public void SaveSessionTimes(SaveData saveData)
    {
        if (lastCompleteSave == null)
            return;
        var complete = SaveJson.Read<SaveData>(JsonNode.Parse(lastCompleteSave))!;
        complete.LastSessionTime = saveData.LastSessionTime;
        complete.LastSessionLevelPlayedTime = saveData.LastSessionLevelPlayedTime;
        Save(complete);
    }

    private SaveData? TryRead()
    {
        try
        {
            var repairs = new List<string>();
            if (SaveJson.Parse(file.ReadText() ?? "", repairs.Add) is not JsonObject signed)
            {
                log.Error("Cannot parse save file");
                return null;
            }

            if (!signed.TryGetPropertyValue("Data", out var stored) || IsOfANewerGame(stored))
                return null;
            if (TryMigrate(stored) is not { } migrated)
                return null;
            SaveJson.Fit<SaveData>(migrated, "Data", repairs.Add);
            var saveData = SaveJson.Read<SaveData>(migrated)!;
            if (saveData.Version < MinSaveFormatVersion)
            {
                log.Info("Unsupported save file version");
                return null;
            }

            foreach (var repair in repairs)
                log.Warning("Save repaired: " + repair);
            log.Info("Save file loaded");
            return saveData;
        }
        catch (Exception exception)
        {
            log.Error("Can't read save file. " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// A version above this game's, as a whole number, is a newer game's. One that is no whole number, or none that any
    /// game writes, such as 0, is damage.
    /// </summary>
    private bool IsOfANewerGame(JsonNode? stored)
    {
        if (stored is not JsonObject data || data["Version"] is not JsonValue value
            || !value.TryGetValue(out int version) || version <= CurrentSaveFormatVersion)
            return false;
        NewerVersionKept = version;
        log.Error($"{file.Path} holds a farm of a newer Hollowmere, in save version {version}, and this one opens "
            + $"versions up to {CurrentSaveFormatVersion}. The farm is left as it is, and this game saves nothing over it.");
        return true;
    }

    private JsonObject? TryMigrate(JsonNode? stored)
    {
        try
        {
            var result = migrator.RunMigrations(SaveJson.WithoutNulls(stored));
            return result.IsNeedToReset ? null : result.Data;
        }
        catch (Exception exception)
        {
            log.Error("Cannot migrate save file. Exception: " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// The record is in its text already, so the signing and the write may happen on another thread. The text stays in
    /// bytes all the way to the file, since a save comes every few seconds.
    /// </summary>
    private void Write(byte[] data)
    {
        if (NewerVersionKept == null)
            file.Write(() => Signed(data), "Save file written successfully");
    }

    private static byte[] Signed(byte[] data)
    {
        var key = HMACSHA256.HashData(RandomNumberGenerator.GetBytes(64), data);
        var head = $$"""{"Key":"{{Convert.ToHexStringLower(key)}}","Data":""";
        var signed = new byte[Encoding.UTF8.GetByteCount(head) + data.Length + 1];
        var headLength = Encoding.UTF8.GetBytes(head, signed);
        data.CopyTo(signed, headLength);
        signed[^1] = (byte)'}';
        return signed;
    }
}
