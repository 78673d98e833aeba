/*
 * Renders the sound recipes in memory and checks measurable traits of the samples instead of
 * comparing them with stored audio. Most tests call a recipe directly; the two theories go through
 * Make, which turns a name from the test data into a recipe call. Loudness is judged by Rms,
 * brightness and simple tones by counting rising zero crossings, and the spoken call by the
 * autocorrelation in Pitch. Windows are cut by sample index, so times in seconds are first turned
 * into counts with GameSounds.SampleRate.
 */
using Dunera.Engine.Synthesis;
using Dunera.Services.Audio;
using static Dunera.TestSupport.AudioAnalysis;

namespace Dunera.Tests.Services.Audio;

public class SoundRecipesTests
{
    /// <summary>
    /// Attribute data can hold only constants, so a recipe travels as its name and is looked up
    /// here. Click and Jingle take no seed and ignore the argument, which is why the seed theory
    /// lists only the other two.
    /// </summary>
    static Signal Make(string recipe, ulong seed) => recipe switch
    {
        "BoostWhoosh" => SoundRecipes.BoostWhoosh(seed),
        "LandingThump" => SoundRecipes.LandingThump(seed),
        "Click" => SoundRecipes.Click(),
        "Jingle" => SoundRecipes.Jingle(),
        _ => throw new ArgumentOutOfRangeException(nameof(recipe)),
    };

    [Theory]
    [InlineData("BoostWhoosh", 0.8f)]
    [InlineData("LandingThump", 0.95f)]
    [InlineData("Click", 0.7f)]
    [InlineData("Jingle", 0.8f)]
    public void Recipe_is_repeatable_and_normalised(string recipe, float peak)
    {
        // Two separate renders with one seed must match sample for sample, so a recipe may not
        // draw on shared random state.
        var first = Make(recipe, 42).Samples.ToArray();
        var second = Make(recipe, 42).Samples.ToArray();

        Assert.Equal(first, second);
        // The peak must match to four decimals. The RMS floor below scales with it: a peak of 0.8
        // needs more than 0.04.
        Assert.Equal(peak, first.Max(MathF.Abs), 4);
        Assert.All(first, s => Assert.True(float.IsFinite(s)));
        Assert.True(Rms(first) > peak / 20f, "a recipe should not be near silence");
    }

    [Theory]
    [InlineData("BoostWhoosh")]
    [InlineData("LandingThump")]
    public void Noisy_recipes_change_with_the_seed(string recipe) =>
        Assert.NotEqual(Make(recipe, 1).Samples.ToArray(), Make(recipe, 2).Samples.ToArray());

    [Fact]
    public void Whoosh_gets_brighter_as_it_goes()
    {
        var whoosh = SoundRecipes.BoostWhoosh(9).Samples;
        // Both stretches are one quarter long, so their crossing counts compare directly without
        // dividing by time.
        int quarter = whoosh.Length / 4;

        int early = RisingZeroCrossings(whoosh[..quarter]);
        int late = RisingZeroCrossings(whoosh[(2 * quarter)..(3 * quarter)]);

        Assert.True(late > 2 * early, $"{early} crossings early, {late} later");
    }

    [Fact]
    public void Thump_is_loud_at_impact_and_dies_away()
    {
        var thump = SoundRecipes.LandingThump(3).Samples;
        int tenth = GameSounds.SampleRate / 10;

        Assert.True(Rms(thump[..tenth]) > 5 * Rms(thump[^tenth..]));
    }

    /// <summary>The strongest repeat of a stretch between 80 and 400 Hz: the voice's pitch.</summary>
    static float Pitch(ReadOnlySpan<float> stretch, int rate)
    {
        // Multiplies the stretch by itself shifted by each lag and keeps the lag with the largest
        // sum. At 22050 Hz the lags run from 55 to 275, and a best lag of 100 would mean 220.5 Hz.
        // If no sum is positive the lag stays 0, the float division gives infinity, and the range
        // checks fail.
        int bestLag = 0;
        float best = 0f;
        for (int lag = rate / 400; lag <= rate / 80; lag++)
        {
            float c = 0f;
            for (int i = 0; i + lag < stretch.Length; i++) c += stretch[i] * stretch[i + lag];
            if (c > best) (best, bestLag) = (c, lag);
        }
        return rate / (float)bestLag;
    }

    [Fact]
    public void The_big_air_call_is_two_voiced_words_at_a_speaking_pitch_that_falls_at_the_end()
    {
        float[] call = SoundRecipes.BigAirCall(64).Samples.ToArray();
        int rate = GameSounds.SampleRate;
        // A window is 1/25 s, or 40 ms, long enough for three periods of the lowest pitch
        // searched, 80 Hz.
        ReadOnlySpan<float> At(float seconds) => call.AsSpan((int)(seconds * rate), rate / 25);

        // "big", a short stop for its "g", then "air", the longer word.
        Assert.True(Rms(At(0.06f)) > 5f * Rms(At(0.17f)), $"the stop: {Rms(At(0.06f))} then {Rms(At(0.17f))}");
        Assert.True(Rms(At(0.3f)) > 5f * Rms(At(0.17f)));
        Assert.InRange(Pitch(At(0.06f), rate), 190f, 240f);
        Assert.InRange(Pitch(At(0.26f), rate), 210f, 260f);
        // This range lies wholly below the two before it, which is what proves the fall in pitch.
        Assert.InRange(Pitch(At(0.62f), rate), 150f, 185f);
    }

    [Fact]
    public void Jingle_climbs_an_octave_from_its_first_note_to_its_last()
    {
        // A plain tone rises through zero once per cycle, so crossings divided by the window's
        // seconds give Hz: 42 in 0.08 s is 525 Hz. One crossing more or less moves that by 12.5
        // Hz, which the range allows.
        var jingle = SoundRecipes.Jingle().Samples;
        int rate = GameSounds.SampleRate;

        // 20 ms to 100 ms is the first note alone (C5); 0.5 s on is the held last note (C6).
        float first = RisingZeroCrossings(jingle[(rate / 50)..(rate / 10)]) / 0.08f;
        float last = RisingZeroCrossings(jingle[(rate / 2)..(rate * 6 / 10)]) / 0.1f;

        Assert.InRange(first, 500f, 550f);
        Assert.InRange(last, 1000f, 1090f);
    }
}
