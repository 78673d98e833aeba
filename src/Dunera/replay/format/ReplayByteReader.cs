using System.Text;

namespace Dunera.Replay;

/// <summary>
/// Reads an object encoding without trusting it: every read is bounds-checked, and a length is accepted only
/// when it is within its limit and the bytes left could hold that many entries, so a length field can never
/// make the reader allocate more than the input justifies.
/// </summary>
public sealed class ReplayByteReader
{
    readonly byte[] _data;
    int _position;

    public ReplayByteReader(byte[] data) => _data = data;

    public int Remaining => _data.Length - _position;

    public byte ReadByte(string what)
    {
        if (_position >= _data.Length) throw Truncated(what);
        return _data[_position++];
    }

    public ulong ReadVarUInt(string what)
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = ReadByte(what);
            ulong bits = (ulong)(b & 0x7F);
            // The tenth byte may only carry the top bit of a 64-bit value.
            if (shift == 63 && bits > 1) break;
            value |= bits << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new ReplayFormatException($"The replay object's {what} is not a valid variable-length integer");
    }

    public long ReadVarInt(string what) => ZigZag.Decode(ReadVarUInt(what));

    public int ReadInt32(string what)
    {
        long value = ReadVarInt(what);
        if (value is < int.MinValue or > int.MaxValue) throw OutOfRange(what, value);
        return (int)value;
    }

    /// <summary>A length written by <see cref="ReplayByteWriter.WriteCount"/>.</summary>
    public int ReadCount(int max, int minBytesEach, string what) => CheckCount(ReadVarUInt(what), max, minBytesEach, what);

    /// <summary>A length written by <see cref="ReplayByteWriter.WriteOptionalCount"/>; null when absent.</summary>
    public int? ReadOptionalCount(int max, int minBytesEach, string what)
    {
        ulong raw = ReadVarUInt(what);
        return raw == 0 ? null : CheckCount(raw - 1, max, minBytesEach, what);
    }

    public string? ReadOptionalString(string what)
    {
        if (ReadOptionalCount(ReplayLimits.MaxStringBytes, 1, what) is not { } length) return null;
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(_data, _position, length);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException($"The replay object's {what} is not valid UTF-8");
        }
        _position += length;
        return text;
    }

    public string ReadString(string what) =>
        ReadOptionalString(what) ?? throw new ReplayFormatException($"The replay object has no {what}");

    /// <summary>The encoding must end exactly where its last field does.</summary>
    public void ExpectEnd()
    {
        if (Remaining != 0) throw new ReplayFormatException($"The replay object has {Remaining} unexpected bytes after its last field");
    }

    public static ReplayFormatException OutOfRange(string what, long value) =>
        new($"The replay object's {what} value {value} is out of range");

    int CheckCount(ulong count, int max, int minBytesEach, string what)
    {
        if (count > (ulong)max) throw new ReplayFormatException($"The replay object's {what} holds {count} entries, more than the {max} allowed");
        if (count * (ulong)minBytesEach > (ulong)Remaining) throw Truncated(what);
        return (int)count;
    }

    static ReplayFormatException Truncated(string what) => new($"The replay object ends inside its {what}");
}
