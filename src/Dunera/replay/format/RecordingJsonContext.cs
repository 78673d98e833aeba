using System.Text.Json.Serialization;

namespace Dunera.Replay;

/// <summary>
/// Compiled JSON of the two recording forms: field names as keys, absent values left out, and the float literals
/// NaN and ±Infinity allowed so that a full recording round-trips whatever its values.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(ReducedLevelRecording))]
[JsonSerializable(typeof(LevelRecording))]
internal sealed partial class RecordingJsonContext : JsonSerializerContext;
