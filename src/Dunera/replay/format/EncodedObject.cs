namespace Dunera.Replay;

/// <summary>An object encoding and the offsets where its blocks of like data end.</summary>
public sealed record EncodedObject(byte[] Bytes, int[] BlockEnds);
