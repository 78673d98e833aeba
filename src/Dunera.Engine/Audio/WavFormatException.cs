namespace Dunera.Engine;

/// <summary>A WAV file that cannot be read: not RIFF/WAVE, truncated, or in a sample format we do not play.</summary>
public sealed class WavFormatException(string message) : Exception(message);
