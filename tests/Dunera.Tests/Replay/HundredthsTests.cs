/*
 * Exercises the conversion between float values and whole hundredths. FromValue multiplies by 100
 * and truncates, FromTime takes the nearest hundredth, and ToValue expands an integer so that
 * FromValue gives the same integer back. The cases cover truncation, saturation, that round trip
 * and an hour of accumulated clock steps.
 */
using Dunera.Replay;

namespace Dunera.Tests.Replay;

public class HundredthsTests
{
    /// <summary>
    /// Negative cases tell truncation from flooring: -1.239 becomes -123.9 and then -123, where
    /// flooring would give -124.
    /// </summary>
    [Theory]
    [InlineData(0.009f, 0)]
    [InlineData(-0.016f, -1)]
    [InlineData(-1.239f, -123)]
    [InlineData(12.349f, 1234)]
    [InlineData(-0.009f, 0)]
    // The product is single precision: in double, 0.57f × 100 is 56.99999... and would truncate to 56.
    [InlineData(0.57f, 57)]
    [InlineData(2.01f, 201)]
    public void ValuesAreTruncatedTowardZeroAfterASinglePrecisionProduct(float value, int expected) =>
        Assert.Equal(expected, Hundredths.FromValue(value));

    /// <summary>
    /// 3e7 times 100 is 3e9, above the int maximum of 2,147,483,647, so it clamps; NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(3e7f, int.MaxValue)]
    [InlineData(-3e7f, int.MinValue)]
    public void ValuesBeyondTheIntegerRangeSaturate(float value, int expected) =>
        Assert.Equal(expected, Hundredths.FromValue(value));

    [Fact]
    public void ANegativeHundredthExpandsToMinusOneHundredth() =>
        Assert.Equal(-0.01f, Hundredths.ToValue(Hundredths.FromValue(-0.016f)));

    [Fact]
    public void ReducingAnExpandedValueGivesBackItsHundredths()
    {
        // In plain float division 53 expands to 0.52999997, which truncates to 52.
        for (int hundredths = -2_000_000; hundredths <= 2_000_000; hundredths++)
            if (Hundredths.FromValue(Hundredths.ToValue(hundredths)) != hundredths)
                Assert.Fail($"{hundredths} expands to {Hundredths.ToValue(hundredths):R}, which reduces to {Hundredths.FromValue(Hundredths.ToValue(hundredths))}");
    }

    /// <summary>
    /// Neighbouring floats of one sign have neighbouring bit patterns, so a difference of at most 1
    /// between the integers means at most one float step.
    /// </summary>
    [Theory]
    [InlineData(53, 0.53f)]
    [InlineData(-1, -0.01f)]
    [InlineData(6123, 61.23f)]
    public void AnExpandedValueIsWithinOneFloatStepOfTheQuotient(int hundredths, float quotient) =>
        Assert.InRange(Math.Abs(BitConverter.SingleToInt32Bits(Hundredths.ToValue(hundredths)) - BitConverter.SingleToInt32Bits(quotient)), 0, 1);

    [Fact]
    public void EveryPhysicsClockTimeOfAnHourIsStampedWithItsOwnHundredth()
    {
        // The recorder and the ghosts sum their steps as RecordingClock does.
        double clock = 0d;
        // Counts the steps where truncation gives a different hundredth from the expected 2 *
        // step.
        int early = 0;
        for (int step = 1; step <= 180_000; step++)
        {
            // The sum stays in double and only the copy passed on is narrowed to float; 180,000
            // steps of 0.02 reach 3,600 seconds.
            clock += RecordingClock.Step(0.02f);
            Assert.Equal(2 * step, Hundredths.FromTime((float)clock));
            if (Hundredths.FromValue((float)clock) != 2 * step) early++;
            Assert.Equal(2 * step, Hundredths.FromTime(Hundredths.ToValue(2 * step)));
        }
        // Truncated, as positions are, one time in twenty would lose its hundredth.
        Assert.True(early > 5_000, $"truncation stamps {early} of 180,000 steps early");
    }
}
