using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>
/// Reads an authored list of other data assets, written as their resource paths. Each path resolves through
/// the resource loader, so the list holds the very assets that every other load of those paths returns.
/// A path that names no asset is logged and left out.
/// </summary>
public sealed class AssetReferenceArrayConverter<T> : JsonConverter<T[]> where T : class
{
    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Expected a list of resource paths");
        var assets = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("Expected a resource path");
            string path = reader.GetString()!;
            if (Resources.Load<T>(path) is { } asset) assets.Add(asset);
            else Debug.LogError($"No {typeof(T).Name} at '{path}'; left out of the list");
        }
        return assets.ToArray();
    }

    // Authored assets are read-only at run time and never written back.
    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) =>
        throw new NotSupportedException($"{typeof(T).Name} lists are authored content and are not written");
}
