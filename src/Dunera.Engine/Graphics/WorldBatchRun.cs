namespace Dunera.Engine;

/// <summary>How a run's pixels are put on the frame.</summary>
public enum WorldBlend
{
    /// <summary>Blended, or drawn without blending when its texture turns out fully opaque (its tint is).</summary>
    ByTexture,
    /// <summary>Every texel the run samples is opaque and so is its tint: drawn without blending.</summary>
    Opaque,
    /// <summary>See-through somewhere: blended.</summary>
    Blended,
}

/// <summary>
/// Indices [FirstIndex, FirstIndex + IndexCount) of a <see cref="WorldBatch"/> drawn with one texture and one way
/// of blending; <see cref="Quads"/> when all of it was added as quads.
/// </summary>
public readonly record struct WorldBatchRun(Texture Texture, int FirstIndex, int IndexCount, WorldBlend Blend = WorldBlend.ByTexture, bool Quads = false);
