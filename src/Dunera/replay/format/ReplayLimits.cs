namespace Dunera.Replay;

/// <summary>
/// Bounds on what a replay text may hold. A reader checks every length against them before it allocates, and a
/// writer refuses a recording beyond them, so nothing is written that cannot be read back.
/// </summary>
public static class ReplayLimits
{
    /// <summary>Decompressed size of the object encoding (a one-minute run takes about 4 KB).</summary>
    public const int MaxObjectBytes = 4 * 1024 * 1024;
    /// <summary>Length of a replay text: the Base64 of a gzip stream no larger than the object plus its framing.</summary>
    public const int MaxTextLength = (MaxObjectBytes + 64 * 1024) / 3 * 4;
    /// <summary>Entries of one list: ten hours of samples at ten a second.</summary>
    public const int MaxListLength = 360_000;
    /// <summary>UTF-8 bytes of one text (a player name, an item id, the legacy slots text).</summary>
    public const int MaxStringBytes = 4096;
    /// <summary>Item ids of one look.</summary>
    public const int MaxUids = 64;
}
