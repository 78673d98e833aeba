/*
 * Checks how a full run is reduced to integer hundredths and item ids, and how Expand turns that
 * form back into a run. Most tests start from SampleRun, build a ReducedLevelRecording from it,
 * sometimes overwrite a field to imitate stored data, and then look at the expansion. The worn
 * items come from the id list or, when that is null or empty, from the legacy text. The test host
 * lives as long as one test and also supplies the log lines that some tests read.
 */
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Replay;

public class ReducedLevelRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and its log start
    /// afresh and Dispose ends them afterwards.
    /// </summary>
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The null-forgiving operator hides a failed lookup, so pass only ids that exist in the
    /// catalogue; an unknown one would weaken the Same assertions.
    /// </summary>
    static CustomizationItemData Item(string uid) => CustomizationLoader.Instance.GetItemByUID(uid)!;

    /// <summary>
    /// The third decimals are chosen to show the rounding rule: 61.239 and -0.016 must lose theirs
    /// toward zero, while the emitter time 1.019 must go up. The two equal boost times show whether
    /// duplicates survive. Changing a value here means changing the expected integers in the tests
    /// below.
    /// </summary>
    static LevelRecording SampleRun() => new()
    {
        playerName = "Dana",
        finishTime = 61.239f,
        frames =
        [
            new DemoFrame { time = 0.1f, x = 3.456f, y = -0.016f, angle = -12.349f, backWheelX = -1.2f, backWheelY = -0.31f, frontWheelX = 1.3f, frontWheelY = -0.299f, wheelVelocity = -1000, damageState = 0 },
            new DemoFrame { time = 0.2f, x = 5.001f, y = 0.009f, angle = 359.999f, backWheelX = -1.2f, backWheelY = -0.3f, frontWheelX = 1.3f, frontWheelY = -0.28f, wheelVelocity = 1234, damageState = 0 },
        ],
        backEmitterFrames = [new(0.5f), new(1.019f)],
        frontEmitterFrames = [new(0.6f)],
        boostFrames = [new(2.0f), new(2.0f)],
        gearFrames = [new(3.333f)],
        customizations = new TruckCustomizations { baseItem = Item("base_baja"), tireItem = Item("tire_mud") },
        speedLevel = 3,
        accelerationLevel = 5,
        boostLevel = 2,
    };

    [Fact]
    public void ReductionGivesHundredthsTruncatedTowardZeroTimesToTheNearestAndTheIdsOfTheWornItems()
    {
        var compact = new ReducedLevelRecording(SampleRun());

        Assert.Equal("Dana", compact.n);
        // The finish time is truncated like a position, not rounded like the toggle times: 61.239
        // gives 6123, not 6124.
        Assert.Equal(6123, compact.t);
        Assert.Equal(new ReducedDemoFrame { t = 10, x = 345, y = -1, a = -1234, bx = -120, by = -31, fx = 130, fy = -29, v = -1000, d = 0 }, compact.r![0]);
        // The angle 359.999 stays at 35999; it is neither rounded up to 36000 nor wrapped to 0.
        Assert.Equal(new ReducedDemoFrame { t = 20, x = 500, y = 0, a = 35999, bx = -120, by = -30, fx = 130, fy = -28, v = 1234, d = 0 }, compact.r[1]);
        // Toggle times go to the nearest hundredth, so 1.019 gives 102 where truncation would give
        // 101.
        Assert.Equal([50, 102], compact.b);
        Assert.Equal([60], compact.f);
        Assert.Equal([200, 200], compact.bf);
        Assert.Equal([333], compact.g);
        Assert.Equal(["base_baja", "tire_mud"], compact.cu);
        // Reduction puts the worn items in the id list only and leaves the legacy text null.
        Assert.Null(compact.c);
        Assert.Equal((3, 5, 2), (compact.s, compact.a, compact.bt));
    }

    [Fact]
    public void ExpansionDividesByAHundredAndKeepsEveryEntryInOrder()
    {
        var run = SampleRun();

        var expanded = new ReducedLevelRecording(run).Expand();

        Assert.Equal("Dana", expanded.playerName);
        Assert.Equal(61.23f, expanded.finishTime);
        // The comparison with two-decimal literals is exact, so expansion has to land on the same
        // floats; the omitted damageState defaults to 0, as in the sample.
        Assert.Equal(new DemoFrame { time = 0.1f, x = 3.45f, y = -0.01f, angle = -12.34f, backWheelX = -1.2f, backWheelY = -0.31f, frontWheelX = 1.3f, frontWheelY = -0.29f, wheelVelocity = -1000 }, expanded.frames[0]);
        Assert.Equal(2, expanded.frames.Count);
        Assert.Equal([new(0.5f), new(1.02f)], expanded.backEmitterFrames);
        Assert.Equal([new(0.6f)], expanded.frontEmitterFrames);
        // Two toggles in one tick stay two entries with one time.
        Assert.Equal([new(2.0f), new(2.0f)], expanded.boostFrames);
        Assert.Equal([new(3.33f)], expanded.gearFrames);
        Assert.Equal(61.23f, expanded.finishTime);
        Assert.Equal(run.customizations, expanded.customizations);
        Assert.Equal((3, 5, 2), (expanded.speedLevel, expanded.accelerationLevel, expanded.boostLevel));
    }

    [Fact]
    public void ExpansionErrsTowardZeroByLessThanAHundredthOnEveryValue()
    {
        var run = new RandomRecordings(7).Full();
        // Frames are dropped before the reduction so that both lists keep matching indexes. The
        // 1e5 bound keeps the hundredths at 1e7 or less, well inside the int range, so saturation
        // cannot disturb the error bound.
        run.frames.RemoveAll(f => !float.IsFinite(f.x) || Math.Abs(f.x) > 1e5f || !float.IsFinite(f.time) || Math.Abs(f.time) > 1e5f);

        var expanded = new ReducedLevelRecording(run).Expand();

        // Without this check the loop would pass on nothing if the filter removed each frame.
        Assert.NotEmpty(run.frames);
        for (int i = 0; i < run.frames.Count; i++)
        {
            foreach (var (original, back) in new[] { (run.frames[i].x, expanded.frames[i].x), (run.frames[i].time, expanded.frames[i].time) })
            {
                Assert.True(Math.Abs(back) <= Math.Abs(original) + 1e-4f, $"{original} expanded to {back}, away from zero");
                // The relative term allows for float spacing, which grows with the value: at
                // 10,000 it adds 0.01 to the permitted hundredth.
                Assert.True(Math.Abs(original - back) < 0.01f + Math.Abs(original) * 1e-6f, $"{original} expanded to {back}");
            }
        }
    }

    /// <summary>
    /// The list has to be empty rather than null, because Expand reports a null frame list as a
    /// missing key.
    /// </summary>
    [Fact]
    public void ARecordingWithoutFramesReducesToAnEmptyListAndExpandsToAnEmptyList()
    {
        var compact = new ReducedLevelRecording(new LevelRecording());

        Assert.NotNull(compact.r);
        Assert.Empty(compact.r);
        Assert.Empty(compact.Expand().frames);
    }

    [Theory]
    [InlineData("n")]
    [InlineData("r")]
    [InlineData("b")]
    [InlineData("f")]
    public void ExpandingWithoutARequiredKeyFailsWithAnErrorThatNamesIt(string key)
    {
        var compact = new ReducedLevelRecording(SampleRun());
        switch (key)
        {
            case "n": compact.n = null; break;
            case "r": compact.r = null; break;
            case "b": compact.b = null; break;
            default: compact.f = null; break;
        }

        var error = Assert.Throws<ReplayFormatException>(compact.Expand);
        // The quotes matter: a bare one-letter key would match almost any message.
        Assert.Contains($"'{key}'", error.Message);
    }

    [Fact]
    public void TwoBaseIdsKeepOnlyTheSecondInTheBaseSlotAndUnknownIdsAreSkippedQuietly()
    {
        // The initializer replaces the sample's ids, so its tire_mud is gone and the tire slot
        // ends up null. Ids are applied in list order, which is why base_trophy displaces
        // base_baja.
        var compact = new ReducedLevelRecording(SampleRun()) { cu = ["base_baja", "no_such_item", "color_red", "base_trophy"] };

        var look = compact.Expand().customizations;

        Assert.Same(Item("base_trophy"), look.baseItem);
        Assert.Same(Item("color_red"), look.colorItem);
        Assert.Null(look.sideItem);
        Assert.Null(look.tireItem);
        Assert.Contains("CUSTOMIZATION UIDS: base_baja, no_such_item, color_red, base_trophy", _game.LogLines);
        // The unknown id may appear in the line that lists the ids, but no separate line may
        // report it.
        Assert.DoesNotContain(_game.LogLines, line => line.Contains("no_such_item") && !line.StartsWith("CUSTOMIZATION UIDS"));
    }

    /// <summary>
    /// Here the id list is empty and in the next tests it is null; both lead to the legacy text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithNeitherIdsNorTheLegacyTextAllFourSlotsAreEmpty(string? legacy)
    {
        var compact = new ReducedLevelRecording(SampleRun()) { cu = [], c = legacy };

        var look = compact.Expand().customizations;

        Assert.All(look.All, Assert.Null);
        Assert.Contains("WE DONT HAVE ANY CUSTOMIZATIONS", _game.LogLines);
    }

    [Fact]
    public void TheLegacyTextIsReadAsASlotsObjectWhenThereAreNoIds()
    {
        // Only slots holding an item id as a string are filled. The object with an instanceID and
        // the explicit null both leave their slots empty, without spoiling the other two.
        const string legacy = """{"baseItem":"base_buggy","colorItem":{"instanceID":1234},"sideItem":null,"tireItem":"tire_sand"}""";
        var compact = new ReducedLevelRecording(SampleRun()) { cu = null, c = legacy };

        var look = compact.Expand().customizations;

        Assert.Same(Item("base_buggy"), look.baseItem);
        Assert.Null(look.colorItem);
        Assert.Null(look.sideItem);
        Assert.Same(Item("tire_sand"), look.tireItem);
        Assert.Contains("CUSTOMIZATIONS: " + legacy, _game.LogLines);
    }

    [Fact]
    public void AnUnreadableLegacyTextLeavesTheSlotsEmptyRatherThanLosingTheRun()
    {
        var compact = new ReducedLevelRecording(SampleRun()) { cu = null, c = "{not json" };

        var expanded = compact.Expand();

        Assert.All(expanded.customizations.All, Assert.Null);
        // The frames must survive even though the legacy text cannot be parsed; only the look is
        // lost.
        Assert.Equal(2, expanded.frames.Count);
    }
}
