using System.Buffers.Binary;
using System.IO.Compression;

namespace Dunera.Replay;

/// <summary>The gzip (RFC 1952) layer of a replay text, one member, with a capped and verified decompression.</summary>
public static class GzipLayer
{
    const int TrailerLength = 8;

    /// <summary>Compresses the object, ending a deflate block at each of its block ends (a sync flush).</summary>
    public static byte[] Compress(EncodedObject encoded)
    {
        var output = new MemoryStream();
        // The compressor is closed before the bytes are taken, so the trailer is written.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            int start = 0;
            foreach (int end in encoded.BlockEnds)
            {
                gzip.Write(encoded.Bytes, start, end - start);
                gzip.Flush();
                start = end;
            }
            gzip.Write(encoded.Bytes, start, encoded.Bytes.Length - start);
        }
        return output.ToArray();
    }

    /// <summary>
    /// Stops with an error as soon as the output passes <paramref name="maxBytes"/> (a small stream that inflates
    /// without end is refused, not followed). The decompressor quietly ends a truncated stream early, so the
    /// output is checked against the trailer's CRC-32 and length.
    /// </summary>
    /// <exception cref="ReplayFormatException">Not gzip, corrupt, truncated, or too large once decompressed.</exception>
    public static byte[] Decompress(byte[] compressed, int maxBytes)
    {
        var output = new MemoryStream();
        try
        {
            using var gzip = new GZipStream(new MemoryStream(compressed, writable: false), CompressionMode.Decompress);
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = gzip.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (output.Length + read > maxBytes)
                    throw new ReplayFormatException($"The replay decompresses to more than the {maxBytes} bytes allowed");
                output.Write(chunk, 0, read);
            }
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFormatException("The replay is not a valid gzip stream: " + e.Message, e);
        }

        if (compressed.Length < TrailerLength)
            throw new ReplayFormatException("The replay's gzip stream is truncated");
        var trailer = compressed.AsSpan(compressed.Length - TrailerLength);
        var bytes = output.GetBuffer().AsSpan(0, (int)output.Length);
        if (BinaryPrimitives.ReadUInt32LittleEndian(trailer) != Crc32.Compute(bytes) ||
            BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]) != (uint)bytes.Length)
            throw new ReplayFormatException("The replay's gzip stream is truncated or corrupt: its trailer does not match the data");
        return bytes.ToArray();
    }
}
