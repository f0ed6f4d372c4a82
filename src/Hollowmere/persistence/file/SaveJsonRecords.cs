using System.Text.Json.Serialization;

namespace Hollowmere;

internal static partial class SaveJson
{
    /// <summary>
    /// The records' metadata, made by the build: the first save and the first settings written cost no reflection.
    /// A record missing here fails its first write in the tests, rather than falling back on reflection.
    /// </summary>
    [JsonSourceGenerationOptions(Converters = [typeof(FloatConverter)])]
    [JsonSerializable(typeof(SaveData))]
    [JsonSerializable(typeof(SettingsData))]
    private sealed partial class Records : JsonSerializerContext;
}
