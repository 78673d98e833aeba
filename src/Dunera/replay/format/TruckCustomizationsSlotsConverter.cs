using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Progression;

namespace Dunera.Replay;

/// <summary>
/// A truck look as an object of its four slots, <c>{"baseItem": id, "colorItem": id, "sideItem": id, "tireItem": id}</c>,
/// each item written as its unique id or null when the slot is empty. On reading, an unknown id or a value that
/// is not an id (an item reference written by another tool) leaves its slot empty; other keys are ignored.
/// </summary>
public sealed class TruckCustomizationsSlotsConverter : JsonConverter<TruckCustomizations>
{
    static readonly string[] SlotKeys = ["baseItem", "colorItem", "sideItem", "tireItem"];

    public override TruckCustomizations Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return default;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected the customization slots as an object");
        var uids = new List<string>(4);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString()!;
            reader.Read();
            if (Array.IndexOf(SlotKeys, key) >= 0 && reader.TokenType == JsonTokenType.String) uids.Add(reader.GetString()!);
            else reader.Skip();
        }
        return CustomizationUids.Resolve(uids);
    }

    public override void Write(Utf8JsonWriter writer, TruckCustomizations value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        var slots = value.All;
        for (int i = 0; i < SlotKeys.Length; i++)
        {
            if (slots[i] is { } item) writer.WriteString(SlotKeys[i], item.UID);
            else writer.WriteNull(SlotKeys[i]);
        }
        writer.WriteEndObject();
    }
}
