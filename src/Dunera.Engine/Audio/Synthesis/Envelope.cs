namespace Dunera.Engine.Synthesis;

/// <summary>
/// An attack-decay-sustain-release gain curve in seconds: up from 0 to 1 over the attack, down to the sustain
/// level over the decay, held there until the note is released, then down to 0 over the release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Gain at a time from the note's start, for a note released at the given time.</summary>
    public float GainAt(float time, float releasedAt)
    {
        if (time < 0f) return 0f;
        if (time >= releasedAt)
        {
            float after = time - releasedAt;
            return Release <= 0f || after >= Release ? 0f : HeldGainAt(releasedAt) * (1f - after / Release);
        }
        return HeldGainAt(time);
    }

    float HeldGainAt(float time)
    {
        if (time < Attack) return time / Attack;
        float intoDecay = time - Attack;
        if (intoDecay < Decay) return 1f + (Sustain - 1f) * (intoDecay / Decay);
        return Sustain;
    }
}
