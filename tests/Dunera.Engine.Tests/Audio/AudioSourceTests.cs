/*
 * Checks how an AudioSource plays, pauses, seeks, stops and frees its voices, and how clips are
 * loaded as resources. Each test builds an AudioTestHost, which starts without a device, and adds
 * sources to it. RunFor and Step move playback on by frame time, while Render pulls samples where
 * a test has to see the sound itself. ActiveVoiceCount shows whether a finished or stopped sound
 * has really given its voice back.
 */
using static Dunera.TestSupport.AudioAnalysis;

namespace Dunera.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Without_a_device_clips_run_on_frame_time_and_one_shots_free_their_voice()
    {
        using var t = new AudioTestHost();
        Assert.False(t.Audio.HasDevice);
        var source = t.AddSource(Constant(0.5f, 0.5f));
        source.Play();
        source.PlayOneShot(Constant(0.5f, 0.1f));

        // After 0.2 s the 0.1 s one-shot has ended and only the 0.5 s clip still holds a voice.
        t.Host.RunFor(0.2f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.19f, 0.21f);
        Assert.Equal(1, t.Audio.ActiveVoiceCount);

        // At 0.55 s in all the clip has ended too, and its position is back at 0. The 33 frames
        // are 12 and 21 at 60 frames a second.
        t.Host.RunFor(0.35f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, t.Audio.ActiveVoiceCount);
        Assert.Equal(33, t.Engine.TimeState.FrameCount);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(0.5f, 1f));
        source.Play();
        t.Host.RunFor(0.25f);

        // A full second passes while paused, so a position that still moved would be far from
        // 0.25. Rendering must give silence as well, not the held sample.
        source.Pause();
        t.Host.RunFor(1f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.InRange(source.Time, 0.24f, 0.26f);
        Assert.Equal(0f, t.Render(64)[^1]);

        // Another 0.25 s on top of the held 0.25 s gives 0.5.
        source.UnPause();
        t.Host.RunFor(0.25f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.49f, 0.51f);
    }

    [Fact]
    public void Time_seeks_and_play_restarts_from_the_beginning()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(0.5f, 2f));
        source.Play();

        // Seeking during playback goes on from the new position: 1.5 plus 0.25 is 1.75.
        source.Time = 1.5f;
        t.Host.RunFor(0.25f);
        Assert.InRange(source.Time, 1.74f, 1.76f);

        // Play on a source that is already playing rewinds it and must not leave a second voice
        // behind.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, t.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_once_the_builder_has_set_the_clip_and_again_on_each_enable()
    {
        using var t = new AudioTestHost();
        var hum = Constant(0.5f, 1f);
        var obj = new GameObject("Truck");
        // The clip and the loop flag are set only after the component exists, so the automatic
        // start has to wait for the next step. PlayOnAwake is left untouched here, which shows
        // that it is on by default.
        var engineSound = obj.AddComponent<AudioSource>();
        engineSound.Clip = hum;
        engineSound.Loop = true;
        var silent = obj.AddComponent<AudioSource>();
        silent.Clip = hum;
        silent.PlayOnAwake = false;

        t.Host.Step();
        Assert.True(engineSound.IsPlaying);
        Assert.False(silent.IsPlaying);

        // Disabling stops the sound at once, without a step, but enabling again needs one before
        // the sound starts.
        obj.SetActive(false);
        Assert.False(engineSound.IsPlaying);
        Assert.Equal(0, t.Audio.ActiveVoiceCount);

        obj.SetActive(true);
        t.Host.Step();
        Assert.True(engineSound.IsPlaying);
    }

    [Fact]
    public void Destroying_the_source_object_stops_its_sounds()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(0.5f, 1f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Constant(0.5f, 1f));

        // The step lets the destruction take effect. Both the looping clip and the one-shot would
        // otherwise still be sounding.
        GameObject.Destroy(source.GameObject);
        t.Host.Step();

        Assert.Equal(0, t.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Stop_ends_the_clip_and_its_one_shots_and_changing_the_clip_stops_the_old_one()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Constant(0.5f, 1f));
        source.Play();
        source.PlayOneShot(Constant(0.5f, 1f));

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Audio.ActiveVoiceCount);

        source.Play();
        // Assigning another clip stops the source and doesn't start the new clip. After Play the
        // rendered level is 0.25, which can only come from the new one.
        source.Clip = Constant(0.25f, 1f);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(0.25f, t.Render(16)[^1], 5);
    }

    [Fact]
    public void Opening_the_device_never_throws_and_the_loop_keeps_running_either_way()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Sine(440f));
        source.Loop = true;
        source.Play();

        // The machine running the test may or may not have a device, so the result itself isn't
        // asserted. It must only be the same on a second call and agree with HasDevice.
        bool opened = t.Audio.OpenDevice();
        bool again = t.Audio.OpenDevice();
        t.Host.RunFor(0.5f);
        source.PlayOneShot(Sine(880f));
        t.Host.RunFor(0.5f);

        Assert.Equal(opened, again);
        Assert.Equal(opened, t.Audio.HasDevice);
        // Two runs of half a second at 60 frames a second; the loop must not stall or skip whether
        // or not a device opened.
        Assert.Equal(60, t.Engine.TimeState.FrameCount);
        Assert.True(source.IsPlaying);
        // Without a device that is said exactly once, however often it is asked for.
        Assert.Equal(opened ? 0 : 1, t.Engine.Log.Lines.Count(l => l.StartsWith("No audio device", StringComparison.Ordinal)));
        t.Audio.CloseDevice();
        Assert.False(t.Audio.HasDevice);
    }

    [Fact]
    public void Resources_load_clips_from_wav_files_and_turn_a_broken_one_away()
    {
        using var t = new AudioTestHost();
        var clip = AudioClip.Create("Engine", [0.25f, -0.5f, 0.75f], 1, 22050, AudioSampleFormat.Pcm16);
        WavFile.Write(Path.Combine(t.ContentRoot, "Audio", "Engine.wav"), clip);
        // Has the right extension but no RIFF header, so the loader has to judge by content.
        File.WriteAllText(Path.Combine(t.ContentRoot, "Audio", "Broken.wav"), "not audio at all");

        var loaded = Resources.Load<AudioClip>("Audio/Engine");
        var broken = Resources.Load<AudioClip>("Audio/Broken");

        Assert.NotNull(loaded);
        Assert.Equal(clip.Samples.ToArray(), loaded.Samples.ToArray());
        Assert.Equal(22050, loaded.SampleRate);
        // A second load returns the same instance, so callers share one clip.
        Assert.Same(loaded, Resources.Load<AudioClip>("Audio/Engine"));
        // A broken file gives null and a log line that names it, not an exception. A missing file
        // gives null too.
        Assert.Null(broken);
        Assert.Contains(t.Engine.Log.Lines, l => l.Contains("'Broken' is not a RIFF/WAVE file", StringComparison.Ordinal));
        Assert.Null(Resources.Load<AudioClip>("Audio/Missing"));
    }
}
