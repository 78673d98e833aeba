/*
 * Checks the volume side of the mixer: groups, their parents, and the snapshots that fade group
 * volumes to stored values. Tests of plain values and zero-length or single-step fades use an
 * AudioMixer alone and call Update themselves where needed. Tests of fades over many frames run
 * inside an AudioTestHost, whose loop drives its mixer.
 */
namespace Dunera.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 dB gives 0.1 and 6.0206 dB gives 2. Silence is the special case:
    /// a gain of 0 has no finite decibel value, so it reads back as Decibels.Silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(Decibels.Silent, 0f)]
    public void Group_volume_reads_in_decibels_and_linear(float db, float linear)
    {
        var group = new AudioMixer().CreateGroup("Music");

        group.VolumeDb = db;
        Assert.Equal(linear, group.Volume, 4);

        group.Volume = linear;
        Assert.Equal(db, group.VolumeDb, 3);
    }

    [Fact]
    public void Volumes_are_kept_within_silence_and_the_maximum_boost()
    {
        var group = new AudioMixer().CreateGroup("Music");

        // Values out of range are clamped to the nearer limit without an error, but NaN has no
        // nearer limit and throws.
        group.VolumeDb = -200f;
        Assert.Equal(Decibels.Silent, group.VolumeDb);
        group.VolumeDb = 100f;
        Assert.Equal(Decibels.Max, group.VolumeDb);
        Assert.Throws<ArgumentOutOfRangeException>(() => group.VolumeDb = float.NaN);
    }

    [Fact]
    public void Group_names_are_unique_and_found_by_name()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.CreateGroup("Sfx");
        var engine = mixer.CreateGroup("Engine", sfx);

        Assert.Same(engine, mixer.FindGroup("Engine"));
        Assert.Same(sfx, engine.Parent);
        Assert.Same(mixer.Master, sfx.Parent);
        Assert.Throws<ArgumentException>(() => mixer.CreateGroup("Engine"));
        // A parent must belong to the same mixer; the master group of another one is refused.
        Assert.Throws<ArgumentException>(() => mixer.CreateGroup("Other", new AudioMixer().Master));
    }

    [Fact]
    public void Snapshot_cross_fade_is_halfway_in_the_middle_and_on_target_at_the_end_even_when_paused()
    {
        using var t = new AudioTestHost();
        var mixer = t.Audio.Mixer;
        var music = mixer.CreateGroup("Music");
        var sfx = mixer.CreateGroup("Sfx");
        // Taken while both groups stand at 0 dB, so this snapshot stores 0 for each. The last step
        // of the test relies on that.
        var gameplay = mixer.CreateSnapshot("Gameplay");
        var paused = mixer.CreateSnapshot("Paused").SetVolumeDb(music, -20f).SetVolumeDb(sfx, Decibels.Silent);
        Time.TimeScale = 0f; // the pause menu stops the game, not the fade

        mixer.TransitionTo(paused, 1f);
        t.Host.RunFor(0.5f);

        Assert.Same(paused, mixer.CurrentSnapshot);
        // The fade is linear in decibels: half of the way from 0 to -20 is -10, with 1 dB of room
        // for frame steps.
        Assert.InRange(music.VolumeDb, -11f, -9f);
        Assert.InRange(sfx.VolumeDb, -44f, -36f);
        Assert.True(music.IsFading);

        // Brings the total to 1.05 s, just past the one-second fade, so the exact comparisons
        // below don't hang on the last frame.
        t.Host.RunFor(0.55f);

        Assert.Equal(-20f, music.VolumeDb);
        Assert.Equal(Decibels.Silent, sfx.VolumeDb);
        Assert.Equal(0f, sfx.EffectiveVolume);
        Assert.False(music.IsFading);

        // A duration of zero applies the targets within the call, with no update in between.
        mixer.TransitionTo(gameplay, 0f);
        Assert.Equal(0f, music.VolumeDb);
        Assert.Equal(0f, sfx.VolumeDb);
    }

    [Fact]
    public void Setting_a_volume_by_hand_ends_that_group_s_fade_only()
    {
        using var t = new AudioTestHost();
        var mixer = t.Audio.Mixer;
        var music = mixer.CreateGroup("Music");
        var sfx = mixer.CreateGroup("Sfx");
        var quiet = mixer.CreateSnapshot("Quiet").SetVolumeDb(music, -30f).SetVolumeDb(sfx, -30f);

        mixer.TransitionTo(quiet, 1f);
        t.Host.RunFor(0.25f);
        // Set a quarter of the way through. The further second takes the fade past its end, so a
        // fade still running on this group would have pulled it to -30.
        music.VolumeDb = -3f;
        t.Host.RunFor(1f);

        Assert.Equal(-3f, music.VolumeDb);
        Assert.Equal(-30f, sfx.VolumeDb);
    }

    [Fact]
    public void Snapshot_leaves_groups_it_does_not_name_alone()
    {
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        var duck = mixer.CreateSnapshot("Duck");
        // Created after the snapshot, so the snapshot holds no value for it and the transition
        // must leave its -5 dB alone.
        var late = mixer.CreateGroup("Late");
        duck.SetVolumeDb(music, -12f);
        late.VolumeDb = -5f;

        mixer.TransitionTo(duck, 0.2f);
        mixer.Update(0.2f);

        Assert.Equal(-12f, music.VolumeDb);
        Assert.Equal(-5f, late.VolumeDb);
    }

    [Fact]
    public void Snapshot_of_chosen_groups_keeps_the_others_where_they_were_set_after_it()
    {
        var mixer = new AudioMixer();
        var volume = mixer.CreateGroup("Volume");
        var music = mixer.CreateGroup("Music", volume);
        // The list limits the snapshot to music. Its parent, silenced on the next line, therefore
        // stays silent through the transition, and music's effective volume is 0 although its own
        // is -10 dB.
        var quiet = mixer.CreateSnapshot("Quiet", [music]).SetVolumeDb(music, -10f);
        volume.VolumeDb = Decibels.Silent;

        mixer.TransitionTo(quiet, 0f);

        Assert.Equal(-10f, music.VolumeDb);
        Assert.Equal(Decibels.Silent, volume.VolumeDb);
        Assert.Equal(0f, music.EffectiveVolume);
        Assert.Equal(new[] { music }, quiet.VolumesDb.Keys);
    }
}
