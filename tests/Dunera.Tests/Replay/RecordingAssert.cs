/*
 * Asserts that two recordings hold the same data, with one overload for the full form and one for
 * the compact form. The full overload turns floats into integer bit patterns through the Bits
 * helpers before comparing; the compact one compares its fields directly. Both stop at the first
 * differing field.
 */
using Dunera.Replay;

namespace Dunera.Tests.Replay;

/// <summary>Field-by-field comparison of recordings; floats compare by their bits, so −0 and NaN payloads count.</summary>
public static class RecordingAssert
{
    public static void Equal(LevelRecording expected, LevelRecording actual)
    {
        Assert.Equal(expected.playerName, actual.playerName);
        Assert.Equal(Bits(expected.finishTime), Bits(actual.finishTime));
        // Each frame becomes an int array, so the comparison covers frame count, order and
        // contents.
        Assert.Equal(expected.frames.Select(Bits), actual.frames.Select(Bits));
        Assert.Equal(expected.backEmitterFrames.Select(c => Bits(c.time)), actual.backEmitterFrames.Select(c => Bits(c.time)));
        Assert.Equal(expected.frontEmitterFrames.Select(c => Bits(c.time)), actual.frontEmitterFrames.Select(c => Bits(c.time)));
        Assert.Equal(expected.boostFrames.Select(c => Bits(c.time)), actual.boostFrames.Select(c => Bits(c.time)));
        Assert.Equal(expected.gearFrames.Select(c => Bits(c.time)), actual.gearFrames.Select(c => Bits(c.time)));
        Assert.Equal(expected.customizations.All, actual.customizations.All);
        Assert.Equal(expected.speedLevel, actual.speedLevel);
        Assert.Equal(expected.accelerationLevel, actual.accelerationLevel);
        Assert.Equal(expected.boostLevel, actual.boostLevel);
    }

    /// <summary>
    /// Null and an empty list count as different here, which keeps an absent key distinct from an
    /// empty one.
    /// </summary>
    public static void Equal(ReducedLevelRecording expected, ReducedLevelRecording actual)
    {
        Assert.Equal(expected.n, actual.n);
        Assert.Equal(expected.t, actual.t);
        Assert.Equal(expected.r, actual.r);
        Assert.Equal(expected.b, actual.b);
        Assert.Equal(expected.f, actual.f);
        Assert.Equal(expected.bf, actual.bf);
        Assert.Equal(expected.g, actual.g);
        Assert.Equal(expected.c, actual.c);
        Assert.Equal(expected.cu, actual.cu);
        Assert.Equal(expected.s, actual.s);
        Assert.Equal(expected.a, actual.a);
        Assert.Equal(expected.bt, actual.bt);
    }

    /// <summary>
    /// For example, 0f gives 0 and -0f gives int.MinValue, although the two are equal as floats.
    /// </summary>
    static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>
    /// A field added to DemoFrame must be added here too, or differences in it go unnoticed.
    /// </summary>
    static int[] Bits(DemoFrame f) =>
    [
        Bits(f.time), Bits(f.x), Bits(f.y), Bits(f.angle), Bits(f.backWheelX), Bits(f.backWheelY),
        Bits(f.frontWheelX), Bits(f.frontWheelY), f.wheelVelocity, f.damageState,
    ];
}
