using System.Text;

namespace Dunera.Replay;

/// <summary>
/// Builds an object encoding: bytes, unsigned and zig-zag variable-length integers, and texts, cut into blocks
/// of like data that are compressed each with its own code table.
/// </summary>
public sealed class ReplayByteWriter
{
    byte[] _buffer = new byte[1024];
    int _length;
    readonly List<int> _blockEnds = [];

    public void WriteByte(byte value)
    {
        if (_length == _buffer.Length) Array.Resize(ref _buffer, _buffer.Length * 2);
        _buffer[_length++] = value;
    }

    /// <summary>Seven bits a byte, low bits first, the high bit set on every byte but the last.</summary>
    public void WriteVarUInt(ulong value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    /// <summary>Zig-zag first, so that values near zero of either sign take one byte.</summary>
    public void WriteVarInt(long value) => WriteVarUInt(ZigZag.Encode(value));

    /// <summary>A list length, or absence: 0 for none, length + 1 otherwise.</summary>
    public void WriteOptionalCount(int? count, int max, string what)
    {
        if (count is not { } n) { WriteVarUInt(0); return; }
        CheckCount(n, max, what);
        WriteVarUInt((ulong)n + 1);
    }

    public void WriteCount(int count, int max, string what)
    {
        CheckCount(count, max, what);
        WriteVarUInt((ulong)count);
    }

    /// <summary>UTF-8 bytes after their length + 1, or a single 0 for no text.</summary>
    public void WriteOptionalString(string? text, string what)
    {
        if (text is null) { WriteVarUInt(0); return; }
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        WriteOptionalCount(bytes.Length, ReplayLimits.MaxStringBytes, what);
        foreach (byte b in bytes) WriteByte(b);
    }

    /// <summary>Ends the current block here.</summary>
    public void EndBlock()
    {
        if (_blockEnds.Count == 0 || _blockEnds[^1] != _length) _blockEnds.Add(_length);
    }

    public EncodedObject ToObject() => new(_buffer.AsSpan(0, _length).ToArray(), [.. _blockEnds]);

    static void CheckCount(int count, int max, string what)
    {
        if (count > max) throw new ReplayFormatException($"Cannot encode {what}: {count} entries, at most {max} are allowed");
    }
}
