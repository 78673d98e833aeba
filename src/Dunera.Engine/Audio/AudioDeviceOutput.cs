using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Dunera.Engine;

/// <summary>
/// The only part that touches the sound device: one MonoGame stream that is kept a few blocks ahead with what
/// the voice mixer renders. Mixing ourselves (rather than one device voice per sound) gives exact pitch, group
/// gains and cross-fades, and the same numbers with or without a device. The stream is fed from the engine
/// thread once per frame, so the mixer's state is never shared between threads; MonoGame only updates its
/// queue count in <see cref="FrameworkDispatcher.Update"/>, which is why feeding calls it.
/// </summary>
internal sealed class AudioDeviceOutput : IDisposable
{
    public const int BlockFrames = 512;
    /// <summary>Blocks kept queued: about 58 ms at 44.1 kHz, enough to ride out a slow frame.</summary>
    public const int QueuedBlocks = 5;

    readonly DynamicSoundEffectInstance _stream;
    readonly float[] _mix = new float[BlockFrames * 2];
    readonly byte[] _pcm = new byte[BlockFrames * 2 * sizeof(short)];

    AudioDeviceOutput(DynamicSoundEffectInstance stream) => _stream = stream;

    /// <summary>Opens the default device, or returns null (and says why in one log line) when there is none.</summary>
    public static AudioDeviceOutput? TryOpen(int sampleRate)
    {
        try
        {
            return new AudioDeviceOutput(new DynamicSoundEffectInstance(sampleRate, AudioChannels.Stereo));
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            Debug.LogWarning($"No audio device ({e.GetType().Name}: {e.Message}); running silent");
            return null;
        }
    }

    public void Feed(VoiceMixer mixer)
    {
        FrameworkDispatcher.Update();
        while (_stream.PendingBufferCount < QueuedBlocks)
        {
            mixer.Render(_mix);
            for (int i = 0; i < _mix.Length; i++)
            {
                short s = WavFile.ToPcm16(_mix[i]);
                _pcm[i * 2] = (byte)s;
                _pcm[i * 2 + 1] = (byte)(s >> 8);
            }
            _stream.SubmitBuffer(_pcm);
        }
        if (_stream.State != SoundState.Playing) _stream.Play();
    }

    public void Dispose() => _stream.Dispose();
}
