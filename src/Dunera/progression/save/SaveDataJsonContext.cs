using System.Text.Json.Serialization;

namespace Dunera.Progression;

/// <summary>The stored form of the save record: compact, member names as keys, enumerations as numbers.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveDataJsonContext : JsonSerializerContext;
