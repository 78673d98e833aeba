namespace Dunera.Engine;

/// <summary>How a clip's samples are stored in a WAV file.</summary>
public enum AudioSampleFormat
{
    /// <summary>Signed 16-bit integer PCM.</summary>
    Pcm16,
    /// <summary>32-bit IEEE float in [-1, 1].</summary>
    Float32,
}
