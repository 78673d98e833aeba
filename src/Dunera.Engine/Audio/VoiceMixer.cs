namespace Dunera.Engine;

/// <summary>
/// Sums every playing voice into interleaved stereo: resampled by linear interpolation to the output rate times
/// the source's pitch, scaled by the source volume, its group chain and pan. No device is involved, so the same
/// code runs in tests, in headless runs (<see cref="Advance"/> moves voices on without mixing) and under the
/// device shell.
/// </summary>
internal sealed class VoiceMixer(AudioMixer mixer, int sampleRate)
{
    public const int MaxVoices = 64;
    /// <summary>A gain change is spread over this many frames (about 6 ms) instead of jumping, which would click.</summary>
    public const int GainRampFrames = 256;

    readonly List<Voice> _voices = new();

    public AudioMixer Mixer { get; } = mixer;
    public int SampleRate { get; } = sampleRate;
    public IReadOnlyList<Voice> Voices => _voices;

    /// <summary>Starts a voice; when all are busy the oldest one-shot (non-looping) voice makes room. Null when none can.</summary>
    public Voice? Play(AudioClip clip, VoiceControls controls, float volumeScale, bool loop)
    {
        if (clip.FrameCount == 0) return null;
        if (_voices.Count >= MaxVoices)
        {
            int oldest = _voices.FindIndex(v => !v.Loop);
            if (oldest < 0) return null;
            _voices[oldest].Finished = true;
            _voices.RemoveAt(oldest);
        }
        var voice = new Voice(clip, controls, volumeScale, loop);
        _voices.Add(voice);
        return voice;
    }

    public void Stop(Voice voice)
    {
        voice.Finished = true;
        _voices.Remove(voice);
    }

    /// <summary>Overwrites the buffer with the next frames of all voices (left, right, left, ...).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        foreach (var voice in _voices) Mix(voice, stereo, frames);
        _voices.RemoveAll(v => v.Finished);
    }

    /// <summary>Moves every voice on by the given output frames without producing sound (no device).</summary>
    public void Advance(long frames)
    {
        foreach (var voice in _voices)
        {
            double step = StepOf(voice);
            if (step <= 0) continue;
            double position = voice.Position + frames * step;
            EndOrWrap(voice, ref position);
            voice.Position = position;
            voice.HasLastGain = false;
        }
        _voices.RemoveAll(v => v.Finished);
    }

    /// <summary>Clip frames per output frame; zero while paused or at pitch 0.</summary>
    double StepOf(Voice voice) =>
        voice.Finished || voice.Controls.Paused ? 0 : voice.Controls.Pitch * voice.Clip.SampleRate / (double)SampleRate;

    /// <summary>False when a non-looping voice ran past its end (it is then finished).</summary>
    static bool EndOrWrap(Voice voice, ref double position)
    {
        int length = voice.Clip.FrameCount;
        if (position < length) return true;
        if (voice.Loop)
        {
            position %= length;
            return true;
        }
        voice.Finished = true;
        return false;
    }

    void Mix(Voice voice, Span<float> output, int frames)
    {
        double step = StepOf(voice);
        if (step <= 0) return;
        var controls = voice.Controls;
        float gain = controls.Volume * voice.VolumeScale * (controls.Group ?? Mixer.Master).EffectiveVolume;
        float pan = controls.Pan;
        float left = gain * (pan > 0f ? 1f - pan : 1f);
        float right = gain * (pan < 0f ? 1f + pan : 1f);
        float fromLeft = voice.HasLastGain ? voice.LastGainLeft : left;
        float fromRight = voice.HasLastGain ? voice.LastGainRight : right;
        int ramp = Math.Min(GainRampFrames, frames);

        var samples = voice.Clip.Samples;
        int length = voice.Clip.FrameCount;
        bool stereo = voice.Clip.Channels == 2;
        double position = voice.Position;
        for (int i = 0; i < frames; i++)
        {
            float t = i < ramp ? (i + 1) / (float)ramp : 1f;
            int i0 = (int)position;
            float frac = (float)(position - i0);
            int i1 = i0 + 1;
            // Past the last frame a loop continues at its start and a one-shot fades to silence.
            bool hasNext = i1 < length || voice.Loop;
            if (i1 >= length) i1 = 0;
            float l0, r0, l1, r1;
            if (stereo)
            {
                l0 = samples[i0 * 2]; r0 = samples[i0 * 2 + 1];
                l1 = hasNext ? samples[i1 * 2] : 0f; r1 = hasNext ? samples[i1 * 2 + 1] : 0f;
            }
            else
            {
                l0 = r0 = samples[i0];
                l1 = r1 = hasNext ? samples[i1] : 0f;
            }
            output[i * 2] += (l0 + (l1 - l0) * frac) * (fromLeft + (left - fromLeft) * t);
            output[i * 2 + 1] += (r0 + (r1 - r0) * frac) * (fromRight + (right - fromRight) * t);
            position += step;
            if (!EndOrWrap(voice, ref position)) break;
        }
        voice.Position = position;
        voice.LastGainLeft = left;
        voice.LastGainRight = right;
        voice.HasLastGain = true;
    }
}
