using System.Text.Json.Serialization;

namespace Dunera.Platform.Pack;

[JsonSourceGenerationOptions(System.Text.Json.JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(PackDownload.PackInfo))]
internal sealed partial class PackJson : JsonSerializerContext;
