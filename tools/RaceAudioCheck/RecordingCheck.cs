/*
 * Run gives up early when the log holds too few speed lines, and otherwise prints its measurements
 * before judging them. FindGo supplies the moment that ties the log's clock to the recording's, so
 * it must come before any reading. Each speed line then becomes a Reading, and Median and
 * RankCorrelation reduce the readings to the figures that the closing requirements test. A
 * recording without a go signal throws instead of returning false.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dunera.Engine;

namespace Dunera.RaceAudioCheck;

/// <summary>
/// Checks a recorded bot race: not silent once racing, no sample at full scale, and the engine's fundamental
/// (read from the spectrum twice a second) climbing with the truck's speed from the start to top speed. The
/// speeds come from the game's "--log-speed" lines; the recording is lined up with the log on the start
/// signal's beep.
/// </summary>
public static partial class RecordingCheck
{
    /// <summary>The countdown's go beep.</summary>
    const float GoHz = 1760f;
    const int Window = 16384;

    [GeneratedRegex(@"Speed (\d+(?:\.\d+)?) mph at (\d+(?:\.\d+)?) s")]
    private static partial Regex SpeedLine();

    public sealed record Reading(float RaceSeconds, float Mph, float FundamentalHz);

    public static bool Run(string wavPath, string logPath, TextWriter output)
    {
        var clip = WavFile.Read(wavPath);
        var mono = Mono.Of(clip);
        int rate = clip.SampleRate;
        var speeds = File.ReadLines(logPath).Select(l => SpeedLine().Match(l)).Where(m => m.Success)
            .Select(m => (Mph: Parse(m.Groups[1].Value), At: Parse(m.Groups[2].Value))).ToList();
        if (speeds.Count < 4)
        {
            output.WriteLine($"the log has {speeds.Count} speed lines: run the race with --log-speed");
            return false;
        }

        // Level is measured on the separate channels, because folding hides clipping: 1.0 on the
        // left beside 0 on the right would become 0.5.
        var all = clip.Samples;
        int clipped = 0;
        float peak = 0f;
        foreach (float s in all)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            if (MathF.Abs(s) >= 32767f / 32768f) clipped++;
        }
        float go = FindGo(mono, rate);
        // Added to a log time, this gives a recording time. With the beep at 6.0 s and the first
        // speed line at 2.5 s, the offset is 3.5, so a line at 10.0 s is read at 13.5 s.
        float offset = go - speeds[0].At;
        output.WriteLine($"{clip.Length:0.0} s at {rate} Hz, {clip.Channels} channels; peak {peak:0.000}, {clipped} samples at full scale");
        output.WriteLine($"go signal at {go:0.00} s in the recording; the race's first speed line at {speeds[0].At:0.00} s of engine time");

        var readings = new List<Reading>();
        foreach (var (mph, at) in speeds)
        {
            int centre = (int)((at + offset) * rate);
            // The window is centred on the logged moment and needs 8192 samples after it; the
            // first line that lacks them ends the readings.
            if (centre + Window / 2 >= mono.Length) break;
            var spectrum = FrequencyContent.Magnitudes(mono, centre - Window / 2, Window);
            readings.Add(new Reading(at - speeds[0].At, mph, FrequencyContent.Fundamental(spectrum, rate, 20f, 160f)));
        }
        float racingRms = Rms(mono, (int)(go * rate), mono.Length);
        output.WriteLine($"RMS while racing {racingRms:0.000}; per 5 s from the go signal (RMS / peak):");
        var windows = new List<string>();
        // Only whole windows are listed: 12 s of sound after the signal gives two, and the last 2
        // s are left out.
        for (float t = go; t + 5f <= clip.Length; t += 5f)
        {
            int from = (int)(t * rate), to = (int)((t + 5f) * rate);
            windows.Add($"{Rms(mono, from, to):0.000}/{mono.AsSpan(from, to - from).ToArray().Max(MathF.Abs):0.00}");
        }
        output.WriteLine("  " + string.Join("  ", windows));
        output.WriteLine(" race s    mph   engine Hz");
        foreach (var r in readings.Where((_, i) => i % 2 == 0)) output.WriteLine($"{r.RaceSeconds,6:0.0} {r.Mph,6:0.0} {r.FundamentalHz,9:0.0}");

        // From the start to the moment top speed is first reached.
        float top = readings.Max(r => r.Mph);
        // Stopping at 97% of top speed keeps the long, nearly level stretch out of the
        // correlation, where tiny speed changes would scramble the ranks. With a top of 100 mph
        // the climb ends at the first reading of 97 or more.
        int topAt = readings.FindIndex(r => r.Mph >= 0.97f * top);
        var climb = readings.Take(topAt + 1).ToList();
        float correlation = RankCorrelation(climb.Select(r => r.Mph).ToArray(), climb.Select(r => r.FundamentalHz).ToArray());
        float startHz = readings[0].FundamentalHz;
        // The median of up to six readings keeps a single misread fundamental from deciding the
        // result.
        float topHz = Median(readings.Skip(topAt).Take(6).Select(r => r.FundamentalHz));
        output.WriteLine($"engine {startHz:0.0} Hz at the start, {topHz:0.0} Hz at top speed {top:0.0} mph (x{topHz / startHz:0.00}); " +
                         $"rank correlation of speed and pitch while climbing {correlation:0.00} over {climb.Count} readings");

        bool ok = true;
        // Notes a failure and carries on, so one run reports all the requirements that failed.
        void Require(bool condition, string failure)
        {
            if (condition) return;
            output.WriteLine("FAIL: " + failure);
            ok = false;
        }
        Require(racingRms > 0.01f, "the race is silent");
        Require(clipped == 0, $"{clipped} samples clip");
        Require(topHz > 1.3f * startHz, "the engine's note does not rise by a third from the start to top speed");
        // A climb of fewer than four readings is too short to rank, so it passes here.
        Require(climb.Count < 4 || correlation > 0.6f, "the engine's note does not follow the speed while it climbs");
        output.WriteLine(ok ? "OK" : "FAILED");
        return ok;
    }

    /// <summary>
    /// The invariant culture reads "61.5" alike on machines that use a decimal comma.
    /// </summary>
    static float Parse(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The first moment the go beep's frequency stands well above the rest of the spectrum.</summary>
    static float FindGo(float[] mono, int rate)
    {
        const int size = 2048;
        // At 48000 Hz this is 1760 * 2048 / 48000 = 75.09, so bin 75, and the neighbours compared
        // below are 35, 45, 105 and 115.
        int bin = (int)MathF.Round(GoHz * size / rate);
        for (int start = 0; start + size < mono.Length; start += size / 4)
        {
            var m = FrequencyContent.Magnitudes(mono, start, size);
            float around = (m[bin - 40] + m[bin - 30] + m[bin + 30] + m[bin + 40]) / 4f;
            // The fixed floor rejects near silence, where a tiny value could still be 20 times its
            // neighbours; the ratio rejects loud sound spread over many frequencies. The time
            // returned is the window's middle.
            if (m[bin] > 0.5f && m[bin] > 20f * around) return (start + size / 2f) / rate;
        }
        throw new InvalidDataException($"no {GoHz} Hz go signal in the recording");
    }

    static float Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }

    /// <summary>
    /// An even count takes the upper of the two middle values: the fourth smallest of six.
    /// </summary>
    static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0f : sorted[sorted.Length / 2];
    }

    /// <summary>Spearman's rank correlation.</summary>
    static float RankCorrelation(float[] a, float[] b)
    {
        if (a.Length < 2) return 0f;
        var ra = Ranks(a);
        var rb = Ranks(b);
        double ma = ra.Average(), mb = rb.Average(), cov = 0, va = 0, vb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            cov += (ra[i] - ma) * (rb[i] - mb);
            va += (ra[i] - ma) * (ra[i] - ma);
            vb += (rb[i] - mb) * (rb[i] - mb);
        }
        // If either series is constant its variance is 0, and the division would give NaN.
        return va == 0 || vb == 0 ? 0f : (float)(cov / Math.Sqrt(va * vb));
    }

    /// <summary>
    /// Ranks count from 0 and equal values share the mean of their places, so their order in the
    /// input has no effect: 5, 7, 7, 9 gives 0, 1.5, 1.5, 3.
    /// </summary>
    static double[] Ranks(float[] v)
    {
        var order = Enumerable.Range(0, v.Length).OrderBy(i => v[i]).ToArray();
        var ranks = new double[v.Length];
        for (int r = 0; r < order.Length;)
        {
            int end = r;
            while (end + 1 < order.Length && v[order[end + 1]] == v[order[r]]) end++;
            for (int k = r; k <= end; k++) ranks[order[k]] = (r + end) / 2.0;
            r = end + 1;
        }
        return ranks;
    }
}
