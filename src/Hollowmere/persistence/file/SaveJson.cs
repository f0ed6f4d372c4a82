using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Hollowmere;

/// <summary>How records map to the JSON of the save and settings files.</summary>
internal static partial class SaveJson
{
    private static readonly JsonSerializerOptions Options = Records.Default.Options;

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static byte[] WriteUtf8<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    public static T? Read<T>(JsonNode? tree) => tree.Deserialize<T>(Options);

    /// <summary>Takes every null out of a tree, so that it counts as absent and the member keeps its default.</summary>
    public static JsonNode? WithoutNulls(JsonNode? tree)
    {
        if (tree is JsonArray array)
        {
            array.RemoveAll(item => WithoutNulls(item) == null);
        }
        else if (tree is JsonObject record)
        {
            foreach (var (name, _) in record.Where(member => WithoutNulls(member.Value) == null).ToList())
                record.Remove(name);
        }
        return tree;
    }

    /// <summary>Floats always carry a point or an exponent: eight is 8.0.</summary>
    private sealed class FloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetSingle() is var value && float.IsFinite(value) ? value : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            var text = (float.IsFinite(value) ? value : 0f).ToString("R", CultureInfo.InvariantCulture);
            writer.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0");
        }
    }
}
