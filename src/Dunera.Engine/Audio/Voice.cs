namespace Dunera.Engine;

/// <summary>One clip being played: where it is, how loud relative to its source, whether it loops.</summary>
internal sealed class Voice(AudioClip clip, VoiceControls controls, float volumeScale, bool loop)
{
    public AudioClip Clip { get; } = clip;
    public VoiceControls Controls { get; } = controls;
    public float VolumeScale { get; } = volumeScale;
    public bool Loop { get; set; } = loop;

    /// <summary>Play position in clip frames, fractional between samples.</summary>
    public double Position { get; set; }

    /// <summary>Set when the clip ran out or the voice was stopped; the mixer then drops it.</summary>
    public bool Finished { get; set; }

    // Gains of the previous render, ramped from so that volume changes do not click.
    internal float LastGainLeft, LastGainRight;
    internal bool HasLastGain;
}
