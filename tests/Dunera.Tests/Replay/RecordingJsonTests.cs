/*
 * Covers the two JSON forms of a recording: the compact one with short keys and hundredths, and
 * the full one with field names and plain floats. ReadGhost accepts either, expanding compact text
 * and otherwise trying the full form, and reports both reasons when neither fits. xUnit creates a
 * new instance of the class, and so a new ProgressionHost, for each test, and disposes it
 * afterwards.
 */
using System.Text.Json.Nodes;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Replay;

public class RecordingJsonTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Leaves out bf, g and c on purpose, so it serves as a text with only some optional keys;
    /// times and positions are hundredths, so t 4512 means 45.12.
    /// </summary>
    const string CompactGhost = """
        {"n":"Rex","t":4512,
         "r":[{"t":10,"x":150,"y":-3,"a":-250,"bx":-120,"by":-30,"fx":130,"fy":-28,"v":900,"d":0},
              {"t":20,"x":310,"y":-1,"a":-240,"bx":-120,"by":-31,"fx":130,"fy":-29,"v":950,"d":0}],
         "b":[15],"f":[16,30],"cu":["base_buggy","color_blue"],"s":4,"a":3,"bt":2}
        """;

    [Fact]
    public void TheCompactFormUsesTheShortKeysAndLeavesTheUnwrittenLegacyTextOut()
    {
        var run = new LevelRecording { playerName = "Rex", finishTime = 45.12f, frames = [new DemoFrame { time = 0.1f, x = 1.5f }] };

        var json = JsonNode.Parse(RecordingJson.WriteCompact(new ReducedLevelRecording(run)))!.AsObject();

        // The sequences are compared in order, so this fixes the order of the keys as well as
        // their names. The key c is absent because a reduction leaves that field null.
        Assert.Equal(["n", "t", "r", "b", "f", "bf", "g", "cu", "s", "a", "bt"], json.Select(p => p.Key));
        Assert.Equal(["t", "x", "y", "a", "bx", "by", "fx", "fy", "v", "d"], json["r"]![0]!.AsObject().Select(p => p.Key));
        Assert.Equal(150, (int)json["r"]![0]!["x"]!);
    }

    [Fact]
    public void AnAuthoredCompactGhostReadsWithDefaultsForTheOptionalKeys()
    {
        var ghost = RecordingJson.ReadGhost(CompactGhost);

        Assert.Equal("Rex", ghost.playerName);
        Assert.Equal(45.12f, ghost.finishTime);
        Assert.Equal([0.1f, 0.2f], ghost.frames.Select(f => f.time));
        Assert.Equal(3.1f, ghost.frames[1].x);
        Assert.Equal([new(0.15f)], ghost.backEmitterFrames);
        Assert.Equal([new(0.16f), new(0.3f)], ghost.frontEmitterFrames);
        // The keys bf and g are missing from the text, and must give empty lists rather than null
        // or an error.
        Assert.Empty(ghost.boostFrames);
        Assert.Empty(ghost.gearFrames);
        Assert.Same(CustomizationLoader.Instance.GetItemByUID("color_blue"), ghost.customizations.colorItem);
        Assert.Equal((4, 3, 2), (ghost.speedLevel, ghost.accelerationLevel, ghost.boostLevel));
    }

    [Theory]
    [InlineData("n")]
    [InlineData("r")]
    [InlineData("b")]
    [InlineData("f")]
    public void ACompactTextWithoutARequiredKeyDoesNotExpand(string key)
    {
        var json = JsonNode.Parse(CompactGhost)!.AsObject();
        json.Remove(key);

        // Reading and expanding run inside the same lambda, so the test accepts the error from
        // either step.
        var error = Assert.Throws<ReplayFormatException>(() => RecordingJson.ReadCompact(json.ToJsonString()).Expand());
        // The quotes matter: a bare n or r would match almost any message.
        Assert.Contains($"'{key}'", error.Message);
    }

    [Fact]
    public void AGhostThatIsNotCompactIsReadAsTheFullFormAndUsedUnchanged()
    {
        // JSON spells NaN as a word and loses its payload, so the run must contain only the
        // canonical NaN for the bitwise comparison to hold.
        var run = new RandomRecordings(3, nanPayloads: false).Full();

        var ghost = RecordingJson.ReadGhost(RecordingJson.WriteFull(run));

        RecordingAssert.Equal(run, ghost);
    }

    [Fact]
    public void TheFullFormUsesTheRecordingFieldNamesAndTheFourSlotKeys()
    {
        // One frame and one toggle are enough to expose the keys of the nested objects, and one
        // worn item shows a filled slot beside three empty ones.
        var run = new LevelRecording
        {
            frames = [new DemoFrame()],
            boostFrames = [new(1.5f)],
            customizations = new TruckCustomizations { sideItem = CustomizationLoader.Instance.GetItemByUID("side_flames") },
        };

        var json = JsonNode.Parse(RecordingJson.WriteFull(run))!.AsObject();

        Assert.Equal(["playerName", "finishTime", "frames", "backEmitterFrames", "frontEmitterFrames", "boostFrames", "gearFrames",
            "customizations", "speedLevel", "accelerationLevel", "boostLevel"], json.Select(p => p.Key));
        Assert.Equal(["time", "x", "y", "angle", "backWheelX", "backWheelY", "frontWheelX", "frontWheelY", "wheelVelocity", "damageState"],
            json["frames"]![0]!.AsObject().Select(p => p.Key));
        Assert.Equal("""[{"time":1.5}]""", json["boostFrames"]!.ToJsonString());
        // A worn item is written as its id alone, and an empty slot as an explicit null rather
        // than a missing key.
        Assert.Equal("""{"baseItem":null,"colorItem":null,"sideItem":"side_flames","tireItem":null}""", json["customizations"]!.ToJsonString());
    }

    [Theory]
    // A compact recording that lost its player name must not pass as an empty full recording.
    [InlineData("""{"t":4512,"r":[],"b":[],"f":[]}""")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    public void AGhostTextThatIsNeitherFormFailsWithBothReasons(string text)
    {
        // The cases include valid JSON that is not an object, such as null and an array, which
        // must end in the same exception type as broken text.
        var error = Assert.Throws<ReplayFormatException>(() => RecordingJson.ReadGhost(text));

        Assert.Contains("compact", error.Message);
        Assert.Contains("full", error.Message);
    }
}
