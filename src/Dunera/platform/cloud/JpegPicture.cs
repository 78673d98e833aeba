using Dunera.Engine;
using StbImageWriteSharp;

namespace Dunera.Platform.Cloud;

/// <summary>A picture as the backend takes it: a JPEG in Base64.</summary>
public static class JpegPicture
{
    public const int Quality = 90;

    public static string ToBase64(Texture picture)
    {
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(picture.Pixels, picture.Width, picture.Height, ColorComponents.RedGreenBlueAlpha, output, Quality);
        return Convert.ToBase64String(output.ToArray());
    }
}
