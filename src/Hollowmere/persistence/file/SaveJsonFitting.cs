using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Hollowmere;

/// <summary>
/// Mends the tree of a file that is well-formed but holds what its record can't: one bad value should cost the player
/// that value, not the whole file.
/// </summary>
internal static partial class SaveJson
{
    private const int LongestValueTold = 40;

    /// <summary>
    /// The tree of a file, null if the file is empty. A member named twice keeps the value named last, as the reader
    /// of records would.
    /// </summary>
    /// <param name="repaired">Told of each member named again.</param>
    public static JsonNode? Parse(string text, Action<string> repaired) =>
        string.IsNullOrWhiteSpace(text) ? null : Build(JsonElement.Parse(text), "", repaired);

    /// <summary>
    /// Takes out of a record's tree each member whose value the record can't hold, so that it keeps its default, and
    /// each entry of a list or a dictionary that its list can't hold. Nulls should be gone already.
    /// </summary>
    /// <param name="path">Where the record lies in its file, for the lines that tell of the repairs.</param>
    public static void Fit<T>(JsonObject record, string path, Action<string> repaired) =>
        Fit(record, Options.GetTypeInfo(typeof(T)), path, repaired);

    private static JsonNode? Build(JsonElement element, string path, Action<string> repaired)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var record = new JsonObject();
                foreach (var member in element.EnumerateObject())
                {
                    var memberPath = Join(path, member.Name);
                    if (record.Remove(member.Name))
                        repaired($"{memberPath} was given twice, so the last is kept");
                    record[member.Name] = Build(member.Value, memberPath, repaired);
                }
                return record;
            case JsonValueKind.Array:
                var items = element.EnumerateArray().Select((item, i) => Build(item, $"{path}[{i}]", repaired));
                return new JsonArray([.. items]);
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(element);
        }
    }

    /// <summary>Mends what lies within a node, and answers whether the node itself can be held.</summary>
    private static bool Fit(JsonNode node, JsonTypeInfo type, string path, Action<string> repaired)
    {
        switch (type.Kind)
        {
            case JsonTypeInfoKind.Object when node is JsonObject record:
                foreach (var member in type.Properties)
                {
                    var memberPath = Join(path, member.Name);
                    var memberType = Options.GetTypeInfo(member.PropertyType);
                    if (record[member.Name] is { } value && !Fit(value, memberType, memberPath, repaired))
                    {
                        repaired($"{memberPath} can't hold {Told(value)}, so it has its default");
                        record.Remove(member.Name);
                    }
                }
                return true;
            case JsonTypeInfoKind.Enumerable when node is JsonArray list:
                var itemType = Options.GetTypeInfo(type.ElementType!);
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (!Fit(list[i]!, itemType, $"{path}[{i}]", repaired))
                    {
                        repaired($"{path} can't hold {Told(list[i])}, so it is left out");
                        list.RemoveAt(i);
                    }
                }
                return true;
            case JsonTypeInfoKind.Dictionary when node is JsonObject entries:
                var valueType = Options.GetTypeInfo(type.ElementType!);
                foreach (var (key, value) in entries.ToList())
                {
                    // With its value mended, an entry that still can't be read has a key of the wrong kind.
                    var entryPath = Join(path, key);
                    var isFit = Fit(value!, valueType, entryPath, repaired)
                        && CanRead(new JsonObject { [key] = value?.DeepClone() }, type);
                    if (!isFit)
                    {
                        repaired($"{entryPath} can't hold {Told(value)}, so it is left out");
                        entries.Remove(key);
                    }
                }
                return true;
            case JsonTypeInfoKind.None:
                return CanRead(node, type);
            default:
                return false;
        }
    }

    private static bool CanRead(JsonNode node, JsonTypeInfo type)
    {
        try
        {
            node.Deserialize(type);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException
            or ArgumentException or OverflowException or NotSupportedException)
        {
            return false;
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static string Told(JsonNode? value)
    {
        var text = value?.ToJsonString() ?? "null";
        return text.Length <= LongestValueTold ? text : text[..LongestValueTold] + "…";
    }
}
