using Dunera.Replay;

namespace Dunera.Tests.Replay;

public class HundredthsTests
{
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
}
