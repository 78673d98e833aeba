/*
 * Checks how a column of integers is packed for a replay: the first byte names a predictor, and
 * the values are stored by how far they miss its predictions. Columns of different shapes are
 * written and read back, measured for size, and compared with a plain search for the cheapest
 * predictor.
 */
using Dunera.Replay;

namespace Dunera.Tests.Replay;

public class ChannelColumnTests
{
    public static TheoryData<string> Shapes() => ["constant", "steps", "line", "parabola", "noise", "extremes", "cubic"];

    static int[] Column(string shape)
    {
        // A fixed seed, the length of the shape's name, makes the noise column the same on each
        // run.
        var random = new Random(shape.Length);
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
        // Nothing may be left over, or a column read after this one would start at the wrong byte.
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

        // For 500 values this allows 516 bytes; the 16 spare ones cover the predictor and the
        // badly predicted first values.
        Assert.True(RoundTrip(values).Bytes <= values.Length + 16, $"{RoundTrip(values).Bytes} bytes for {values.Length} values");
    }

    // The predictors written out one by one, as a plain search over them costs them.
    static long Prediction(int[] v, int i, int predictor)
    {
        // Missing history repeats the nearest earlier value, so at index 1 the slope a - b is 0.
        // Long arithmetic is needed because neighbours in the extremes column differ by more than
        // an int holds.
        long a = i >= 1 ? v[i - 1] : 0, b = i >= 2 ? v[i - 2] : a, c = i >= 3 ? v[i - 3] : b;
        // Predictors 0 to 8 add that many eighths of the last step: with a = 40, b = 24 and
        // predictor 4, 16 * 4 >> 3 is 8, giving 48. Predictor 10 continues a parabola.
        return predictor switch { 9 => 0, 10 => 3 * a - 3 * b + c, _ => a + ((a - b) * predictor >> 3) };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    [InlineData("")]
    [InlineData("one")]
    [InlineData("two")]
    [InlineData("three")]
    public void TheWrittenPredictorIsTheFirstCheapestOfAPlainSearch(string shape)
    {
        int[] values = shape switch
        {
            "" => [],
            "one" => [-7],
            "two" => [5, -900],
            "three" => [1, 40, 2],
            _ => Column(shape),
        };
        // A value costs the bit length of its zigzag-encoded miss, so an exact prediction costs 0.
        long[] costs = Enumerable.Range(0, 11).Select(p => Enumerable.Range(0, values.Length)
            .Sum(i => 64 - (long)ulong.LeadingZeroCount(ZigZag.Encode(values[i] - Prediction(values, i, p))))).ToArray();
        // IndexOf takes the first minimum, so ties go to the lowest number and an empty column
        // gets predictor 0.
        int expected = Array.IndexOf(costs, costs.Min());

        var writer = new ReplayByteWriter();
        ChannelColumn.Write(writer, values);

        Assert.Equal(expected, writer.ToObject().Bytes[0]);
    }

    [Fact]
    public void AnUnknownPredictorIsRefused()
    {
        var error = Assert.Throws<ReplayFormatException>(() => ChannelColumn.Read(new ReplayByteReader([200, 0]), 1, "frame y"));

        Assert.Contains("predictor", error.Message);
    }
}
