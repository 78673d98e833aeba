/*
 * Damages a font and a picture in known ways and checks that the damage is reported in words.
 * FontWith edits the bytes of a good font for FontFile.Problem, which returns null for a sound
 * file. The picture test ruins an encoded PNG behind its header and expects blank pixels and a log
 * line instead of an exception.
 */
using System.Buffers.Binary;
using Dunera.Engine.Art;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.Graphics;

public class BrokenContentFileTests
{
    static byte[] Font() => File.ReadAllBytes(Path.Combine(TestContent.Root, "Fonts", "DejaVuSans.ttf"));

    /// <summary>The committed font with one change.</summary>
    static byte[] FontWith(string change)
    {
        byte[] font = Font();
        switch (change)
        {
            case "none": break;
            case "truncated": return font[..100];
            case "tiny": return "{ not json"u8.ToArray();
            case "not a font": font[0] = (byte)'P'; break;
            // The file header takes 12 bytes, and the length field is 12 bytes into the first
            // table record. A length equal to the whole file overruns from any offset above zero.
            case "table past the end": BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 12), (uint)font.Length); break;
            case "no cmap":
                int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
                // Table records are 16 bytes each. Only the tag is renamed, so all offsets and
                // lengths stay valid and the missing table is the sole fault.
                for (int i = 0; i < count; i++)
                    if (font.AsSpan(12 + 16 * i, 4).SequenceEqual("cmap"u8)) "cmaq"u8.CopyTo(font.AsSpan(12 + 16 * i));
                break;
        }
        return font;
    }

    [Theory]
    [InlineData("none", null)]
    [InlineData("truncated", "runs past the end of the file")]
    [InlineData("tiny", "too few for a font")]
    [InlineData("not a font", "does not start as a TrueType or OpenType font")]
    [InlineData("table past the end", "table runs past the end of the file")]
    [InlineData("no cmap", "has no 'cmap' table")]
    public void A_font_file_is_checked_before_the_font_library_reads_it(string change, string? problem)
    {
        string? found = FontFile.Problem(FontWith(change));
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void A_picture_whose_pixels_do_not_decode_stays_blank_and_is_logged()
    {
        string dir = TestContent.NewTempDirectory();
        try
        {
            byte[] png = PngFile.Encode(new Texture(4, 3));
            // The signature and header chunk fill the first 33 bytes, so the size stays readable
            // while the pixel data is destroyed.
            png.AsSpan(40).Fill(0x5A);
            string path = Path.Combine(dir, "broken.png");
            File.WriteAllBytes(path, png);
            using var t = new TestHost();

            var texture = PngFile.LoadDeferred(path);

            Assert.Equal((4, 3), (texture.Width, texture.Height));
            // The pixels are read before the log is searched, so the check below also holds if
            // decoding waits for this read.
            Assert.All(texture.Pixels, b => Assert.Equal(0, b));
            Assert.Contains(t.Engine.Log.Lines, l => l.StartsWith($"Picture {path} is not a valid PNG", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
