/*
 * Pins RunKeeping.Decide, which answers separately whether a finished run is uploaded and whether
 * it is kept on the device.
 */
using Dunera.Core.Levels;
using Dunera.Core.Rules;

namespace Dunera.Tests.Rules;

public sealed class RunKeepingTests
{
    /// <summary>
    /// The limit is inclusive: 120 seconds uploads and 120.01 does not. An ended period stops a
    /// multiplayer upload, and neither multiplayer row is kept locally.
    /// </summary>
    [Theory]
    // signed in, finish time, period ended, level type -> upload, keep on the device
    [InlineData(true, 60f, false, LevelType.Group, true, true)]
    [InlineData(true, 120f, false, LevelType.Boss, true, true)]
    [InlineData(true, 120.01f, false, LevelType.Group, false, true)]
    [InlineData(false, 60f, false, LevelType.Group, false, true)]
    [InlineData(true, 60f, false, LevelType.Multiplayer, true, false)]
    [InlineData(true, 60f, true, LevelType.Multiplayer, false, false)]
    public void A_run_is_uploaded_while_signed_in_within_two_minutes_and_kept_unless_multiplayer(bool signedIn, float time, bool ended,
        LevelType type, bool upload, bool keep) =>
        Assert.Equal(new RunKeeping(upload, keep), RunKeeping.Decide(signedIn, time, ended, type));
}
