using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>
/// Reads a level list's resource paths as the loaded levels. A level whose file is missing or broken keeps its
/// place as a level that cannot be raced, so the levels after it keep theirs (and the medals stored by place).
/// </summary>
public sealed class LevelReferenceArrayConverter : JsonConverter<Level[]>
{
    public override Level[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Expected a list of resource paths");
        var store = Engine.Engine.Current.Resources;
        var levels = new List<Level>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("Expected a resource path");
            string path = reader.GetString()!;
            levels.Add(store.Load<Level>(path)
                ?? Level.Unreadable(path, store.ProblemWith<Level>(path) ?? $"there is no level file for '{path}'"));
        }
        return levels.ToArray();
    }

    // Authored assets are read-only at run time and never written back.
    public override void Write(Utf8JsonWriter writer, Level[] value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Level lists are authored content and are not written");
}
