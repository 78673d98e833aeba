namespace Dunera.Engine;

/// <summary>
/// One engine's sound: the mixer, the playing voices and, when a host opens one, the device. Every engine has
/// one and it is silent until <see cref="OpenDevice"/> succeeds; without a device, voices still move on with
/// real time so that a clip ends, and <see cref="AudioSource.IsPlaying"/> turns false, as it would if heard.
/// Work happens once per frame at <see cref="Engine.FrameStarting"/> on the engine thread.
/// </summary>
public sealed class AudioSystem
{
    public const int OutputSampleRate = 44100;

    readonly Engine _engine;
    readonly List<AudioSource> _playOnEnable = new();
    AudioDeviceOutput? _device;
    bool _deviceMissing;
    double _pendingFrames;

    internal AudioSystem(Engine engine)
    {
        _engine = engine;
        Mixer = new AudioMixer();
        Voices = new VoiceMixer(Mixer, OutputSampleRate);
        engine.Resources.RegisterLoader(".wav", LoadClip);
        engine.FrameStarting += OnFrameStarting;
    }

    public AudioMixer Mixer { get; }
    internal VoiceMixer Voices { get; }

    public bool HasDevice => _device is not null;
    public int ActiveVoiceCount => Voices.Voices.Count;

    /// <summary>
    /// Starts playing through the default sound device. False when there is none: that is logged once and the
    /// game runs silent. Set ALSOFT_DRIVERS=null to run silent on purpose. The host that opens the device closes
    /// it with <see cref="CloseDevice"/> when it shuts down.
    /// </summary>
    public bool OpenDevice()
    {
        if (_device is null && !_deviceMissing)
        {
            _device = AudioDeviceOutput.TryOpen(OutputSampleRate);
            _deviceMissing = _device is null;
        }
        return _device is not null;
    }

    /// <summary>Stops device output; voices go on being advanced in real time.</summary>
    public void CloseDevice()
    {
        _device?.Dispose();
        _device = null;
        _deviceMissing = false;
    }

    internal void QueuePlayOnEnable(AudioSource source) => _playOnEnable.Add(source);

    void OnFrameStarting()
    {
        float delta = _engine.TimeState.UnscaledDeltaTime;
        Mixer.Update(delta);
        // Played here rather than in OnEnable so that the builder that added the source has set its clip.
        foreach (var source in _playOnEnable)
            if (source.IsActiveAndEnabled && source.PlayOnAwake && source.Clip is not null && !source.IsPlaying) source.Play();
        _playOnEnable.Clear();

        if (_device is not null)
        {
            _device.Feed(Voices);
            return;
        }
        _pendingFrames += delta * (double)OutputSampleRate;
        long frames = (long)_pendingFrames;
        _pendingFrames -= frames;
        if (frames > 0) Voices.Advance(frames);
    }

    static AudioClip LoadClip(string file)
    {
        try
        {
            return WavFile.Read(file);
        }
        catch (WavFormatException e)
        {
            Debug.LogError(e.Message);
            // The store treats null as "no such resource", as it does for a broken JSON asset.
            return null!;
        }
    }
}
