using System.Buffers.Binary;
using FontStashSharp;

namespace Dunera.Engine.UI;

/// <summary>
/// Reads a TrueType or OpenType font file into a font system. The file's table layout is checked first: the font
/// library reads tables wherever the file says they are, and a broken file took the whole process down.
/// </summary>
public static class FontFile
{
    static readonly string[] s_required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    public static FontSystem Load(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (Problem(bytes) is { } problem) throw new InvalidDataException(problem);
        var fonts = new FontSystem();
        fonts.AddFont(bytes);
        return fonts;
    }

    /// <summary>What is wrong with the file's table layout, or null when every table the library reads lies inside it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return $"{font.Length} bytes are too few for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return "it does not start as a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (12 + 16L * count > font.Length) return $"its table list of {count} tables runs past the end of the file";
        var tables = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length) return $"its '{tag}' table runs past the end of the file";
            tables.Add(tag);
        }
        foreach (string tag in s_required)
            if (!tables.Contains(tag)) return $"it has no '{tag}' table";
        if (!(tables.Contains("glyf") && tables.Contains("loca")) && !tables.Contains("CFF ")) return "it has no glyph outlines";
        return null;
    }
}
