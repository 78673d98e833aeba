namespace Dunera.Engine;

/// <summary>
/// The mixer set up in code: a tree of named groups under <see cref="Master"/> and named snapshots of their
/// volumes. <see cref="TransitionTo"/> cross-fades to a snapshot over unscaled time, so a paused game still fades.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> _groups = new();
    readonly List<AudioMixerSnapshot> _snapshots = new();

    public AudioMixer()
    {
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>The root group: its volume and mute are the master volume and mute.</summary>
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    /// <summary>The snapshot last transitioned to, if any.</summary>
    public AudioMixerSnapshot? CurrentSnapshot { get; private set; }

    /// <summary>Adds a group under the parent (the master when none); names are unique in a mixer.</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name.Contains('/')) throw new ArgumentException("A group name cannot contain '/'", nameof(name));
        if (FindGroup(name) is not null) throw new ArgumentException($"The mixer already has a group '{name}'", nameof(name));
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException($"Group '{parent.Path}' belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Adds a snapshot holding every group's current volume; change it with <see cref="AudioMixerSnapshot.SetVolumeDb"/>.</summary>
    public AudioMixerSnapshot CreateSnapshot(string name) => CreateSnapshot(name, _groups);

    /// <summary>
    /// Adds a snapshot holding the current volume of the given groups only: a transition to it leaves every
    /// other group alone (a player's volume setting, a mute).
    /// </summary>
    public AudioMixerSnapshot CreateSnapshot(string name, IEnumerable<AudioMixerGroup> groups)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (FindSnapshot(name) is not null) throw new ArgumentException($"The mixer already has a snapshot '{name}'", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name);
        foreach (var g in groups) snapshot.SetVolumeDb(g, g.VolumeDb);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name) => _snapshots.Find(s => s.Name == name);

    /// <summary>Cross-fades every group the snapshot names to its volume, linearly in decibels over the given real seconds.</summary>
    public void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this) throw new ArgumentException($"Snapshot '{snapshot.Name}' belongs to another mixer", nameof(snapshot));
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), "A transition cannot take negative time");
        CurrentSnapshot = snapshot;
        foreach (var (group, db) in snapshot.VolumesDb) group.FadeTo(db, seconds);
    }

    /// <summary>Moves running transitions on by real (unscaled) seconds.</summary>
    public void Update(float unscaledDelta)
    {
        foreach (var g in _groups) g.Advance(unscaledDelta);
    }
}
