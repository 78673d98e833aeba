using StbImageSharp;
using StbImageWriteSharp;

namespace Dunera.Backend.Accounts;

/// <summary>An uploaded avatar: a JPEG of at most 64 KB, decoded and re-encoded at 128×128 before it is served.</summary>
public static class AvatarPicture
{
    public const int MaxBytes = 64 * 1024;
    public const int Size = 128;
    const int MaxSide = 4096;

    /// <summary>The re-encoded JPEG; an <see cref="ArgumentException"/> says why a picture is refused.</summary>
    public static byte[] Normalise(byte[] jpeg)
    {
        if (jpeg.Length > MaxBytes) throw new ArgumentException($"The avatar is {jpeg.Length} bytes, more than {MaxBytes}");
        var (width, height) = FrameSize(jpeg);
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) throw new ArgumentException("The avatar's size is not 1 to 4096 pixels");
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(jpeg, StbImageSharp.ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new ArgumentException("The avatar is not a readable JPEG picture: " + e.Message);
        }
        byte[] scaled = Scale(image.Data, image.Width, image.Height);
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(scaled, Size, Size, StbImageWriteSharp.ColorComponents.RedGreenBlue, output, 90);
        return output.ToArray();
    }

    /// <summary>
    /// The frame size from the JPEG's own markers, walked up to the scan; the picture must end with its end
    /// marker. The decoder is only given pictures of this shape (it does not stop on some truncated ones).
    /// </summary>
    static (int Width, int Height) FrameSize(byte[] jpeg)
    {
        static ArgumentException NotJpeg() => new("The avatar is not a complete JPEG picture");
        if (jpeg.Length < 8 || jpeg[0] != 0xFF || jpeg[1] != 0xD8 || jpeg[^2] != 0xFF || jpeg[^1] != 0xD9) throw NotJpeg();
        int at = 2, width = 0, height = 0;
        while (true)
        {
            if (at + 4 > jpeg.Length || jpeg[at] != 0xFF) throw NotJpeg();
            byte marker = jpeg[at + 1];
            int length = (jpeg[at + 2] << 8) | jpeg[at + 3];
            if (length < 2 || at + 2 + length > jpeg.Length) throw NotJpeg();
            // Start-of-frame markers (not DHT C4, JPG C8, DAC CC) carry the height and width.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 7) throw NotJpeg();
                height = (jpeg[at + 5] << 8) | jpeg[at + 6];
                width = (jpeg[at + 7] << 8) | jpeg[at + 8];
            }
            if (marker == 0xDA) return width > 0 ? (width, height) : throw NotJpeg();
            at += 2 + length;
        }
    }

    /// <summary>Area average of the source pixels under each target pixel.</summary>
    static byte[] Scale(byte[] rgb, int width, int height)
    {
        var result = new byte[Size * Size * 3];
        for (int ty = 0; ty < Size; ty++)
        {
            int y0 = ty * height / Size, y1 = Math.Max(y0 + 1, (ty + 1) * height / Size);
            for (int tx = 0; tx < Size; tx++)
            {
                int x0 = tx * width / Size, x1 = Math.Max(x0 + 1, (tx + 1) * width / Size);
                int r = 0, g = 0, b = 0, n = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                    {
                        int i = (y * width + x) * 3;
                        r += rgb[i];
                        g += rgb[i + 1];
                        b += rgb[i + 2];
                        n++;
                    }
                int o = (ty * Size + tx) * 3;
                result[o] = (byte)(r / n);
                result[o + 1] = (byte)(g / n);
                result[o + 2] = (byte)(b / n);
            }
        }
        return result;
    }
}
