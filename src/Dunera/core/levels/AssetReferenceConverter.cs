using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>
/// Reads a reference to another data asset, written as its resource path, as the very asset every other load of
/// that path returns. A path that names no asset is an error of the authored data.
/// </summary>
public sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : class
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"Expected the resource path of a {typeof(T).Name}");
        string path = reader.GetString()!;
        return Resources.Load<T>(path) ?? throw new JsonException($"No {typeof(T).Name} at '{path}'");
    }

    // Authored assets are read-only at run time and never written back.
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException($"{typeof(T).Name} references are authored content and are not written");
}
