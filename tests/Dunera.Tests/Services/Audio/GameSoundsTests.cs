using Dunera.Engine;
using Dunera.RaceAudioCheck;
using Dunera.Services.Audio;
using static Dunera.TestSupport.AudioAnalysis;

namespace Dunera.Tests.Services.Audio;

/// <summary>The committed sounds under content/Audio against their recipes.</summary>
public class GameSoundsTests
{
    public static TheoryData<string> Names => new(GameSounds.All.Select(s => s.Name));
    public static TheoryData<string> Loops => new(GameSounds.All.Where(s => s.IsLoop).Select(s => s.Name));

    static GameSounds.Sound Find(string name) => GameSounds.All.Single(s => s.Name == name);

    static AudioClip Committed(string name) =>
        WavFile.Read(Path.Combine(ContentLocator.FindInCheckout(), GameSounds.Folder, name + ".wav"));

    [Theory]
    [MemberData(nameof(Names))]
    public void Committed_file_is_what_its_recipe_makes_in_mono_16_bit_at_22050_hz(string name)
    {
        var file = Committed(name);
        var made = Find(name).Make().Samples;

        Assert.Equal((1, 22050, AudioSampleFormat.Pcm16), (file.Channels, file.SampleRate, file.Format));
        Assert.Equal(made.Length, file.FrameCount);
        // One step of 16-bit rounding either way, for floating point that differs in its last bits between machines.
        float worst = 0f;
        for (int i = 0; i < made.Length; i++) worst = MathF.Max(worst, MathF.Abs(made[i] - file.Samples[i]));
        Assert.True(worst <= 2f / 32768f, $"{name} differs from its recipe by up to {worst}: run tools/SoundGenerator");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sound_is_audible_and_stays_below_full_scale(string name)
    {
        var samples = Committed(name).Samples;
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));

        Assert.InRange(peak, 0.3f, 0.99f);
        Assert.True(Rms(samples) > 0.02f, $"{name} is almost silent (RMS {Rms(samples)})");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_meets_its_start_without_a_click(string name)
    {
        var s = Committed(name).Samples.ToArray();
        int n = s.Length;
        // A click is a kink: a jump in slope, which the second difference shows. Read round the loop, the seam
        // bends no more sharply than the sound does in all but its sharpest thousandth of places.
        float Bend(int i) => MathF.Abs(s[(i + 1) % n] - 2f * s[i] + s[(i - 1 + n) % n]);
        var bends = new float[n];
        for (int i = 0; i < n; i++) bends[i] = Bend(i);
        float seam = MathF.Max(Bend(0), Bend(n - 1));
        Array.Sort(bends);
        float sharp = bends[(int)(n * 0.999)];

        Assert.True(seam <= sharp, $"the seam of {name} bends by {seam}; 99.9 % of the loop bends by at most {sharp}");
    }

    [Theory]
    [InlineData("engine_high", GameSounds.HighEngineHz)]
    [InlineData("engine_low", GameSounds.LowEngineHz)]
    [InlineData("engine_idle", GameSounds.IdleEngineHz)]
    public void Engine_loop_is_built_on_its_firing_rate(string name, float firingHz)
    {
        var s = Committed(name).Samples;
        var spectrum = FrequencyContent.Magnitudes(s, 0, 32768);
        float binHz = 22050f / 32768f;

        float fundamental = FrequencyContent.Fundamental(spectrum, 22050, 25f, 150f);
        // Harmonics stand well above what lies between them.
        float onHarmonics = 0f, between = 0f;
        for (int h = 2; h <= 8; h++)
        {
            onHarmonics += spectrum[(int)MathF.Round(h * firingHz / binHz)];
            between += spectrum[(int)MathF.Round((h + 0.25f) * firingHz / binHz)];
        }

        Assert.InRange(fundamental, firingHz * 0.98f, firingHz * 1.02f);
        Assert.True(onHarmonics > 5f * between, $"harmonics {onHarmonics} against {between} between them");
    }
}
