namespace Dunera.Engine;

/// <summary>
/// Plays a clip (and any number of one-shots) through a mixer group. The game is 2D, so where the object is
/// does not matter; <see cref="PanStereo"/> places a sound left or right by hand. Volume, pitch, pan and pause
/// apply live to everything the source is playing. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 4f;

    readonly VoiceControls _controls = new();
    readonly List<Voice> _oneShots = new();
    AudioClip? _clip;
    Voice? _voice;
    bool _loop;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            StopVoice();
            _clip = value;
        }
    }

    /// <summary>Linear, 0 to 1.</summary>
    public float Volume
    {
        get => _controls.Volume;
        set => _controls.Volume = Mathf.Clamp01(NotNaN(value));
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave up. 0 to <see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _controls.Pitch;
        set => _controls.Pitch = Mathf.Clamp(NotNaN(value), 0f, MaxPitch);
    }

    /// <summary>-1 left only, 0 centre, 1 right only.</summary>
    public float PanStereo
    {
        get => _controls.Pan;
        set => _controls.Pan = Mathf.Clamp(NotNaN(value), -1f, 1f);
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    /// <summary>Plays the clip each time the source becomes enabled (from the next frame start, once its builder has run).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Null routes to the mixer's master group.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _controls.Group;
        set
        {
            if (value is not null && value.Mixer != Audio.Mixer)
                throw new ArgumentException($"Group '{value.Path}' belongs to another mixer", nameof(value));
            _controls.Group = value;
        }
    }

    /// <summary>True while the clip started by <see cref="Play"/> is running and not paused (one-shots do not count).</summary>
    public bool IsPlaying => Playing(_voice) && !_controls.Paused;

    public bool IsPaused => _controls.Paused;

    /// <summary>Position in the clip, in seconds; setting it while the clip plays or is paused seeks.</summary>
    public float Time
    {
        get => Playing(_voice) ? (float)(_voice!.Position / _voice.Clip.SampleRate) : 0f;
        set
        {
            if (!Playing(_voice)) return;
            var clip = _voice!.Clip;
            _voice.Position = Math.Clamp(NotNaN(value) * (double)clip.SampleRate, 0, clip.FrameCount - 1);
        }
    }

    AudioSystem Audio => GameObject.Engine.Audio;

    /// <summary>Starts the clip from its beginning (restarting it if it was playing) and ends a pause.</summary>
    public void Play()
    {
        StopVoice();
        _controls.Paused = false;
        if (_clip is null || !IsActiveAndEnabled) return;
        _voice = Audio.Voices.Play(_clip, _controls, 1f, _loop);
    }

    /// <summary>Plays a clip once on top of whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        _oneShots.RemoveAll(v => v.Finished);
        var voice = Audio.Voices.Play(clip, _controls, Math.Max(0f, NotNaN(volumeScale)), loop: false);
        if (voice is not null) _oneShots.Add(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var v in _oneShots)
            if (!v.Finished) Audio.Voices.Stop(v);
        _oneShots.Clear();
        _controls.Paused = false;
    }

    public void Pause() => _controls.Paused = true;

    public void UnPause() => _controls.Paused = false;

    protected internal override void OnEnable() => Audio.QueuePlayOnEnable(this);

    protected internal override void OnDisable() => Stop();

    void StopVoice()
    {
        if (Playing(_voice)) Audio.Voices.Stop(_voice!);
        _voice = null;
    }

    static bool Playing(Voice? voice) => voice is { Finished: false };

    static float NotNaN(float value) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "Audio settings must be numbers") : value;
}
