using System.Text.Json.Nodes;

namespace Hollowmere;

/// <summary>The migrated tree, or the verdict that the save can't be carried over.</summary>
public readonly record struct MigrationResult(JsonObject? Data, bool IsNeedToReset = false);

/// <summary>One step from an older save format. It works on the JSON tree: the record types have moved on.</summary>
public abstract class SaveDataMigration
{
    public abstract int ResultMigrationNumber { get; }
    public abstract int ResultSaveFormatVersion { get; }

    /// <summary>Changes the tree in place. A member that is missing or of the wrong type throws.</summary>
    public abstract MigrationResult Run(JsonObject saveData);

    protected static JsonNode Member(JsonNode? record, string name) =>
        record?[name] ?? throw new InvalidDataException($"The save has no {name}");

    protected static JsonArray List(JsonNode? record, string name) => Member(record, name).AsArray();

    protected static JsonArray StoryList(JsonObject saveData, string name) => List(saveData["NarrativeProgress"], name);

    protected static bool Holds(JsonArray ids, string id) => ids.Any(hash => (int?)hash == id.ToIdHash());

    protected static void Append(JsonArray ids, params string[] appended)
    {
        foreach (var id in appended)
            ids.Add((JsonNode)id.ToIdHash());
    }

    protected static void Add(JsonNode record, string name, int amount) =>
        record[name] = (int)Member(record, name) + amount;
}
