/*
 * Exercises the audio manager on a headless engine with the game's real content. Most tests build
 * an AudioRig, call the manager as the game would, and read the sources, the mixer snapshot or the
 * count of active voices straight afterwards. Time passes only through Step and RunFor, so state
 * read between two calls without them belongs to the same frame. The last test attaches the
 * manager to a running race and drives it through the race's and the truck's own events.
 */
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Services;
using Dunera.Services.Audio;
using Dunera.Services.Settings;
using Dunera.Tests.Race;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Services.Audio;

public class AudioManagerTests
{
    /// <summary>A headless engine on the game's content with the audio manager built and started.</summary>
    sealed class AudioRig : IDisposable
    {
        /// <summary>
        /// Only a directory the rig named itself is deleted on disposal. One passed in belongs to
        /// the caller, which lets a second rig reopen the same save.
        /// </summary>
        readonly bool _ownsDirectory;

        public AudioRig(string? dataDirectory = null)
        {
            _ownsDirectory = dataDirectory is null;
            DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "dunera-audio-" + Guid.NewGuid().ToString("N"));
            // The order matters: the builder creates its objects in the engine, so the host comes
            // first, and the step afterwards lets the manager start before a test uses it.
            Host = new HeadlessHost(DataDirectory, ContentLocator.Find());
            Manager = AudioManagerBuilder.Build();
            Host.Step();
        }

        public string DataDirectory { get; }
        public HeadlessHost Host { get; }
        public AudioManager Manager { get; }

        public void Dispose()
        {
            // The host is shut down before its directory is deleted. A directory that is still
            // locked is left behind and does not fail the test.
            Host.Dispose();
            if (_ownsDirectory) try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
        }
    }

    static IEnumerable<AudioSource> Sources(AudioManager m) => m.GameObject.GetComponentsInChildren<AudioSource>();

    /// <summary>
    /// The argument is speed over 100. The low loop fits 0.6 + 0.75 * v, so 50 mph gives 0.975 and
    /// 200 mph gives 2.1. The high loop is still at 0.6 at 50 mph and climbs only later, to 1.125
    /// at 200.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, 0.6f)]
    [InlineData(50f, 0.6f, 0.975f)]
    [InlineData(100f, 0.9375f, 1.35f)]
    [InlineData(200f, 1.125f, 2.1f)]
    public void Engine_loops_are_pitched_from_the_speed(float mph, float high, float low)
    {
        Assert.Equal(high, AudioManager.HighPitch(mph / 100f), 4);
        Assert.Equal(low, AudioManager.LowPitch(mph / 100f), 4);
    }

    [Fact]
    public void Every_sound_channel_has_its_clips_and_the_manager_answers_the_screens_and_the_race()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;

        // The manager registers itself under three static entry points, through which screens,
        // race code and services reach it.
        Assert.Same(m, UiSounds.Current);
        Assert.Same(m, RaceAudio.Current);
        Assert.Same(m, AudioManager.Instance);
        // Pins the number of sources below the manager, so adding or removing a channel means
        // changing this count.
        Assert.Equal(19, Sources(m).Count());
        Assert.All(new[] { m.src_Engine, m.src_Engine_Low, m.src_EngineIdle, m.src_BigAirWind }, s => Assert.NotNull(s.Clip));
        Assert.Equal(2, m.clip_UiCountdownSounds.Length);
        Assert.Equal(3, m.clips_JumpImpacts.Length);
        Assert.NotNull(m.clip_Menu);
        Assert.NotNull(m.clip_Gameplay);
        // A second manager gives way to the first.
        Assert.Same(m, AudioManagerBuilder.Build());
    }

    [Fact]
    public void A_ground_hit_plays_by_its_strength_and_always_ends_the_wreck_sound()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;

        // The wreck is started first so that the weak hit that follows has something to end.
        m.WreckStart(3f);
        Assert.True(m.src_wreckTruck.IsPlaying);
        Assert.Same(m.snap_Wrecked, m.mixer_Main.CurrentSnapshot);

        // 0.9 is too weak to be heard, yet it still stops the wreck sound and returns to the
        // gameplay snapshot.
        m.GroundHit(0.9f);
        Assert.False(m.src_wreckTruck.IsPlaying);
        Assert.False(m.src_hitGround.IsPlaying);
        Assert.Same(m.snap_Gameplay, m.mixer_Main.CurrentSnapshot);
        Assert.Contains("Audio Wreck Recovery", rig.Host.Engine.Log.Lines);

        // Strength selects both volume and clip: 1.5 gives 0.6 with the first clip, and 6 gives
        // full volume with the third. The pitch may vary, so it is checked as a range.
        m.GroundHit(1.5f);
        Assert.Equal(0.6f, m.src_hitGround.Volume, 4);
        Assert.Same(m.clips_JumpImpacts[0], m.src_hitGround.Clip);
        Assert.InRange(m.src_hitGround.Pitch, 0.9f, 1.1f);

        // Stopped so that the stronger hit finds the source idle.
        m.src_hitGround.Stop();
        m.GroundHit(6f);
        Assert.Equal(1f, m.src_hitGround.Volume, 4);
        Assert.Same(m.clips_JumpImpacts[2], m.src_hitGround.Clip);
    }

    [Fact]
    public void A_wreck_knock_adds_a_hit_only_when_it_is_hard_and_the_source_is_free()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;
        // The first call begins the wreck; further calls while it lasts count as knocks. A knock
        // of 4 stays silent and one of 6 is heard, so the threshold lies between them.
        m.WreckStart(2f);

        m.WreckStart(4f);
        Assert.False(m.src_GamePlayOneShot.IsPlaying);
        m.WreckStart(6f);
        Assert.True(m.src_GamePlayOneShot.IsPlaying);
        Assert.Contains(m.src_GamePlayOneShot.Clip, m.clip_wreckHits);
    }

    [Fact]
    public void Boost_toggled_off_plays_its_end_once_and_toggled_again_restarts_the_loop()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;
        // A baseline, because the manager may already have voices running after its start.
        int voices = rig.Host.Engine.Audio.ActiveVoiceCount;

        m.BoostToggle();
        Assert.True(m.src_Boost.IsPlaying);
        Assert.Same(m.clip_BoostLoop, m.src_Boost.Clip);
        Assert.Equal(voices + 2, rig.Host.Engine.Audio.ActiveVoiceCount); // the loop and the start on top

        m.BoostToggle();
        Assert.False(m.src_Boost.IsPlaying);
        Assert.Equal(voices + 1, rig.Host.Engine.Audio.ActiveVoiceCount); // only the end sound

        m.BoostToggle();
        Assert.True(m.src_Boost.IsPlaying);
    }

    /// <summary>
    /// Medals count from 1 here: 1 and 3 each add one voice, while 0 and 4 on either side of the
    /// range add none and must not index outside the three clips.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void A_medal_reveal_plays_for_bronze_silver_and_gold_only(int medal, int voices)
    {
        using var rig = new AudioRig();
        int before = rig.Host.Engine.Audio.ActiveVoiceCount;

        rig.Manager.playMedalRevealSound(medal);

        Assert.Equal(before + voices, rig.Host.Engine.Audio.ActiveVoiceCount);
        Assert.Equal(3, rig.Manager.clips_MedalReveal.Length);
    }

    [Fact]
    public void Big_air_plays_its_sting_and_the_voices_call_once_and_a_flip_only_its_own_sound()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;
        Assert.NotNull(m.clip_BigAir_VO);

        m.playBigAirSfx();
        Assert.True(m.src_VO.IsPlaying);
        Assert.Same(m.clip_BigAir_VO, m.src_VO.Clip);
        Assert.Same(m.clip_BigAir_SFX, m.src_BigAirAndFlip.Clip);
        // Asked again while the call is on: nothing more starts.
        int voices = rig.Host.Engine.Audio.ActiveVoiceCount;
        m.playBigAirSfx();
        Assert.Equal(voices, rig.Host.Engine.Audio.ActiveVoiceCount);

        // The sting and the flip share src_BigAirAndFlip, so both sources are stopped to make sure
        // that what is seen next comes from the flip alone.
        m.src_VO.Stop();
        m.src_BigAirAndFlip.Stop();
        m.playFlipSfx();
        Assert.False(m.src_VO.IsPlaying);
        Assert.Same(m.clip_Flip_SFX, m.src_BigAirAndFlip.Clip);
    }

    [Fact]
    public void Asking_for_the_menu_music_while_it_plays_does_not_restart_it()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;

        m.playMenuMusic();
        rig.Host.RunFor(1f);
        float playedFor = m.src_Music.Time;
        m.playMenuMusic();

        Assert.InRange(playedFor, 0.9f, 1.1f);
        // No frame has run since the time was read, so exact equality holds unless the second
        // request restarted the clip, which would put it back to 0.
        Assert.Equal(playedFor, m.src_Music.Time);
        // A different track does replace the clip and starts from the beginning.
        m.playGameplayMusic();
        Assert.Same(m.clip_Gameplay, m.src_Music.Clip);
        Assert.Equal(0f, m.src_Music.Time);
    }

    [Fact]
    public void The_wind_starts_after_a_second_in_the_air_and_short_hops_add_up()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;
        // The counter runs down from the limit while startJumpWindSound is called each frame, so
        // the test begins with a full one.
        m.currentTimeLeftToAirWind = m.airWindTimeLimit;

        for (int i = 0; i < 36; i++) { m.startJumpWindSound(); rig.Host.Step(); }  // 0.6 s up
        m.stopJumpWindSound();                                                      // down: nothing played, nothing reset
        // A step is a sixtieth of a second: 36 + 18 = 54 frames make 0.9 s, just short of the
        // wind. The next 8 bring it to 62 frames, about 1.03 s, and it plays.
        for (int i = 0; i < 18; i++) { m.startJumpWindSound(); rig.Host.Step(); }  // 0.3 s more
        Assert.False(m.src_BigAirWind.IsPlaying);
        for (int i = 0; i < 8; i++) { m.startJumpWindSound(); rig.Host.Step(); }
        Assert.True(m.src_BigAirWind.IsPlaying);

        // Stopping while the wind plays refills the counter, unlike the earlier stop, which kept
        // the time already spent.
        m.stopJumpWindSound();
        Assert.False(m.src_BigAirWind.IsPlaying);
        Assert.Equal(m.airWindTimeLimit, m.currentTimeLeftToAirWind);
    }

    [Fact]
    public void Muting_survives_a_restart_and_silences_every_group()
    {
        string data = Path.Combine(Path.GetTempPath(), "dunera-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first rig before the second opens the same directory, so the
            // muted state has to come back from disk.
            using (var first = new AudioRig(data))
            {
                var toggle = SoundToggle();
                // Gives the toggle its start, in which it takes over the stored state, before it
                // is pressed.
                first.Host.Step();
                Assert.True(toggle.m_enabled);
                toggle.Toggle();
                Assert.True(first.Manager.IsMuted);
            }
            // Declared inside the try, so the rig is disposed before the finally block deletes the
            // directory.
            using var second = new AudioRig(data);
            var again = SoundToggle();
            second.Host.Step();

            Assert.True(SaveData.Instance.soundMuted);
            Assert.False(again.m_enabled);
            Assert.Equal(AudioToggleButton.OffText, again.m_label!.Value);
            Assert.All(Sources(second.Manager), s => Assert.Equal(0f, s.OutputAudioMixerGroup!.EffectiveVolume));
            // No snapshot brings the sound back while muted.
            second.Manager.mixer_Main.TransitionTo(second.Manager.snap_Gameplay, 0f);
            // Effective volume is checked instead of the snapshot, because switching snapshots is
            // still allowed while muted and only the audible result has to stay at 0.
            Assert.All(Sources(second.Manager), s => Assert.Equal(0f, s.OutputAudioMixerGroup!.EffectiveVolume));

            again.Toggle();
            Assert.False(SaveData.Instance.soundMuted);
            Assert.All(Sources(second.Manager), s => Assert.True(s.OutputAudioMixerGroup!.EffectiveVolume > 0f, s.GameObject.Name));
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Builds the toggle on an object that already has its image and button, with the label on a
    /// separate object. A rig must exist first, and the caller steps the host afterwards so the
    /// toggle starts with its label assigned.
    /// </summary>
    static AudioToggleButton SoundToggle()
    {
        var obj = new GameObject("Sound");
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        var label = new GameObject("Label").AddComponent<Text>();
        var toggle = obj.AddComponent<AudioToggleButton>();
        toggle.m_label = label;
        return toggle;
    }

    /// <summary>
    /// Stored text is limited to 0 to 1 and rounded to tenths, so 0.44 becomes 0.4 and 1.7 becomes
    /// 1. Text that is no number, and NaN, fall back to full volume.
    /// </summary>
    [Theory]
    [InlineData("0.3", 0.3f)]
    [InlineData("1.7", 1f)]
    [InlineData("-2", 0f)]
    [InlineData("0.44", 0.4f)]
    [InlineData("loud", 1f)]
    [InlineData("NaN", 1f)]
    public void Stored_volumes_are_read_back_within_range(string stored, float expected)
    {
        using var rig = new AudioRig();
        Preferences.SetString(AudioVolumes.MusicKey, stored);
        rig.Manager.ApplyVolumes();

        Assert.Equal(expected, AudioVolumes.Music, 4);
        Assert.Equal(expected, rig.Manager.m_musicVolume.Volume, 3);
        // Only the music key was written, so the effects volume must still be at its default of 1.
        Assert.Equal(1f, AudioVolumes.Effects);
    }

    [Fact]
    public void A_video_panel_quiets_the_game_until_it_is_removed()
    {
        using var rig = new AudioRig();
        var m = rig.Manager;
        var manager = new GameObject("Panels").AddComponent<PanelManager>();
        // The object carries nothing but its name, so the name alone identifies a video panel.
        var video = new GameObject(AudioManager.VideoPanel);

        // No frame runs after the panel manager is created, so the audio manager must already be
        // listening to one that appeared later than itself.
        manager.FireEventPanelAdded(video);
        Assert.Same(m.snap_WatchingVideo, m.mixer_Main.CurrentSnapshot);
        manager.FireEventPanelRemoved(video);
        Assert.Same(m.snap_Main, m.mixer_Main.CurrentSnapshot);
    }

    [Fact]
    public void A_race_switches_snapshots_on_start_pause_resume_and_wreck_and_pitches_the_engine_every_frame()
    {
        using var race = new RaceHost(finishX: 400f);
        // The manager is built after the race host and needs one step to subscribe. The log line
        // confirms this before the race starts, since a missed start event would leave the later
        // checks without sound.
        var m = AudioManagerBuilder.Build();
        race.Host.Step();
        Assert.Contains("Audio: Subscribe to Game Actions", race.Host.Engine.Log.Lines);

        race.RunToStart();
        race.Host.RunFor(3f);
        var truck = race.Game.Truck!;
        // Read after the last frame with none in between, so the pitches set in that frame can be
        // compared with values computed from the same speed.
        float v = truck.CurrentMph / 100f;
        Assert.True(v > 0.1f, $"the truck should be moving ({truck.CurrentMph} mph)");
        Assert.Same(m.snap_Gameplay, m.mixer_Main.CurrentSnapshot);
        Assert.True(m.src_Engine.IsPlaying && m.src_Engine_Low.IsPlaying && m.src_EngineIdle.IsPlaying);
        Assert.Equal(AudioManager.HighPitch(v), m.src_Engine.Pitch, 3);
        Assert.Equal(AudioManager.LowPitch(v), m.src_Engine_Low.Pitch, 3);
        Assert.Equal(m.lowCurve.Evaluate(v), m.src_Engine_Low.Volume, 3);
        Assert.Same(m.clip_Gameplay, m.src_Music.Clip);

        race.Game.Pause();
        // At once: the engine group is already silent.
        Assert.Same(m.snap_Pause, m.mixer_Main.CurrentSnapshot);
        // Checked without a step after Pause, so the switch must be immediate and not a fade.
        Assert.Equal(0f, m.src_Engine.OutputAudioMixerGroup!.EffectiveVolume);
        race.Game.Resume();
        Assert.Same(m.snap_Gameplay, m.mixer_Main.CurrentSnapshot);

        // Raises the truck's audio events directly, which tests the subscriptions without having
        // to bring about a real crash.
        truck.onStartWreckAudio?.Invoke(4f);
        Assert.Same(m.snap_Wrecked, m.mixer_Main.CurrentSnapshot);
        truck.onEndWreckAudio?.Invoke();
        Assert.Same(m.snap_Gameplay, m.mixer_Main.CurrentSnapshot);

        // The final wreck goes further than the wreck sound: the engine loop and the music both
        // stop.
        truck.onWrecked?.Invoke();
        Assert.False(m.src_Engine.IsPlaying || m.src_Music.IsPlaying);
        // The ghosts and the truck have no sound of their own: every source is the manager's.
        Assert.All(GameObject.FindObjectsOfType<AudioSource>(), s => Assert.Same(m.GameObject, s.Transform.Parent?.GameObject));
    }
}
