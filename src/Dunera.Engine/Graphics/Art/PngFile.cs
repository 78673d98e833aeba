using StbImageSharp;
using StbImageWriteSharp;

namespace Dunera.Engine.Art;

/// <summary>Reads and writes <see cref="Texture"/>s as PNG without a graphics device.</summary>
public static class PngFile
{
    public static byte[] Encode(Texture texture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static Texture Decode(byte[] png, string name = "")
    {
        var image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var texture = new Texture(image.Width, image.Height, name);
        image.Data.AsSpan(0, texture.Pixels.Length).CopyTo(texture.Pixels);
        return texture;
    }

    public static void Save(Texture texture, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(texture));
    }

    public static Texture Load(string path) => Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
}
