/*
 * Drives the bot over seeded bumpy roads and compares the results by skill and by repetition.
 * Drive builds a new rig for each run and disposes it on return, so no run inherits the truck of
 * another. A run gets at most 120 seconds.
 */
using Dunera.Core.Bot;
using Dunera.Core.Vehicle;

namespace Dunera.Tests.Vehicle;

public sealed class DriverBotTests
{
    static BotTrial.Result Drive(int roadSeed, float skill, int botSeed = 1)
    {
        using var rig = new TruckRig();
        return BotTrial.Run(rig.Host, ProvingGround.Country(roadSeed, 700f), skill, botSeed, 120f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_least_skilled_bot_finishes_a_bumpy_road_and_the_most_skilled_sooner(int roadSeed)
    {
        var slow = Drive(roadSeed, 0f);
        var fast = Drive(roadSeed, 1f);
        Assert.True(slow.Finished && !slow.Wrecked, $"skill 0: {slow}");
        Assert.True(fast.Finished && !fast.Wrecked, $"skill 1: {fast}");
        Assert.True(fast.Seconds < slow.Seconds, $"skill 1 in {fast.Seconds} s, skill 0 in {slow.Seconds} s");
    }

    [Fact]
    public void A_run_repeats_exactly()
    {
        var first = Drive(5, 0.5f, botSeed: 42);
        var second = Drive(5, 0.5f, botSeed: 42);
        Assert.True(first.Finished);
        // Equality here covers the whole result, so the same road seed, skill and bot seed must
        // reproduce it in full.
        Assert.Equal(first, second);
    }
}
