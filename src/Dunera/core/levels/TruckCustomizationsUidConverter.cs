using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Core.Levels;

/// <summary>
/// Reads a truck look written as the unique ids of its items (["base_baja", "color_red", ...]), each put into the
/// slot of its type through the running engine's catalogue. An unknown id is logged and leaves its slot empty.
/// </summary>
public sealed class TruckCustomizationsUidConverter : JsonConverter<TruckCustomizations>
{
    public override TruckCustomizations Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("Expected a list of customization item ids");
        var look = new TruckCustomizations();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("Expected a customization item id");
            string uid = reader.GetString()!;
            if (CustomizationLoader.Instance.GetItemByUID(uid) is { } item) look.Assign(item);
            else Debug.LogError($"No customization item '{uid}'; its slot stays empty");
        }
        return look;
    }

    // Authored racers are read-only at run time and never written back.
    public override void Write(Utf8JsonWriter writer, TruckCustomizations value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Racer looks are authored content and are not written");
}
