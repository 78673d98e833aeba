using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// Turns a particle emitter's stream on and off by its emission rate while the emitter keeps playing: restarting
/// an emitter reseeds it, which allocates, and the dust and the flame switch many times a race.
/// </summary>
internal sealed class EmitterSwitch
{
    readonly ParticleEmitter _emitter;
    readonly float _rate;

    /// <summary>Takes the emitter's authored rate as its rate when on, and starts it off.</summary>
    public EmitterSwitch(ParticleEmitter emitter)
    {
        _emitter = emitter;
        _rate = emitter.EmissionRate;
        emitter.EmissionRate = 0f;
        if (!emitter.IsPlaying) emitter.Play();
    }

    public bool On
    {
        get => _emitter.EmissionRate > 0f;
        set => _emitter.EmissionRate = value ? _rate : 0f;
    }
}
