/*
 * Turns JSON text into a damaged copy, with each choice drawn from the one GameRandom. Damage
 * draws one of thirty lots: three cut, stuff or double the raw text, which may then no longer
 * parse. The others go through Change, which parses the text, has PickBelow find a node and hands
 * it to Spoil or Distort.
 */
using System.Text.Json.Nodes;

namespace Hollowmere.Playtest;

/// <summary>Damages the text of a JSON file as a bad disk, another version or a curious player might.</summary>
public sealed class Vandal(GameRandom random)
{
    private static readonly string[] OtherTypes =
        ["null", "true", "\"\"", "\"x\"", "0.5", "[]", "[[null]]", "{}", "{\"Id\":{}}"];
    private static readonly string[] Numbers =
        ["-2147483648", "-1", "0", "1", "2", "3", "4", "20", "60", "999", "2147483647"];
    /// <summary>
    /// Each is just past or close to a limit: int ends at 2147483647, float near 3.4e38, double
    /// near 1.8e308, and the date falls after the year 9999 once taken to UTC.
    /// </summary>
    private static readonly string[] HugeValues = ["2147483648", "3e38", "1e999", "\"9999-12-31T23:59:59-14:00\""];

    /// <summary>
    /// Goes into the raw text at any position. The 5000 brackets nest far deeper than the 64 levels
    /// that System.Text.Json reads by default.
    /// </summary>
    private static readonly string[] Noise = ["\0\0\0\0", "\"", "9", "-", "\uFEFF", new('[', 5000)];
    private static readonly string[] Dates = ["0001-01-01T00:00:00", "1970-01-01T00:00:00Z", "9999-12-31T23:59:59"];

    public string Damage(string json) => random.Range(0, 30) switch
    {
        0 => json[..random.Range(0, json.Length)],
        1 => json.Insert(random.Range(0, json.Length), random.Pick(Noise)),
        2 => Repeat(json),
        < 7 => Change(json, times: 1, Spoil),

        // Damage that is still well-formed gets past the reader, so that a single file can try much of it.
        _ => Change(json, random.Range(1, 40), Distort),
    };

    /// <summary>Says a stretch twice, which doubles members and records.</summary>
    private string Repeat(string json)
    {
        var parts = json.Split(',');
        // With parts a,b,c,d, first 1 and end 3 the result is a,b,c,b,c,d. The split ignores
        // strings and nesting, so the result may be malformed.
        var first = random.Range(0, parts.Length);
        var end = Math.Min(parts.Length, first + random.Range(1, 4));
        return string.Join(',', [.. parts[..end], .. parts[first..]]);
    }

    private string Change(string json, int times, Action<JsonNode> change)
    {
        var root = JsonNode.Parse(json)!;
        for (; times > 0; times--)
        {
            // Picks below Data where there is one, so whatever surrounds it stays intact. A round
            // that picks nothing changes nothing.
            if (PickBelow(root["Data"] ?? root) is { } node)
                change(node);
        }
        return root.ToJsonString();
    }

    /// <summary>Walks down at random, so that a lone member is as likely to be hit as a whole list.</summary>
    private JsonNode? PickBelow(JsonNode parent)
    {
        JsonNode?[] children = parent switch
        {
            JsonObject record => [.. record.Select(member => member.Value)],
            JsonArray list => [.. list],
            _ => [],
        };
        // A null further down falls back to the child above it: in {"A":[null]} the list A is
        // returned. The result always has a parent, which Drop relies on.
        return children.Length > 0 && random.Pick(children) is { } child
            ? (random.Range(0, 6) == 0 ? null : PickBelow(child)) ?? child
            : null;
    }

    private void Spoil(JsonNode node) => node.ReplaceWith(JsonNode.Parse(random.Pick([.. OtherTypes, .. HugeValues])));

    private void Distort(JsonNode node)
    {
        switch (node)
        {
            // Without these the file is simply turned down.
            case { Parent: JsonObject }
                when node.GetPropertyName() is nameof(SaveData.Version) or nameof(SaveData.MigrationNumber):
                break;
            case var _ when random.Range(0, 6) == 0:
                Drop(node);
                break;
            case JsonArray { Count: > 0 } list:
                var item = random.Pick([.. list]);
                // A node can have only one parent, so each copy has to be a clone.
                for (var copies = random.Pick([1, 2, item is JsonValue ? 5000 : 300]); copies > 0; copies--)
                    list.Add(item?.DeepClone());
                break;
            case JsonValue value when value.TryGetValue(out bool flag):
                node.ReplaceWith(!flag);
                break;
            case JsonValue value when value.TryGetValue(out string? _):
                node.ReplaceWith(random.Pick(Dates));
                break;
            case JsonValue:
                // Only a number written with a point may become 3e38: 0.5 can, 12 can't.
                var isFloat = node.ToJsonString().Contains('.');
                node.ReplaceWith(JsonNode.Parse(random.Pick(isFloat ? [.. Numbers, "3e38", "-3e38"] : Numbers)));
                break;
        }
    }

    private void Drop(JsonNode node)
    {
        if (random.Range(0, 2) == 0)
            node.ReplaceWith<JsonNode?>(null);
        else if (node.Parent is JsonArray list)
            list.Remove(node);
        else
            node.Parent!.AsObject().Remove(node.GetPropertyName());
    }
}
