namespace Dunera.Engine.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>A new random level each cycle: the frequency sets how bright it is; at the sample rate it is white noise.</summary>
    Noise,
}
