/*
 * Tests the binary replay format and the text wrapped around it. ReplayObjectCodec turns a compact
 * or full recording into bytes, and Decode fills either Compact or Full to match; ReplayText adds
 * gzip and Base64. Round trips over seeded random recordings check the fields, while hand-altered
 * or hand-written bytes check that malformed input ends in a ReplayFormatException. The text tests
 * also hold the reader to earlier output, so a format change must keep old texts readable.
 */
using System.IO.Compression;
using Dunera.Replay;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Replay;

public class ReplayObjectCodecTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Seeds 0 to 39 make the random recordings repeatable, so a failing case can be run again by
    /// its number.
    /// </summary>
    public static TheoryData<int> Seeds() => [.. Enumerable.Range(0, 40)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryFieldOfACompactRecordingRoundTrips(int seed)
    {
        var compact = new RandomRecordings(seed).Compact();

        var decoded = ReplayObjectCodec.Decode(ReplayObjectCodec.Encode(compact).Bytes);

        Assert.Null(decoded.Full);
        RecordingAssert.Equal(compact, decoded.Compact!);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryFieldOfAFullRecordingRoundTripsBitForBit(int seed)
    {
        var full = new RandomRecordings(seed).Full();

        var decoded = ReplayObjectCodec.Decode(ReplayObjectCodec.Encode(full).Bytes);

        Assert.Null(decoded.Compact);
        RecordingAssert.Equal(full, decoded.Full!);
    }

    /// <summary>
    /// Write reduces a full run before encoding it, so the text loses the digits beyond hundredths
    /// and has to be compared with the expansion, not with the run.
    /// </summary>
    [Fact]
    public void AReplayTextOfACompactRecordingReadsAsItsExpansion()
    {
        var run = new RandomRecordings(11).Full();

        var read = ReplayText.Read(ReplayText.Write(run));

        RecordingAssert.Equal(new ReducedLevelRecording(run).Expand(), read);
    }

    /// <summary>
    /// WriteFull keeps the recording as it is, so Read has nothing to expand and the original is
    /// the expectation.
    /// </summary>
    [Fact]
    public void AReplayTextOfAFullRecordingReadsUnchanged()
    {
        var run = new RandomRecordings(12).Full();

        RecordingAssert.Equal(run, ReplayText.Read(ReplayText.WriteFull(run)));
    }

    [Theory]
    [InlineData(CompressionLevel.Optimal)]
    [InlineData(CompressionLevel.SmallestSize)]
    [InlineData(CompressionLevel.Fastest)]
    [InlineData(CompressionLevel.NoCompression)]
    public void ATextCompressedAtAnyGzipLevelReadsTheSame(CompressionLevel level)
    {
        var compact = new RandomRecordings(21).Compact();
        var output = new MemoryStream();
        // The gzip stream must be disposed before the output is read, because closing it writes
        // the last block and the trailer. ToArray still works on the closed memory stream.
        using (var gzip = new GZipStream(output, level)) gzip.Write(ReplayObjectCodec.Encode(compact).Bytes);

        var decoded = ReplayText.Decode(Convert.ToBase64String(output.ToArray()));

        RecordingAssert.Equal(compact, decoded.Compact!);
    }

    /// <summary>Seed 12's compact recording as replay text, written by the build that compressed at gzip's smallest size.</summary>
    const string EarlierText =
        "H4sIAAAAAAACAwBFALr/RFIBAQ5ab8OrIMOFbGFuZGVy/////w8OCQ/5q5LwCawBotn0mA2lAdvA09AIlQEV/ejOhQeSyJvYA/O/pb4JAevxqogPAAAA///i9PsH0gQmpvZfymOcwPh51fr5HD2nLu5iB4ueu/FsE0c346veNeuZ+l/2P2UFAAAA///iZJr/4/xhlktbFxxnigYrWfFoy07em0/7nrKBXXBz4d7ZbPs/TdnPtIfxwL0r9zie3ZjZywQAAAD//wA1AMr/CYmlrbMLj8C4rwaepeqmAQGs1dKFD/ipy+AHybXRBuSf6fAMAYOq/a0K2qzm6QkArcv3xAMAAAD//+K8vevDAb7n/X1pfZee7+VsfX1iO//ajj+NzAy/l3/exQi2fVnr1mmsTEyTGZ8cXzmVFwAAAP//ACsA1P8JAsihi98DAMEBtbajtAxriPqP9QivAbiS550Gu+6z5gHp+LC9BQH66ctCAAAA///iLLHaydj4fNI3Dgawu3fv2/SDG2xk1a7OQzs5V2588oL1Xe+hSWzNx5YeYgMAAAD//+KESIFJoa8vljWwLP60eRs7WCsj0/7rO15w72BkYgQAAAD//+I81HLzC/Oh3+tamKoOTjqzkWvxpfeOTAxgbQxTL864wcfAsO3Glf8cAAAAAP//4mT6t6P5BOcRxnnflhxm9trGCDbpxsRjP9nAipta9nVxzmPc8Gzbey4mAAAAAP//Y+N8xriEhWHD7H8z2N6wMTAycDIwnGDdwf6M1YzhBSsD+4uFPY8b+xmnrP/wkRVszr7mu0c4AbkVogwjAgAA";

    /// <summary>
    /// The stored text matches only while seed 12 generates the same recording, so changing the
    /// order of random draws in RandomRecordings breaks this test even if the codec is untouched.
    /// </summary>
    [Fact]
    public void ATextWrittenByTheEarlierCompressionStillReads()
    {
        var compact = new RandomRecordings(12).Compact();

        RecordingAssert.Equal(compact, ReplayText.Decode(EarlierText).Compact!);
        RecordingAssert.Equal(compact, ReplayText.Decode(ReplayText.Write(compact)).Compact!);
    }

    /// <summary>
    /// The pattern leaves out line breaks and the URL-safe characters, and padding brings the
    /// length to a multiple of four.
    /// </summary>
    [Fact]
    public void AReplayTextIsOneLineOfPaddedStandardBase64()
    {
        string text = ReplayText.Write(new RandomRecordings(13).Full());

        Assert.Matches("^[A-Za-z0-9+/]*={0,2}$", text);
        Assert.Equal(0, text.Length % 4);
    }

    /// <summary>
    /// A null list must stay distinct from an empty one in the bytes. Decoding accepts it, and the
    /// missing key is reported only when the recording is expanded.
    /// </summary>
    [Fact]
    public void ACompactRecordingWithoutARequiredKeyDecodesButDoesNotExpand()
    {
        var compact = new ReducedLevelRecording(new LevelRecording()) { b = null };

        var decoded = ReplayText.Decode(ReplayText.Write(compact));

        Assert.Null(decoded.Compact!.b);
        Assert.Contains("'b'", Assert.Throws<ReplayFormatException>(() => decoded.ToRecording()).Message);
    }

    /// <summary>
    /// The header is two signature bytes, then the version at index 2 and the root class at index
    /// 3. Each case spoils one byte of a valid encoding, so the other checks cannot be what fails.
    /// </summary>
    [Theory]
    [InlineData(0, (byte)'X', "signature")]
    [InlineData(2, 2, "version 2")]
    [InlineData(2, 0, "version 0")]
    [InlineData(3, 7, "root class 7")]
    public void AnUnknownSignatureVersionOrRootClassIsRefused(int index, byte value, string expected)
    {
        byte[] bytes = ReplayObjectCodec.Encode(new ReducedLevelRecording(new LevelRecording())).Bytes;
        bytes[index] = value;

        Assert.Contains(expected, Assert.Throws<ReplayFormatException>(() => ReplayObjectCodec.Decode(bytes)).Message);
    }

    /// <summary>
    /// One extra zero byte is enough: the decoder must consume its input exactly.
    /// </summary>
    [Fact]
    public void BytesAfterTheLastFieldAreRefused()
    {
        byte[] bytes = [.. ReplayObjectCodec.Encode(new ReducedLevelRecording(new LevelRecording())).Bytes, 0];

        Assert.Contains("unexpected bytes", Assert.Throws<ReplayFormatException>(() => ReplayObjectCodec.Decode(bytes)).Message);
    }

    [Theory]
    // A frame count far beyond the limit, and one within it that the bytes left cannot hold.
    [InlineData(1UL << 40, "more than")]
    [InlineData(100_000UL, "ends inside")]
    public void AFrameCountIsCheckedBeforeAnythingIsAllocated(ulong count, string expected)
    {
        var w = new ReplayByteWriter();
        // Writes the header and leading fields by hand, in the order the decoder reads them:
        // signature, version, root class, name, finish time and frame count. They must stay in
        // step with the codec, or decoding fails before it reaches the count.
        foreach (byte b in "DR"u8) w.WriteByte(b);
        w.WriteByte(ReplayObjectCodec.Version);
        w.WriteByte(1);
        w.WriteOptionalString("x", "name");
        w.WriteVarInt(0);
        // The count is stored plus one, so 100,000 goes in as 100,001. Nothing follows it, which
        // makes the smaller count fail on the bytes left and the larger one, about 1.1 trillion,
        // on the limit.
        w.WriteVarUInt(count + 1);

        Assert.Contains(expected, Assert.Throws<ReplayFormatException>(() => ReplayObjectCodec.Decode(w.ToObject().Bytes)).Message);
    }

    [Fact]
    public void AColumnValueBeyondThirtyTwoBitsIsRefused()
    {
        var w = new ReplayByteWriter();
        w.WriteByte(1);
        // Each number fits in 32 bits by itself. The error arises because the second is added to
        // the first: 2,147,483,647 + 1 is one past the int maximum.
        w.WriteVarInt(int.MaxValue);
        w.WriteVarInt(1);

        var error = Assert.Throws<ReplayFormatException>(() => ChannelColumn.Read(new ReplayByteReader(w.ToObject().Bytes), 2, "frame x"));
        Assert.Contains("frame x", error.Message);
        Assert.Contains("out of range", error.Message);
    }

    [Fact]
    public void AnOverlongVariableLengthIntegerIsRefused()
    {
        // Each byte carries seven bits and a continuation flag, so ten bytes are enough for 64
        // bits. Here all ten ask for another, and the reader must stop instead of shifting
        // further.
        byte[] bytes = [.. Enumerable.Repeat((byte)0xFF, 10), 0x01];

        Assert.Throws<ReplayFormatException>(() => new ReplayByteReader(bytes).ReadVarUInt("count"));
    }

    [Fact]
    public void ARecordingBeyondTheListLimitIsRefusedWhenWrittenNotOnlyWhenRead()
    {
        // The list is one entry over the limit and otherwise plain zeros, so only its length can
        // be refused. Checking on writing prevents a file that could not be read back.
        var compact = new ReducedLevelRecording(new LevelRecording()) { bf = [.. new int[ReplayLimits.MaxListLength + 1]] };

        Assert.Throws<ReplayFormatException>(() => ReplayObjectCodec.Encode(compact));
    }
}
