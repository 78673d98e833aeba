namespace Dunera.Engine;

/// <summary>A number of particles emitted at once, a given time after the emitter starts (each cycle when it loops).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
