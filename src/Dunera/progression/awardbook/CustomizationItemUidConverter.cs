using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dunera.Progression;

/// <summary>Reads a customization item written as its unique id, as the catalogue's own item; an unknown id is an error of the authored data.</summary>
public sealed class CustomizationItemUidConverter : JsonConverter<CustomizationItemData>
{
    public override CustomizationItemData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("Expected a customization item id");
        string uid = reader.GetString()!;
        return CustomizationLoader.Instance.GetItemByUID(uid) ?? throw new JsonException($"No customization item '{uid}'");
    }

    public override void Write(Utf8JsonWriter writer, CustomizationItemData value, JsonSerializerOptions options) => writer.WriteStringValue(value.UID);
}
