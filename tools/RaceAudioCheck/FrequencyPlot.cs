/*
 * Draws one spectrum per pixel column, sampling each at logarithmically spaced frequencies, and
 * saves the picture as a PNG.
 */
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.RaceAudioCheck;

/// <summary>A picture of a sound: time to the right, frequency up on a log scale, loudness as brightness.</summary>
public static class FrequencyPlot
{
    public static void Write(ReadOnlySpan<float> mono, int sampleRate, string path, float maxHz = 4000f, int width = 1200, int height = 400)
    {
        const int size = 4096;
        const float minHz = 20f;
        var picture = new Texture(width, height, Path.GetFileNameWithoutExtension(path));
        for (int x = 0; x < width; x++)
        {
            // Spreads the window starts from the first sample towards the last full window; a clip
            // shorter than 4096 samples starts every column at 0. The long keeps x times the
            // length from overflowing.
            int start = (int)((long)x * Math.Max(0, mono.Length - size) / width);
            var m = FrequencyContent.Magnitudes(mono, start, size);
            for (int y = 0; y < height; y++)
            {
                float hz = minHz * MathF.Pow(maxHz / minHz, y / (float)(height - 1));
                float bin = hz * size / sampleRate;
                float db = 20f * MathF.Log10(m[Math.Min(m.Length - 1, (int)bin)] + 1e-6f);
                // Maps -20 dB to 0 and 50 dB to 1, so 15 dB gives 0.5.
                float level = Math.Clamp((db + 20f) / 70f, 0f, 1f);
                picture.SetPixel(x, height - 1 - y, new Color(level, level * level, 0.25f * (1f - level) + level * level * level));
            }
        }
        PngFile.Save(picture, path);
    }
}
