/*
 * Tests WAV writing and reading, first as round trips and then with bytes the writer would not
 * produce. Bytes writes a clip to memory, and the later tests insert chunks, patch fields or cut
 * the array at fixed offsets. Those offsets rely on WavFile.Write producing a plain 44-byte
 * header, with the fmt chunk at 12 and the data chunk at 36; if that layout changes, they must
 * change too. One test builds its header by hand instead.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dunera.Engine.Tests.Audio;

public class WavFileTests
{
    /// <summary>
    /// Spreads the generator's 0 to 1 over -1 to 1. The fixed seed gives the same samples on each
    /// run, so a failure can be repeated.
    /// </summary>
    static float[] Noise(int count, int seed)
    {
        var random = new Random(seed);
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = (float)(random.NextDouble() * 2 - 1);
        return samples;
    }

    static byte[] Bytes(AudioClip clip, AudioSampleFormat format)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip, format);
        return stream.ToArray();
    }

    [Theory]
    [InlineData(1, AudioSampleFormat.Pcm16, 44100)]
    [InlineData(2, AudioSampleFormat.Pcm16, 22050)]
    [InlineData(1, AudioSampleFormat.Float32, 48000)]
    [InlineData(2, AudioSampleFormat.Float32, 44100)]
    public void Written_file_reads_back_the_same_samples(int channels, AudioSampleFormat format, int rate)
    {
        // The array holds interleaved channels, so 1001 frames take 1001 samples in mono and 2002
        // in stereo, while FrameCount is 1001 for both.
        var samples = Noise(channels * 1001, seed: channels);
        var clip = AudioClip.Create("noise", samples, channels, rate, format);

        var read = WavFile.Read(Bytes(clip, format), "noise");

        Assert.Equal(channels, read.Channels);
        Assert.Equal(rate, read.SampleRate);
        Assert.Equal(format, read.Format);
        Assert.Equal(1001, read.FrameCount);
        // 16-bit holds each sample rounded to the nearest step; floats come back bit for bit.
        var expected = format == AudioSampleFormat.Pcm16 ? samples.Select(s => WavFile.ToPcm16(s) / 32768f).ToArray() : samples;
        Assert.Equal(expected, read.Samples.ToArray());
        // And a second trip changes nothing.
        Assert.Equal(Bytes(clip, format), Bytes(read, format));
    }

    [Fact]
    public void Sixteen_bit_clip_survives_a_trip_through_a_file_exactly()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-wav-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Includes both ends of the 16-bit range. Dividing by 32768, a power of two, is exact
            // in a float, so each level must come back as the same integer.
            short[] levels = [0, 1, -1, short.MaxValue, short.MinValue, 12345, -20000];
            var clip = AudioClip.Create("levels", levels.Select(l => l / 32768f).ToArray(), 1, 8000, AudioSampleFormat.Pcm16);
            string path = Path.Combine(dir, "Levels.wav");

            // The folder doesn't exist yet; Write has to create it.
            WavFile.Write(path, clip);
            var read = WavFile.Read(path);

            // The clip takes its name from the file name without the extension.
            Assert.Equal("Levels", read.Name);
            Assert.Equal(levels, read.Samples.ToArray().Select(WavFile.ToPcm16).ToArray());
        }
        finally
        {
            // The folder is missing if the test failed before writing, and deleting it then would
            // throw and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Odd_sized_chunks_before_the_data_are_skipped_with_their_pad_byte()
    {
        var clip = AudioClip.Create("c", [0.5f, -0.25f], 1, 8000, AudioSampleFormat.Pcm16);
        var file = Bytes(clip, AudioSampleFormat.Pcm16).ToList();
        // An odd-length "LIST" chunk (3 bytes + 1 pad) between fmt and data.
        file.InsertRange(36, [.. "LIST"u8.ToArray(), 3, 0, 0, 0, (byte)'a', (byte)'b', (byte)'c', 0]);

        var read = WavFile.Read(file.ToArray(), "c");

        Assert.Equal([0.5f, -0.25f], read.Samples.ToArray());
    }

    [Fact]
    public void Extensible_format_header_naming_float_is_read()
    {
        var header = new List<byte>();
        // Both helpers append a little-endian value to the header, so the calls below follow the
        // file's byte order.
        void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v); header.AddRange(b); }
        void U32(int v) { var b = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); header.AddRange(b); }
        // The size counts what follows it: 4 for "WAVE", 8 + 40 for the fmt chunk and 8 + 8 for
        // the data chunk.
        header.AddRange("RIFF"u8.ToArray()); U32(4 + 8 + 40 + 8 + 8);
        header.AddRange("WAVEfmt "u8.ToArray()); U32(40);
        // 0xFFFE is the extensible tag, which leaves the real format to the sub-format further on.
        // Block align is 2 channels * 4 bytes = 8, and the byte rate is 8 times the sample rate.
        U16(0xFFFE); U16(2); U32(44100); U32(44100 * 8); U16(8); U16(32);
        // The extension is 22 bytes long: 2 for the valid bits, 4 for the speaker mask and 16 for
        // the sub-format. With the 16 basic bytes and this length field that fills the 40
        // announced.
        U16(22); U16(32); U32(3);
        U16(3); header.AddRange(new byte[14]); // sub-format GUID starting with the float tag
        header.AddRange("data"u8.ToArray()); U32(8);
        var b1 = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(b1, 0.75f);
        BinaryPrimitives.WriteSingleLittleEndian(b1.AsSpan(4), -0.5f);
        header.AddRange(b1);

        var read = WavFile.Read(header.ToArray(), "ext");

        Assert.Equal(AudioSampleFormat.Float32, read.Format);
        Assert.Equal(2, read.Channels);
        Assert.Equal([0.75f, -0.5f], read.Samples.ToArray());
    }

    /// <summary>
    /// Pairs the name of a damage with a piece of the message it must cause. Each name needs its
    /// case in the switch below; without one the file stays good and the test fails because nothing
    /// is thrown.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "not a RIFF/WAVE file" },
        { "not riff", "not a RIFF/WAVE file" },
        { "not wave", "not a RIFF/WAVE file" },
        { "data truncated", "claims" },
        { "24-bit", "unsupported sample format" },
        { "8-bit", "unsupported sample format" },
        { "compressed", "unsupported sample format" },
        { "three channels", "3 channels" },
        { "bad block align", "block align" },
        { "zero sample rate", "sample rate 0 Hz" },
        { "no data", "no data chunk" },
        { "no fmt", "no fmt chunk" },
        { "data before fmt", "before the fmt chunk" },
        { "partial frame", "whole number" },
        { "short fmt", "needs at least 16" },
        { "nan sample", "not a finite number" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_file_is_refused_with_a_clear_reason(string damage, string reason)
    {
        // 16-bit samples can't express NaN, so that damage needs a float file.
        var format = damage == "nan sample" ? AudioSampleFormat.Float32 : AudioSampleFormat.Pcm16;
        var good = Bytes(AudioClip.Create("c", [0.1f, 0.2f, 0.3f, 0.4f], 2, 44100, format), format);
        // Offsets in a plain 16-bit file: 4 RIFF size, 8 "WAVE", 12 "fmt ", 16 fmt size, 20 tag, 22 channels,
        // 24 rate, 32 block align, 34 bits, 36 "data", 40 data size, 44 samples.
        byte[] file = (byte[])good.Clone();
        // The helpers write to whatever array file refers to at the moment of the call, so a case
        // that replaces the array has to do so before it patches.
        void Put16(int at, int v) => BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(at), (ushort)v);
        void Put32(int at, int v) => BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(at), v);
        switch (damage)
        {
            case "empty": file = []; break;
            case "not riff": Encoding.ASCII.GetBytes("RIFX").CopyTo(file, 0); break;
            case "not wave": Encoding.ASCII.GetBytes("AVI ").CopyTo(file, 8); break;
            // Leaves 5 of the 8 data bytes that the header announces.
            case "data truncated": file = good[..^3]; break;
            // Block align is changed along with the bits (2 channels * 3 bytes = 6), so the sample
            // format is the one thing wrong. The 8-bit and three-channel cases keep it consistent
            // in the same way.
            case "24-bit": Put16(34, 24); Put16(32, 6); break;
            case "8-bit": Put16(34, 8); Put16(32, 2); break;
            case "compressed": Put16(20, 2); break;
            case "three channels": Put16(22, 3); Put16(32, 6); break;
            // Two channels of 16 bits need 4.
            case "bad block align": Put16(32, 2); break;
            case "zero sample rate": Put32(24, 0); break;
            case "no data": file = good[..36]; break;
            case "no fmt": file = [.. good[..12], .. "LIST"u8.ToArray(), 0, 0, 0, 0]; break;
            // Swaps the two chunks: bytes 36 onwards are the data chunk, 12 to 36 the fmt chunk.
            case "data before fmt": file = [.. good[..12], .. good[36..], .. good[12..36]]; break;
            // The 6 bytes kept match the patched size, so the file isn't truncated, but a frame
            // takes 4 bytes and 6 is one and a half.
            case "partial frame": file = good[..50]; Put32(40, 6); break;
            case "short fmt": Put32(16, 8); break;
            case "nan sample": BinaryPrimitives.WriteSingleLittleEndian(file.AsSpan(file.Length - 4), float.NaN); break;
        }

        var error = Assert.Throws<WavFormatException>(() => WavFile.Read(file, "Broken"));

        Assert.Contains(reason, error.Message);
        // The message has to name the clip as well, so that a log line tells which file was
        // refused.
        Assert.Contains("'Broken'", error.Message);
    }
}
