namespace Dunera.Engine;

/// <summary>
/// A node of the mixer's group tree. Everything routed to a group is scaled by its volume and by the volumes of
/// all groups above it; a muted group silences its whole branch.
/// </summary>
public sealed class AudioMixerGroup
{
    readonly List<AudioMixerGroup> _children = new();
    float _volumeDb;
    float _fadeFromDb, _fadeToDb, _fadeElapsed, _fadeDuration;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        parent?._children.Add(this);
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public IReadOnlyList<AudioMixerGroup> Children => _children;

    /// <summary>"Master/Sfx/Engine": the names from the root down.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Gain in decibels, from <see cref="Decibels.Silent"/> to <see cref="Decibels.Max"/>. Setting it ends a snapshot fade on this group.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            _fadeDuration = 0f;
            _volumeDb = ClampDb(value);
        }
    }

    /// <summary>Linear gain: 1 is unchanged, 0 is silent.</summary>
    public float Volume
    {
        get => Decibels.ToLinear(_volumeDb);
        set => VolumeDb = Decibels.FromLinear(value);
    }

    public bool Mute { get; set; }

    /// <summary>True while a snapshot transition is still moving this group's volume.</summary>
    public bool IsFading => _fadeDuration > 0f;

    /// <summary>The linear gain a sound routed here gets: this group's and every parent's volume, zero when any is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.Mute) return 0f;
                gain *= g.Volume;
            }
            return gain;
        }
    }

    /// <summary>Moves the volume to a target over time, linearly in decibels; zero seconds sets it at once.</summary>
    internal void FadeTo(float targetDb, float seconds)
    {
        targetDb = ClampDb(targetDb);
        if (seconds <= 0f)
        {
            VolumeDb = targetDb;
            return;
        }
        _fadeFromDb = _volumeDb;
        _fadeToDb = targetDb;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
    }

    internal void Advance(float seconds)
    {
        if (_fadeDuration <= 0f) return;
        _fadeElapsed += seconds;
        if (_fadeElapsed >= _fadeDuration)
        {
            _volumeDb = _fadeToDb;
            _fadeDuration = 0f;
            return;
        }
        _volumeDb = Mathf.LerpUnclamped(_fadeFromDb, _fadeToDb, _fadeElapsed / _fadeDuration);
    }

    static float ClampDb(float db)
    {
        if (float.IsNaN(db)) throw new ArgumentOutOfRangeException(nameof(db), "Volume must be a number");
        return Math.Clamp(db, Decibels.Silent, Decibels.Max);
    }

    public override string ToString() => Path;
}
