using System.Text.Json;
using System.Text.Json.Serialization;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Replay;

/// <summary>
/// The two JSON forms: the compact recording that authored ghosts ship as, and the full recording (the
/// fallback for authored ghosts and the form of a demo text given to a ghost directly).
/// </summary>
public static class RecordingJson
{
    static RecordingJsonContext Json => RecordingJsonContext.Default;

    public static string WriteCompact(ReducedLevelRecording compact) =>
        JsonSerializer.Serialize(compact, Json.ReducedLevelRecording);

    /// <exception cref="ReplayFormatException">The text is not a JSON object of that form.</exception>
    public static ReducedLevelRecording ReadCompact(string json) =>
        Parse(json, "compact recording", text => JsonSerializer.Deserialize(text, Json.ReducedLevelRecording));

    public static string WriteFull(LevelRecording recording) =>
        JsonSerializer.Serialize(recording, Json.LevelRecording);

    /// <exception cref="ReplayFormatException">The text is not a JSON object of that form or has no frames key.</exception>
    public static LevelRecording ReadFull(string json)
    {
        var recording = Parse(json, "full recording", text => JsonSerializer.Deserialize(text, Json.LevelRecording));
        // The lists are non-null in memory; a JSON null reads as empty.
        recording.backEmitterFrames ??= [];
        recording.frontEmitterFrames ??= [];
        recording.boostFrames ??= [];
        recording.gearFrames ??= [];
        if (recording.frames is null) throw new ReplayFormatException("The full recording's 'frames' is null");
        return recording;
    }

    /// <summary>
    /// An authored opponent's run: read as the compact form and expanded, and when either step fails, read
    /// as the full form and used unchanged.
    /// </summary>
    /// <exception cref="ReplayFormatException">Neither form reads; the message gives both reasons.</exception>
    public static LevelRecording ReadGhost(string json)
    {
        try
        {
            return ReadCompact(json).Expand();
        }
        catch (ReplayFormatException compactError)
        {
            try
            {
                return ReadFull(json);
            }
            catch (ReplayFormatException fullError)
            {
                throw new ReplayFormatException($"The ghost text is neither recording form. {compactError.Message}. {fullError.Message}.");
            }
        }
    }

    /// <summary>
    /// The legacy slots text of a compact recording. The look is cosmetic: an unreadable text is logged and
    /// leaves the slots empty instead of failing the whole recording.
    /// </summary>
    internal static TruckCustomizations ReadLegacySlots(string json)
    {
        try
        {
            var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json));
            reader.Read();
            return new TruckCustomizationsSlotsConverter().Read(ref reader, typeof(TruckCustomizations), JsonSerializerOptions.Default);
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Unreadable legacy customizations, slots left empty: " + e.Message);
            return default;
        }
    }

    static T Parse<T>(string json, string form, Func<string, T?> deserialize) where T : class
    {
        T? value;
        try
        {
            value = deserialize(json);
        }
        catch (JsonException e)
        {
            throw new ReplayFormatException($"Not a {form} in JSON: {e.Message}", e);
        }
        return value ?? throw new ReplayFormatException($"Not a {form} in JSON: the text is null");
    }
}
