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

    /// <summary>
    /// Reads only the picture's size now and decodes its pixels the first time they are asked for; a file that
    /// does not start as a PNG is decoded at once, so it fails here as <see cref="Load"/> would.
    /// </summary>
    public static Texture LoadDeferred(string path)
    {
        byte[] png = File.ReadAllBytes(path);
        string name = Path.GetFileNameWithoutExtension(path);
        if (!TryReadSize(png, out int width, out int height)) return Decode(png, name);
        return new Texture(width, height, name, () => DecodeOrBlank(png, name, path, width, height));
    }

    /// <summary>A picture whose header read well but whose pixels do not decode is logged and stays see-through.</summary>
    static byte[] DecodeOrBlank(byte[] png, string name, string path, int width, int height)
    {
        try
        {
            var texture = Decode(png, name);
            if (texture.Width == width && texture.Height == height) return texture.Pixels;
            Debug.LogError($"Picture {path} decodes to {texture.Width}x{texture.Height}, not the {width}x{height} its header gives; it stays blank");
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or ArgumentException or IndexOutOfRangeException)
        {
            Debug.LogError($"Picture {path} is not a valid PNG ({e.Message}); it stays blank");
        }
        return new byte[width * height * 4];
    }

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>Width and height from the header chunk, which a PNG always has first.</summary>
    static bool TryReadSize(byte[] png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 24 || !png.AsSpan(0, 16).SequenceEqual(Signature)) return false;
        width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        return width is > 0 and <= 16384 && height is > 0 and <= 16384;
    }
}
