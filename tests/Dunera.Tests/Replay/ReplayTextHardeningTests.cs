/*
 * Feeds damaged, foreign and oversized texts to ReplayText.Read and requires a
 * ReplayFormatException for them. Reading goes through Base64, then gzip, then the object codec;
 * the single-fault tests break one layer and keep the outer ones valid, so the word sought in the
 * message shows which layer refused. The last test damages valid replays at random through Mutate,
 * MutateText and RandomBytes, and accepts either a clean read or that same exception.
 */
using Dunera.Replay;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Replay;

[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public class ReplayTextHardeningTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Wraps arbitrary bytes in valid gzip and Base64, so what is wrong with them can only be
    /// noticed while inflating or decoding the object.
    /// </summary>
    static string Base64Gzip(byte[] data) => Convert.ToBase64String(GzipLayer.Compress(new EncodedObject(data, [])));

    /// <summary>
    /// Assert.Throws matches the exact type, so a different exception, even a derived one, fails
    /// the test.
    /// </summary>
    static ReplayFormatException Refused(string text) => Assert.Throws<ReplayFormatException>(() => ReplayText.Read(text));

    /// <summary>
    /// The first and third inputs hold characters outside the Base64 alphabet; the second has five
    /// characters, which is not a multiple of four.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("QUJD=")]
    [InlineData("ÿÿÿÿ")]
    public void MalformedBase64IsRefused(string text) => Assert.Contains("Base64", Refused(text).Message);

    [Theory]
    [InlineData("")]
    [InlineData("QUJDRA==")]
    public void Base64ThatIsNotGzipIsRefused(string text) => Assert.Contains("gzip", Refused(text).Message);

    /// <summary>
    /// A gzip stream ends in a four-byte CRC and a four-byte length. Cuts of 1 and 4 touch only the
    /// length, 8 removes exactly this trailer, and 9 and 30 also take compressed data.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(30)]
    public void ATruncatedGzipStreamIsRefusedAlthoughTheDecompressorAcceptsIt(int cut)
    {
        byte[] compressed = GzipLayer.Compress(ReplayObjectCodec.Encode(new RandomRecordings(5).Full()));

        Assert.Contains("gzip", Refused(Convert.ToBase64String(compressed[..^cut])).Message);
    }

    [Fact]
    public void AGzipStreamWithAWrongChecksumIsRefused()
    {
        byte[] compressed = GzipLayer.Compress(ReplayObjectCodec.Encode(new RandomRecordings(5).Full()));
        // The CRC fills ^8 to ^5, so this flips one of its bits and leaves the compressed data and
        // the length intact.
        compressed[^6] ^= 0x10;

        Assert.Contains("gzip", Refused(Convert.ToBase64String(compressed)).Message);
    }

    [Fact]
    public void DecompressionStopsAtTheCapInsteadOfInflatingABomb()
    {
        // 64 MiB of zeros compress to about 64 KB.
        string bomb = Base64Gzip(new byte[64 * 1024 * 1024]);
        // Read after the bomb is built, so its 64 MiB is not counted. The counter covers this
        // thread only and includes memory already collected.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        Assert.Contains("more than", Refused(bomb).Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < 4L * ReplayLimits.MaxObjectBytes);
    }

    [Fact]
    public void ATextLongerThanAnyReplayIsRefusedBeforeDecoding() =>
        Assert.Contains("characters long", Refused(new string('A', ReplayLimits.MaxTextLength + 4)).Message);

    [Fact]
    public void GzipOfSomethingElseIsAnUndecodableObject() =>
        Assert.Contains("signature", Refused(Base64Gzip("{\"n\":\"json, not a replay object\"}"u8.ToArray())).Message);

    /// <summary>
    /// Seeded mutations of valid replays at each layer (the object bytes, the compressed bytes, the text),
    /// truncations and random bytes: each case either reads or is refused with a <see cref="ReplayFormatException"/>.
    /// </summary>
    [Fact]
    public void TheReaderSurvivesThousandsOfDamagedTexts()
    {
        var random = new Random(20240611);
        var objects = Enumerable.Range(0, 6).SelectMany(seed =>
            new[] { ReplayObjectCodec.Encode(new RandomRecordings(seed).Compact()), ReplayObjectCodec.Encode(new RandomRecordings(seed).Full()) }).ToArray();
        int read = 0, refused = 0;

        for (int i = 0; i < 3000; i++)
        {
            var original = objects[random.Next(objects.Length)];
            // Of every five cases two damage the object bytes, one the compressed bytes and one
            // the text; the fifth is random bytes, either bare or behind a header whose fourth
            // byte is 1 or 2.
            string text = (i % 5) switch
            {
                0 or 1 => Base64Gzip(Mutate(original.Bytes, random)),
                2 => Convert.ToBase64String(Mutate(GzipLayer.Compress(original), random)),
                3 => MutateText(Convert.ToBase64String(GzipLayer.Compress(original)), random),
                _ => random.Next(2) == 0
                    ? Convert.ToBase64String(RandomBytes(random))
                    : Base64Gzip([(byte)'D', (byte)'R', ReplayObjectCodec.Version, (byte)random.Next(1, 3), .. RandomBytes(random)]),
            };
            // Only ReplayFormatException is caught, so an index or overflow exception escaping the
            // reader fails the test.
            try
            {
                ReplayText.Read(text);
                read++;
            }
            catch (ReplayFormatException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
                refused++;
            }
        }

        Assert.True(refused > 1000, $"only {refused} of 3000 damaged texts were refused");
        Assert.True(read > 0, "no mutation kept a readable replay; the mutations are too coarse to probe the decoder");
    }

    /// <summary>
    /// Works on a copy because the source objects are reused across cases. The input must not be
    /// empty, since overwriting and bit flipping index into it.
    /// </summary>
    static byte[] Mutate(byte[] bytes, Random random)
    {
        var copy = (byte[])bytes.Clone();
        switch (random.Next(4))
        {
            case 0:
                return copy[..random.Next(copy.Length)];
            case 1:
                for (int n = random.Next(1, 4); n > 0; n--) copy[random.Next(copy.Length)] = (byte)random.Next(256);
                return copy;
            case 2:
                copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            default:
                // Inserts zero to seven bytes and shifts the rest; with zero the result equals the
                // input.
                int at = random.Next(copy.Length);
                return [.. copy[..at], .. RandomBytes(random, 8), .. copy[at..]];
        }
    }

    static string MutateText(string text, Random random)
    {
        var chars = text.ToCharArray();
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=!*";
        for (int n = random.Next(1, 3); n > 0; n--) chars[random.Next(chars.Length)] = alphabet[random.Next(alphabet.Length)];
        return random.Next(4) == 0 ? new string(chars)[..random.Next(chars.Length)] : new string(chars);
    }

    static byte[] RandomBytes(Random random, int max = 300)
    {
        // The bound is exclusive, so the default gives 0 to 299 bytes.
        var bytes = new byte[random.Next(max)];
        random.NextBytes(bytes);
        return bytes;
    }
}
