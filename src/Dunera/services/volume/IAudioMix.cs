namespace Dunera.Services;

/// <summary>What the settings change in the game's sound: the mute of the whole mix and the player's volumes.</summary>
public interface IAudioMix
{
    bool IsMuted { get; }
    void Mute();
    void Unmute();
    /// <summary>Reads the music and effects volumes from <see cref="AudioVolumes"/> again.</summary>
    void ApplyVolumes();
}
