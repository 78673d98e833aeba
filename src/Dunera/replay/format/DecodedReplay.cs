namespace Dunera.Replay;

/// <summary>The root object of a replay: a compact recording or a full one, never both.</summary>
public readonly record struct DecodedReplay(ReducedLevelRecording? Compact, LevelRecording? Full)
{
    /// <summary>The compact recording expanded, or the full one unchanged.</summary>
    /// <exception cref="ReplayFormatException">The compact recording lacks a required key.</exception>
    public LevelRecording ToRecording() => Full ?? Compact!.Expand();
}
