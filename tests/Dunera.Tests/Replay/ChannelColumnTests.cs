/*
 * Writes integer columns with ChannelColumn, reads them back and compares the values and the
 * encoded size. Column builds 500 values of a named shape and RoundTrip passes them through the
 * byte writer and reader. The shapes run from constant to full-range jumps, and a separate test
 * feeds in a header that must be rejected.
 */
using Dunera.Replay;

namespace Dunera.Tests.Replay;

public class ChannelColumnTests
{
    public static TheoryData<string> Shapes() => ["constant", "steps", "line", "parabola", "noise", "extremes", "cubic"];

    static int[] Column(string shape)
    {
        // Seeding with the length of the name, 5 for "noise", makes the noise repeatable between
        // calls.
        var random = new Random(shape.Length);
        // The "extremes" alternate between the ends of the int range, so the difference between
        // neighbours does not fit in an int and the coding still has to restore them.
        return Enumerable.Range(0, 500).Select(i => shape switch
        {
            "constant" => -125,
            "steps" => i * 10 + (i % 3 == 0 ? 1 : 0),
            "line" => 150_000 - 2_317 * i,
            "parabola" => i * i * 7 - 3 * i,
            "noise" => random.Next(-40, 40),
            "extremes" => i % 2 == 0 ? int.MaxValue : int.MinValue,
            _ => (int)((long)i * i * i % int.MaxValue),
        }).ToArray();
    }

    static (int[] Values, int Bytes) RoundTrip(int[] values)
    {
        var writer = new ReplayByteWriter();
        ChannelColumn.Write(writer, values);
        byte[] bytes = writer.ToObject().Bytes;
        var reader = new ReplayByteReader(bytes);
        var back = ChannelColumn.Read(reader, values.Length, "column");
        // Leftover bytes would make whatever follows the column in a stream be read from the wrong
        // place.
        Assert.Equal(0, reader.Remaining);
        return (back, bytes.Length);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeOfColumnRoundTrips(string shape)
    {
        var values = Column(shape);

        Assert.Equal(values, RoundTrip(values).Values);
    }

    [Theory]
    [InlineData("constant")]
    [InlineData("steps")]
    [InlineData("line")]
    [InlineData("parabola")]
    public void SmoothOrSteadyColumnsTakeAboutOneByteAValue(string shape)
    {
        var values = Column(shape);

        // The 16 spare bytes leave room for overhead: 500 values may take 516 bytes.
        Assert.True(RoundTrip(values).Bytes <= values.Length + 16, $"{RoundTrip(values).Bytes} bytes for {values.Length} values");
    }

    [Fact]
    public void AnUnknownPredictorIsRefused()
    {
        var error = Assert.Throws<ReplayFormatException>(() => ChannelColumn.Read(new ReplayByteReader([200, 0]), 1, "frame y"));

        Assert.Contains("predictor", error.Message);
    }
}
