/*
 * Turns WAV bytes into an AudioClip of float samples and back, keeping no state between calls. The
 * path and stream forms of Read load all bytes and hand them to the span form, which walks the
 * chunks, lets ReadFormat check the fmt chunk and passes the first data chunk to Decode. The Write
 * forms end in the stream form, which computes the sizes first, then emits one header block and
 * one sample block. The fmt chunk must precede the data chunk.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dunera.Engine;

/// <summary>
/// Reads and writes RIFF/WAVE files holding 16-bit integer or 32-bit float PCM, mono or stereo. Anything else,
/// or a damaged file, is refused with a <see cref="WavFormatException"/> that says what is wrong.
/// </summary>
public static class WavFile
{
    const ushort TagPcm = 1;
    const ushort TagFloat = 3;
    /// <summary>
    /// Accepted on reading only; Write emits one of the two tags above.
    /// </summary>
    const ushort TagExtensible = 0xFFFE;

    public static AudioClip Read(string path) => Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static AudioClip Read(Stream stream, string name)
    {
        // The parser checks chunk sizes against the bytes that remain, so it needs the whole
        // content in memory. Copying also serves streams that cannot seek; the caller's stream is
        // left open.
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return Read(copy.ToArray(), name);
    }

    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        // The RIFF size at offset 4 is not consulted; bounds come from the actual length.
        if (file.Length < 12 || !HasId(file, 0, "RIFF") || !HasId(file, 8, "WAVE"))
            throw new WavFormatException($"'{name}' is not a RIFF/WAVE file");
        // Stays null until a fmt chunk is read, which guards the data chunk and picks the final
        // error message.
        Format? format = null;
        int offset = 12;
        // Each chunk has an 8-byte header, so a shorter tail ends the walk. A 5-byte chunk at
        // offset 12 has its body at 20 and the next header at 26, after one pad byte.
        while (offset + 8 <= file.Length)
        {
            // Kept unsigned until compared with the remaining length, so a size beyond int range
            // is refused before the casts to int below.
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            int body = offset + 8;
            if (size > (uint)(file.Length - body))
                throw new WavFormatException($"'{name}': chunk '{IdAt(file, offset)}' claims {size} bytes but only {file.Length - body} remain");
            var chunk = file.Slice(body, (int)size);
            if (HasId(file, offset, "fmt ")) format = ReadFormat(chunk, name);
            else if (HasId(file, offset, "data"))
            {
                if (format is null) throw new WavFormatException($"'{name}': data chunk comes before the fmt chunk");
                return Decode(chunk, format.Value, name);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        throw new WavFormatException(format is null ? $"'{name}' has no fmt chunk" : $"'{name}' has no data chunk");
    }

    public static void Write(string path, AudioClip clip) => Write(path, clip, clip.Format);

    public static void Write(string path, AudioClip clip, AudioSampleFormat format)
    {
        // A bare file name has an empty directory part, which CreateDirectory rejects; the full
        // path supplies one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = File.Create(path);
        Write(stream, clip, format);
    }

    public static void Write(Stream stream, AudioClip clip, AudioSampleFormat format)
    {
        // Any format other than Float32 is written as 16-bit PCM.
        bool isFloat = format == AudioSampleFormat.Float32;
        int bytesPerSample = isFloat ? 4 : 2;
        var samples = clip.Samples;
        // The sample array interleaves the channels, so its length already counts both sides of a
        // stereo clip.
        int dataBytes = samples.Length * bytesPerSample;
        // Float data is not plain PCM: its fmt chunk carries the (empty) extension size and a fact chunk follows.
        int fmtBytes = isFloat ? 18 : 16;
        int factBytes = isFloat ? 12 : 0;
        // Counts everything after the RIFF id and this size field, 8 bytes in all. For 100 mono
        // 16-bit samples, dataBytes is 200, this is 236 and the file is 244 bytes.
        int riffBytes = 4 + (8 + fmtBytes) + factBytes + (8 + dataBytes) + (dataBytes & 1);

        // 44 bytes for PCM, 58 for float.
        var header = new byte[12 + 8 + fmtBytes + factBytes + 8];
        var h = header.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], riffBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], fmtBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], isFloat ? TagFloat : TagPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], (ushort)(bytesPerSample * 8));
        // End of the 16 fmt bytes both layouts share: 12 + 8 + 16.
        int at = 36;
        if (isFloat)
        {
            // The new array is zeroed, so skipping the two bytes writes the size.
            at += 2; // extension size 0
            Encoding.ASCII.GetBytes("fact", h[at..]);
            BinaryPrimitives.WriteInt32LittleEndian(h[(at + 4)..], 4);
            BinaryPrimitives.WriteInt32LittleEndian(h[(at + 8)..], clip.FrameCount);
            at += 12;
        }
        Encoding.ASCII.GetBytes("data", h[at..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[(at + 4)..], dataBytes);
        stream.Write(header);

        var data = new byte[dataBytes + (dataBytes & 1)];
        for (int i = 0; i < samples.Length; i++)
        {
            // Float samples keep values beyond 1, while the 16-bit path clips them: 1.0 becomes
            // 32767.
            if (isFloat) BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(i * 4), samples[i]);
            else BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), ToPcm16(samples[i]));
        }
        stream.Write(data);
    }

    /// <summary>Rounds a float sample to 16-bit PCM, clipping what lies outside [-1, 1).</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768f), short.MinValue, short.MaxValue);

    readonly record struct Format(int Channels, int SampleRate, AudioSampleFormat SampleFormat)
    {
        public int FrameBytes => Channels * (SampleFormat == AudioSampleFormat.Float32 ? 4 : 2);
    }

    static Format ReadFormat(ReadOnlySpan<byte> fmt, string name)
    {
        // The last field read, bits per sample, occupies bytes 14 and 15.
        if (fmt.Length < 16) throw new WavFormatException($"'{name}': fmt chunk is {fmt.Length} bytes, needs at least 16");
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The extensible layout names the real format in the first two bytes of its sub-format GUID.
        if (tag == TagExtensible && fmt.Length >= 40) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);

        // Tag and bit depth must match as a pair. An extensible chunk under 40 bytes keeps its own
        // tag and so is refused here.
        AudioSampleFormat sampleFormat = (tag, bits) switch
        {
            (TagPcm, 16) => AudioSampleFormat.Pcm16,
            (TagFloat, 32) => AudioSampleFormat.Float32,
            _ => throw new WavFormatException($"'{name}': unsupported sample format (format tag {tag}, {bits} bits); use 16-bit PCM or 32-bit float"),
        };
        // Also keeps FrameBytes above zero, which Decode relies on when it divides by it.
        if (channels is not (1 or 2)) throw new WavFormatException($"'{name}': {channels} channels; only mono and stereo are played");
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw new WavFormatException($"'{name}': sample rate {sampleRate} Hz is out of range");
        var format = new Format(channels, sampleRate, sampleFormat);
        if (blockAlign != format.FrameBytes)
            throw new WavFormatException($"'{name}': block align {blockAlign} does not match {channels} channels of {bits} bits");
        return format;
    }

    static AudioClip Decode(ReadOnlySpan<byte> data, Format format, string name)
    {
        // An empty data chunk passes and gives a clip without samples; a stereo 16-bit chunk of 6
        // bytes fails, as its frames take 4.
        if (data.Length % format.FrameBytes != 0)
            throw new WavFormatException($"'{name}': data chunk of {data.Length} bytes is not a whole number of {format.FrameBytes}-byte frames");
        bool isFloat = format.SampleFormat == AudioSampleFormat.Float32;
        var samples = new float[data.Length / (isFloat ? 4 : 2)];
        for (int i = 0; i < samples.Length; i++)
        {
            // The 16-bit branch divides by the 32768 that ToPcm16 multiplies by, so such samples
            // survive reading and writing unchanged: -32768 becomes -1 and returns as -32768.
            if (isFloat)
            {
                float s = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
                // A single NaN would make every sum it is mixed into NaN.
                if (!float.IsFinite(s)) throw new WavFormatException($"'{name}': sample {i} is not a finite number");
                samples[i] = s;
            }
            else samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        }
        return AudioClip.Wrap(name, samples, format.Channels, format.SampleRate, format.SampleFormat);
    }

    /// <summary>
    /// Compares exactly, case and trailing space included. Callers must ensure that four bytes
    /// exist at the offset, as the length check and loop condition in Read do.
    /// </summary>
    static bool HasId(ReadOnlySpan<byte> file, int offset, string id) =>
        file[offset] == id[0] && file[offset + 1] == id[1] && file[offset + 2] == id[2] && file[offset + 3] == id[3];

    static string IdAt(ReadOnlySpan<byte> file, int offset) => Encoding.ASCII.GetString(file.Slice(offset, 4));
}
