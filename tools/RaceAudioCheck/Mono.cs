/*
 * Averages each interleaved left and right pair into one value per frame; a mono clip is just
 * copied.
 */
using Dunera.Engine;

namespace Dunera.RaceAudioCheck;

static class Mono
{
    /// <summary>The clip's samples with stereo folded to mono.</summary>
    public static float[] Of(AudioClip clip)
    {
        var s = clip.Samples;
        if (clip.Channels == 1) return s.ToArray();
        var mono = new float[clip.FrameCount];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (s[2 * i] + s[2 * i + 1]);
        return mono;
    }
}
