using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowmere.Desktop;

/// <summary>
/// The metadata of the stand-ins' files, made by the build, so that starting the services costs no reflection. A file
/// missing here fails its first write in the tests, rather than falling back on reflection.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(LocalNotifications.Listing))]
internal sealed partial class ServiceJson : JsonSerializerContext;

/// <summary>
/// The analytics lines' metadata, with every plain kind of value: a value of another kind needs a line here. There is
/// no fallback on reflection, since the serializer looks up each value's interfaces too, and it would build them all.
/// </summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(AnalyticsLine))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(LocalAnalytics.AdValues))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
internal sealed partial class AnalyticsJson : JsonSerializerContext;
