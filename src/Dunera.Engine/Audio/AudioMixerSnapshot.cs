namespace Dunera.Engine;

/// <summary>
/// A named set of group volumes ("Gameplay", "Paused", "Results") that the mixer cross-fades to. Groups the
/// snapshot does not name keep their volume through a transition.
/// </summary>
public sealed class AudioMixerSnapshot
{
    readonly Dictionary<AudioMixerGroup, float> _volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public IReadOnlyDictionary<AudioMixerGroup, float> VolumesDb => _volumes;

    public AudioMixerSnapshot SetVolumeDb(AudioMixerGroup group, float db)
    {
        if (group.Mixer != Mixer) throw new ArgumentException($"Group '{group.Path}' belongs to another mixer", nameof(group));
        if (float.IsNaN(db)) throw new ArgumentOutOfRangeException(nameof(db), "Volume must be a number");
        _volumes[group] = db;
        return this;
    }

    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float linear) => SetVolumeDb(group, Decibels.FromLinear(linear));

    public override string ToString() => Name;
}
