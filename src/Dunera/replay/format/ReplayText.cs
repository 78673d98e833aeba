namespace Dunera.Replay;

/// <summary>
/// The replay text that runs are uploaded, downloaded and stored as: one line of ASCII, the Base64 (standard
/// alphabet, padded, no line breaks) of the gzip of the object encoding.
/// </summary>
public static class ReplayText
{
    /// <summary>The recording's compact form as replay text.</summary>
    public static string Write(LevelRecording recording) => Write(new ReducedLevelRecording(recording));

    public static string Write(ReducedLevelRecording compact) => Wrap(ReplayObjectCodec.Encode(compact));

    /// <summary>The full recording as replay text, kept exactly; readers take it unchanged.</summary>
    public static string WriteFull(LevelRecording recording) => Wrap(ReplayObjectCodec.Encode(recording));

    /// <summary>The recording of a replay text: a compact one expanded, a full one unchanged.</summary>
    /// <exception cref="ReplayFormatException">The text is not a readable replay; the message says why.</exception>
    public static LevelRecording Read(string text) => Decode(text).ToRecording();

    /// <summary>The root object of a replay text, as it was encoded.</summary>
    /// <exception cref="ReplayFormatException">The text is not a readable replay; the message says why.</exception>
    public static DecodedReplay Decode(string text)
    {
        if (text.Length > ReplayLimits.MaxTextLength)
            throw new ReplayFormatException($"The replay text is {text.Length} characters long, more than the {ReplayLimits.MaxTextLength} allowed");
        byte[] compressed;
        try
        {
            compressed = Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            throw new ReplayFormatException("The replay text is not valid Base64: " + e.Message, e);
        }
        return ReplayObjectCodec.Decode(GzipLayer.Decompress(compressed, ReplayLimits.MaxObjectBytes));
    }

    static string Wrap(EncodedObject encoded) => Convert.ToBase64String(GzipLayer.Compress(encoded));
}
