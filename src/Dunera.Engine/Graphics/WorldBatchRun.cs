namespace Dunera.Engine;

/// <summary>Indices [FirstIndex, FirstIndex + IndexCount) of a <see cref="WorldBatch"/> drawn with one texture.</summary>
public readonly record struct WorldBatchRun(Texture Texture, int FirstIndex, int IndexCount);
