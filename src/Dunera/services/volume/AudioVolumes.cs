using System.Globalization;
using Dunera.Engine;

namespace Dunera.Services;

/// <summary>
/// The player's music and effects volumes, 0 to 1 in steps of a tenth, kept in the preferences store. A stored
/// value out of range is brought back into it; one that is no number reads as full volume.
/// </summary>
public static class AudioVolumes
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";
    public const float Step = 0.1f;

    public static float Music
    {
        get => Read(MusicKey);
        set => Write(MusicKey, value);
    }

    public static float Effects
    {
        get => Read(EffectsKey);
        set => Write(EffectsKey, value);
    }

    /// <summary>The next volume up or down by one step, held within 0 and 1.</summary>
    public static float Stepped(float volume, int steps) => Snap(volume + steps * Step);

    static float Read(string key) =>
        float.TryParse(Preferences.GetString(key, "1"), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? Snap(v)
            : 1f;

    static void Write(string key, float value)
    {
        Preferences.SetFloat(key, Snap(value));
        Preferences.Save();
    }

    static float Snap(float v) => float.IsFinite(v) ? MathF.Round(Math.Clamp(v, 0f, 1f) / Step) * Step : 1f;
}
