namespace Dunera.Engine;

/// <summary>
/// The settings a source shares with every voice it plays (its clip and its one-shots), read live by the
/// mixer so that changing a source's volume or pitch reaches sounds already playing.
/// </summary>
internal sealed class VoiceControls
{
    public float Volume = 1f;
    public float Pitch = 1f;
    /// <summary>-1 is left only, 0 both sides, 1 right only.</summary>
    public float Pan;
    public bool Paused;
    /// <summary>Null routes to the mixer's master group.</summary>
    public AudioMixerGroup? Group;
}
