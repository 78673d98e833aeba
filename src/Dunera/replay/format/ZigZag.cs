namespace Dunera.Replay;

/// <summary>Maps signed integers to unsigned ones by magnitude: 0, −1, 1, −2, 2, ... → 0, 1, 2, 3, 4, ...</summary>
public static class ZigZag
{
    public static ulong Encode(long value) => (ulong)((value << 1) ^ (value >> 63));

    public static long Decode(ulong value) => (long)(value >> 1) ^ -(long)(value & 1);
}
