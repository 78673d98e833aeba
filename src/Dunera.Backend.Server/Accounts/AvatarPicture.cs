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
        if (jpeg.Length < 4 || jpeg[0] != 0xFF || jpeg[1] != 0xD8 || jpeg[2] != 0xFF) throw new ArgumentException("The avatar is not a JPEG picture");
        var info = ImageInfo.FromStream(new MemoryStream(jpeg));
        if (info is null || info.Value.Width is < 1 or > MaxSide || info.Value.Height is < 1 or > MaxSide)
            throw new ArgumentException("The avatar's size cannot be read or is over 4096 pixels");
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
