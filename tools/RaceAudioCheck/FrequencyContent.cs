namespace Dunera.RaceAudioCheck;

/// <summary>Magnitude spectra of mono windows (radix-2 FFT under a Hann window) and what can be read from them.</summary>
public static class FrequencyContent
{
    /// <summary>Magnitudes of bins 0 .. size/2 of the window starting at the given sample; size is a power of two.</summary>
    public static float[] Magnitudes(ReadOnlySpan<float> samples, int start, int size)
    {
        if (size < 2 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "The window is a power of two");
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < size; i++)
        {
            int at = start + i;
            double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
            re[i] = at >= 0 && at < samples.Length ? samples[at] * hann : 0;
        }
        Fft(re, im);
        var magnitudes = new float[size / 2 + 1];
        for (int k = 0; k < magnitudes.Length; k++) magnitudes[k] = (float)Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
        return magnitudes;
    }

    /// <summary>
    /// The fundamental between two frequencies by the harmonic sum: the candidate whose first harmonics together
    /// hold the most energy, so an engine whose fundamental itself is weak is still read at its firing rate.
    /// </summary>
    public static float Fundamental(float[] magnitudes, int sampleRate, float lowHz, float highHz, int harmonics = 6)
    {
        int size = (magnitudes.Length - 1) * 2;
        float binHz = sampleRate / (float)size;
        float best = 0f, bestHz = 0f;
        for (float hz = lowHz; hz <= highHz; hz += binHz / 4f)
        {
            float sum = 0f;
            for (int h = 1; h <= harmonics; h++) sum += Interpolated(magnitudes, hz * h / binHz) / MathF.Sqrt(h);
            if (sum > best)
            {
                best = sum;
                bestHz = hz;
            }
        }
        return bestHz;
    }

    static float Interpolated(float[] m, float bin)
    {
        int i = (int)bin;
        if (i + 1 >= m.Length) return 0f;
        float f = bin - i;
        return m[i] * (1f - f) + m[i + 1] * f;
    }

    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
        }
    }
}
