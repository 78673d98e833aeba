/*
 * Checks the samples that come out of the voice mixer: resampling and pitch, group gains, pan,
 * gain ramps, one-shots and the voice limit. Each test sets up sources in an AudioTestHost without
 * a device and calls Render, which returns interleaved stereo: frame n has its left sample at 2n
 * and its right one at 2n + 1. Most clips hold a constant level, so a rendered sample shows
 * directly which gain was applied and which sounds were still playing. Rendering also moves the
 * voices on, so clips can end within a call.
 */
using static Dunera.TestSupport.AudioAnalysis;

namespace Dunera.Engine.Tests.Audio;

public class VoiceMixerTests
{
    /// <summary>
    /// Rendering this many frames gives one second of output, so a count of crossings can be read
    /// as a frequency in Hz.
    /// </summary>
    const int Rate = AudioSystem.OutputSampleRate;

    /// <summary>
    /// The clip's own sample rate must not change the pitch: 22050 Hz at pitch 2 still has to give
    /// 880 Hz.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100)]
    [InlineData(2f, 44100)]
    [InlineData(0.5f, 44100)]
    [InlineData(2f, 22050)]
    [InlineData(1.5f, 48000)]
    public void Looping_sine_comes_out_at_its_frequency_times_the_pitch(float pitch, int clipRate)
    {
        using var t = new AudioTestHost();
        // A quarter second of 440 Hz (110 whole cycles) looped, so a second of output wraps it several times.
        var source = t.AddSource(Sine(440f, clipRate, seconds: 0.25f));
        source.Loop = true;
        source.Pitch = pitch;
        source.Play();

        var output = t.Render(Rate);

        float expected = 440f * pitch;
        // Stride 2 picks one channel out of the interleaved output; offset 1 moves the count to
        // the right one.
        Assert.InRange(RisingZeroCrossings(output, stride: 2), expected - 2, expected + 2);
        Assert.InRange(RisingZeroCrossings(output, stride: 2, offset: 1), expected - 2, expected + 2);
        // A clean sine keeps its level: no gaps or jumps at the loop point.
        Assert.InRange(Rms(output, stride: 2), 0.70f, 0.71f);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The expected gain is the product along the chain. With -6.0206 dB, which is 0.5, and a
    /// master at 0.5, it is 0.25. A mute anywhere above the source makes it 0.
    /// </summary>
    public static TheoryData<float, bool, float, bool, float> Routing => new()
    {
        // engine group dB, sfx muted, master linear, master muted, expected gain
        { 0f, false, 1f, false, 1f },
        { -6.0206f, false, 1f, false, 0.5f },
        { -6.0206f, false, 0.5f, false, 0.25f },
        { -20f, false, 1f, false, 0.1f },
        { 0f, true, 1f, false, 0f },
        { 0f, false, 1f, true, 0f },
        { Decibels.Silent, false, 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Routing))]
    public void Group_chain_volume_and_mute_scale_the_output(float engineDb, bool sfxMuted, float master, bool masterMuted, float gain)
    {
        using var t = new AudioTestHost();
        var mixer = t.Audio.Mixer;
        var sfx = mixer.CreateGroup("Sfx");
        var engine = mixer.CreateGroup("Engine", sfx);
        var music = mixer.CreateGroup("Music");
        music.VolumeDb = -40f; // a sibling's volume must not leak into the engine branch
        engine.VolumeDb = engineDb;
        sfx.Mute = sfxMuted;
        mixer.Master.Volume = master;
        mixer.Master.Mute = masterMuted;
        var source = t.AddSource(Constant(0.8f, 1f));
        source.OutputAudioMixerGroup = engine;
        source.Volume = 0.5f;
        source.Play();

        var output = t.Render(1024);

        // Clip level, source volume and chain gain multiply. For the 0.25 case that is 0.8 * 0.5 *
        // 0.25 = 0.1 on both channels.
        Assert.Equal(0.8f * 0.5f * gain, output[^2], 4);
        Assert.Equal(0.8f * 0.5f * gain, output[^1], 4);
        Assert.Equal("Master/Sfx/Engine", engine.Path);
    }

    /// <summary>
    /// Pan works as a balance: the side panned towards stays at full level and the other falls
    /// linearly. At 0.5 the left is halved and the right is unchanged; in the centre both are full.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void Pan_balances_left_and_right(float pan, float left, float right)
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(0.5f, 1f));
        source.PanStereo = pan;
        source.Play();

        var output = t.Render(512);

        Assert.Equal(0.5f * left, output[^2], 5);
        Assert.Equal(0.5f * right, output[^1], 5);
    }

    [Fact]
    public void Volume_change_is_ramped_rather_than_jumped()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(1f, 1f));
        source.Play();
        // Lets the voice settle at full level first, so the ramp measured below has a known start.
        t.Render(512);

        source.Volume = 0.2f;
        var output = t.Render(512);

        // Starts next to the old level, slides monotonically, and sits at the new level after the ramp.
        Assert.InRange(output[0], 0.99f, 1f);
        // Steps by two to follow the left channel only. A ramp of GainRampFrames frames ends at
        // twice that index, where the new level must be reached.
        for (int i = 2; i < VoiceMixer.GainRampFrames * 2; i += 2) Assert.True(output[i] <= output[i - 2]);
        Assert.Equal(0.2f, output[VoiceMixer.GainRampFrames * 2], 5);
        Assert.Equal(0.2f, output[^2], 5);
    }

    [Fact]
    public void One_shots_play_over_the_clip_end_and_free_their_voice()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(0.25f, 1f));
        source.Loop = true;
        source.Play();
        // Too short to last through the 1000 frames rendered below, while the looping clip goes
        // on.
        var blip = Constant(0.5f, 0.01f); // 441 frames

        source.PlayOneShot(blip, volumeScale: 0.5f);
        source.PlayOneShot(blip);
        Assert.Equal(3, t.Audio.ActiveVoiceCount);

        var output = t.Render(1000);

        // Frame 300 lies within the blips: the loop's 0.25, the scaled blip's 0.5 * 0.5 and the
        // plain blip's 0.5 add up to 1. By frame 600 only the loop is left, and both blips have
        // freed their voices.
        Assert.Equal(0.25f + 0.25f + 0.5f, output[2 * 300], 4);
        Assert.Equal(0.25f, output[2 * 600], 4);
        Assert.Equal(1, t.Audio.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Clip_without_loop_ends_and_stops_playing()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(0.5f, 0.01f));
        source.Play();

        var output = t.Render(1000);

        // The clip is 441 frames long, so frame 400 still sounds and frame 500 is past the end.
        // The voice is freed by the render alone, without a frame step of the engine.
        Assert.Equal(0.5f, output[2 * 400], 5);
        Assert.Equal(0f, output[2 * 500]);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Full_mixer_gives_way_by_dropping_the_oldest_one_shot()
    {
        using var t = new AudioTestHost();
        var music = t.AddSource(Constant(0.1f, 1f));
        music.Loop = true;
        music.Play();
        // A source without a clip can still play one-shots, since each brings its own.
        var sfx = t.AddSource(null);
        var first = AudioClip.Create("first", Enumerable.Repeat(0.01f, 44100).ToArray(), 1, 44100);
        sfx.PlayOneShot(first);
        // With the music and the first one-shot this asks for MaxVoices + 2 voices, so room has to
        // be made twice. The first one-shot is the oldest and has to go. The music started even
        // earlier, but it is a source's main clip and must be spared.
        for (int i = 0; i < VoiceMixer.MaxVoices; i++) sfx.PlayOneShot(Constant(0f, 1f));

        Assert.Equal(VoiceMixer.MaxVoices, t.Audio.ActiveVoiceCount);
        // Looks for the clip instance itself, because the count alone wouldn't show which voice
        // was dropped.
        Assert.DoesNotContain(t.Audio.Voices.Voices, v => v.Clip == first);
        Assert.True(music.IsPlaying);
    }
}
