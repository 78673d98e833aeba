/*
 * Runs DemoRecorder against a truck in the physics rig and checks its pose samples, its log of
 * gear, boost and dust toggles, and the life of a recording from start to finish. The constructor
 * prepares a settled truck with a recorder attached; a test then calls StartRecording, steps the
 * physics and reads LevelRecording. A sample is taken every fifth step, so 20 steps give 4 frames.
 * Toggles are logged as bare time stamps, which leaves the state to follow from their order.
 */
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Replay.Recording;
using Dunera.Tests.Vehicle;

namespace Dunera.Tests.Replay;

public sealed class DemoRecorderTests : IDisposable
{
    readonly TruckRig _rig = new();
    readonly Truck _truck;
    readonly DemoRecorder _recorder;

    public DemoRecorderTests()
    {
        // The road has to exist before the truck settles on it, and its length leaves room for the
        // longest drive here.
        TruckRig.Flat(length: 3000f);
        _truck = _rig.Truck();
        _recorder = new GameObject("Recorder").AddComponent<DemoRecorder>();
        _recorder.truck = _truck;
        _rig.Settle(_truck);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Read through the recorder each time, because StartRecording puts a new recording in place of
    /// the old one.
    /// </summary>
    LevelRecording Recording => _recorder.LevelRecording;

    [Fact]
    public void TheFirstSampleIsTakenOnTheFifthStepStampedWithTheTimeAfterIt()
    {
        _recorder.StartRecording(false);
        _rig.Steps(4);
        Assert.Empty(Recording.frames);

        _rig.Steps(1);

        var frame = Assert.Single(Recording.frames);
        // The stamp is the clock after the fifth step, 5 * 0.02 = 0.1 s, not the time at which
        // that step began.
        Assert.Equal(5 * Time.FixedDeltaTime, frame.time, 6);
        Assert.Equal(0, _recorder.frameCounter);
    }

    [Fact]
    public void ASampleHoldsTheBodyPoseTheWheelsInBodySpaceAndTheFrontWheelSpin()
    {
        _recorder.yOffset = 1.5f;
        _recorder.StartRecording(false);
        _rig.Steps(60);

        // Called directly with a time of 7 and an offset of 1.5, with no step in between, so the
        // fields can be compared exactly with the truck's present pose.
        var frame = DemoRecorder.CreateFrame(_truck, 7f, 1.5f);

        var body = _truck.Transform;
        Assert.Equal(7f, frame.time);
        Assert.Equal(body.Position.X, frame.x);
        Assert.Equal(body.Position.Y - 1.5f, frame.y);
        Assert.Equal(_truck.rigidBody.Rotation, frame.angle);
        // Wheel positions are stored relative to the body, so they change with the suspension and
        // not with the distance driven.
        var back = body.InverseTransformPoint(_truck.backWheel.Transform.Position);
        var front = body.InverseTransformPoint(_truck.frontWheel.Transform.Position);
        Assert.Equal((back.X, back.Y, front.X, front.Y), (frame.backWheelX, frame.backWheelY, frame.frontWheelX, frame.frontWheelY));
        Assert.True(back.X < front.X, $"wheels at {back.X} and {front.X}");
        // The spin is kept as a whole number, with halves going to the even neighbour: 2.5 becomes
        // 2 and 3.5 becomes 4.
        Assert.Equal((int)Math.Round(_truck.frontWheel.rigidbody.AngularVelocity, MidpointRounding.ToEven), frame.wheelVelocity);
        // A standing wheel would let the comparison above pass on zeros.
        Assert.NotEqual(0, frame.wheelVelocity);
    }

    [Fact]
    public void ADrivenRunIsSampledTenTimesASecondWithTheLaneOffsetTakenOff()
    {
        _recorder.yOffset = 2f;
        _recorder.StartRecording(false);
        float startY = _truck.Transform.Position.Y;

        _rig.Steps(250);

        // 250 steps at one sample per five steps make 50 frames.
        Assert.Equal(50, Recording.frames.Count);
        Assert.All(Recording.frames.Zip(Recording.frames.Skip(1)), pair => Assert.Equal(0.1f, pair.Second.time - pair.First.time, 4));
        Assert.True(Recording.frames[^1].x > Recording.frames[0].x + 5f, "the truck did not drive");
        // Compared to one decimal, since the body may move a little in the steps before the first
        // sample.
        Assert.Equal(startY - 2f, Recording.frames[0].y, 1);
        Assert.All(Recording.frames, frame => Assert.Equal(0, frame.damageState));
    }

    [Fact]
    public void WhilePausedNothingIsSampledAndTogglesAreStampedWithTheFrozenTime()
    {
        _recorder.StartRecording(false);
        // Twelve steps give two samples and leave two steps counted towards the third. The pause
        // has to keep that count: three steps after resuming complete the third sample.
        _rig.Steps(12);
        _recorder.PauseRecording();
        float frozen = _recorder.time;

        _rig.Steps(30);
        _truck.Shift(true);

        Assert.Equal(2, Recording.frames.Count);
        Assert.Equal(frozen, _recorder.time);
        Assert.Equal([new(frozen)], Recording.gearFrames);

        _recorder.ResumeRecording();
        _rig.Steps(3);
        Assert.Equal(3, Recording.frames.Count);
    }

    [Fact]
    public void OnlyRealGearChangesAreLoggedAndBoostIsLoggedWhenItStartsAndStops()
    {
        _recorder.StartRecording(false);
        _rig.Steps(10);
        float shiftedAt = _recorder.time;
        // These three shifts happen at one clock time and may add only one entry between them; the
        // repeated Shift(true) finds the gear already set.
        _truck.ShiftUp();
        _truck.Shift(true);
        _truck.Shift(true);
        _truck.Boost(true);
        _rig.Steps(10);
        _truck.Boost(false);
        _rig.Steps(5);

        Assert.Equal([new(shiftedAt)], Recording.gearFrames);
        Assert.Equal(2, Recording.boostFrames.Count);
        Assert.True(Recording.boostFrames[1].time > Recording.boostFrames[0].time);
    }

    [Fact]
    public void EachWheelsDustIsLoggedWhenItSwitches()
    {
        _recorder.StartRecording(false);
        _rig.Steps(100);
        // Counted after 100 steps on the road, so the switches from setting off are already
        // included and the lift should add exactly one per wheel.
        int back = Recording.backEmitterFrames.Count, front = Recording.frontEmitterFrames.Count;
        float lifted = _recorder.time;

        // Off the ground the wheels stop throwing dust.
        _truck.Transform.LocalPosition += new System.Numerics.Vector3(0f, 30f, 0f);
        // Ten steps are 0.2 s, too short for the truck to land again and log another switch.
        _rig.Steps(10);

        Assert.Equal(back + 1, Recording.backEmitterFrames.Count);
        Assert.Equal(front + 1, Recording.frontEmitterFrames.Count);
        Assert.True(Recording.backEmitterFrames[^1].time >= lifted);
        Assert.True(Recording.frontEmitterFrames[^1].time >= lifted);
    }

    [Fact]
    public void FinishingEndsSamplingAndTheLoggingOfTogglesButKeepsTheRecording()
    {
        _recorder.StartRecording(false);
        _rig.Steps(20);
        // The finish time is taken from the clock at this call, so it comes before anything that
        // lets the clock run on: 20 steps give 0.4 s.
        _recorder.SetFinishTime();

        _recorder.FinishRecording("unused");
        _truck.Shift(true);
        _rig.Steps(20);

        Assert.False(_recorder.isRecording);
        Assert.Equal(4, Recording.frames.Count);
        Assert.Equal(20 * Time.FixedDeltaTime, Recording.finishTime, 4);
        Assert.Empty(Recording.gearFrames);
        Assert.Contains("isRecording finished", _rig.Host.Engine.Log.Lines);

        // The unlock sequence samples on into the same recording, without toggles.
        _recorder.isRecording = true;
        // The earlier Shift(true) left the truck in the other gear, so this is a real change. Its
        // absence from the log shows that setting isRecording brings back the sampling but not the
        // toggles.
        _truck.Shift(false);
        _rig.Steps(10);
        Assert.Equal(6, Recording.frames.Count);
        Assert.Empty(Recording.gearFrames);
    }

    [Fact]
    public void StoppingEndsSamplingAndTheLoggingOfToggles()
    {
        _recorder.StartRecording(false);
        _rig.Steps(10);
        _recorder.StopRecording();
        _truck.Shift(true);
        _rig.Steps(10);

        Assert.False(_recorder.isRecording);
        Assert.Equal(2, Recording.frames.Count);
        Assert.Empty(Recording.gearFrames);
        // The log line belongs to FinishRecording, which tells a finished run from one that was
        // just stopped.
        Assert.DoesNotContain("isRecording finished", _rig.Host.Engine.Log.Lines);
    }

    [Fact]
    public void AFinishedRunIsACopyThatTheRecordingGoingOnLeavesAlone()
    {
        _recorder.StartRecording(false);
        _rig.Steps(20);
        _truck.Shift(true);
        _recorder.SetFinishTime();

        var run = _recorder.FinishedRun();
        // Comparing the full JSON covers the recorded fields at once, before the reference checks
        // show that lists and entries are separate objects.
        Assert.Equal(RecordingJson.WriteFull(Recording), RecordingJson.WriteFull(run));
        Assert.NotSame(Recording.frames, run.frames);
        Assert.NotSame(Recording.frames[0], run.frames[0]);
        Assert.NotSame(Recording.gearFrames[0], run.gearFrames[0]);

        // The recorder goes on to log another gear change and two more samples, while the copy
        // must stay at 4 frames and one gear change.
        _recorder.PauseRecording();
        _truck.Shift(false);
        _recorder.ResumeRecording();
        _rig.Steps(10);
        // Overwriting entries in place would show up in the copy if it had only new lists around
        // shared frames.
        Recording.frames[0].x = -1f;
        Recording.gearFrames[0].time = -1f;

        Assert.Equal(4, run.frames.Count);
        Assert.Single(run.gearFrames);
        Assert.NotEqual(-1f, run.frames[0].x);
        Assert.NotEqual(-1f, run.gearFrames[0].time);
    }

    [Fact]
    public void EachStartReplacesTheRecordingAndAStartAfterARestartLogsEachToggleOnce()
    {
        _recorder.StartRecording(false);
        _rig.Steps(10);
        var first = Recording;
        // Only the flag is cleared, without StopRecording or FinishRecording. Toggle handlers left
        // from the first start must not log the next shift twice or write it into the first
        // recording.
        _recorder.isRecording = false;

        _recorder.StartRecording(false);
        _truck.Shift(true);

        Assert.NotSame(first, Recording);
        Assert.Empty(Recording.frames);
        Assert.Equal(0f, Recording.finishTime);
        Assert.Equal("", Recording.playerName);
        Assert.Single(Recording.gearFrames);
        Assert.Empty(first.gearFrames);
        Assert.Contains("Recording levelRecording", _rig.Host.Engine.Log.Lines);
    }

    [Fact]
    public void AStartCopiesTheSavedUpgradeLevelsAndTheTrucksLook()
    {
        // The levels are set before the start because that is when they are copied. Three
        // different numbers make swapped fields visible.
        SaveData.Instance.upgrades[UpgradeType.SPEED] = 4;
        SaveData.Instance.upgrades[UpgradeType.ACCELERATION] = 2;
        SaveData.Instance.upgrades[UpgradeType.BOOST] = 5;
        var look = _truck.GameObject.AddComponent<TruckCustomization>();
        look.customizations.Assign(CustomizationLoader.Instance.GetItemByUID("base_stadium")!);
        look.customizations.Assign(CustomizationLoader.Instance.GetItemByUID("tire_gold")!);

        _recorder.StartRecording(false);

        Assert.Equal((4, 2, 5), (Recording.speedLevel, Recording.accelerationLevel, Recording.boostLevel));
        Assert.Equal(look.customizations, Recording.customizations);
    }

    [Fact]
    public void ARecordedRunComesBackFromItsReplayTextWithinTheHundredths()
    {
        _recorder.StartRecording(false);
        _rig.Steps(400);
        // A shift in mid-run gives the text a gear change to carry besides the frames.
        _truck.Shift(true);
        _rig.Steps(100);
        _recorder.SetFinishTime();
        var run = Recording;

        var back = ReplayText.Read(ReplayText.Write(run));

        Assert.Equal(run.frames.Count, back.frames.Count);
        for (int i = 0; i < run.frames.Count; i++)
        {
            var (a, b) = (run.frames[i], back.frames[i]);
            // Positions, angles and times may each be off by a hundredth after the text; the wheel
            // spin is a whole number and has to come back exactly.
            foreach (var (recorded, read) in new[] { (a.time, b.time), (a.x, b.x), (a.y, b.y), (a.angle, b.angle), (a.backWheelY, b.backWheelY), (a.frontWheelX, b.frontWheelX) })
                Assert.InRange(recorded - read, -0.01f, 0.01f);
            Assert.Equal(a.wheelVelocity, b.wheelVelocity);
        }
        Assert.Equal(run.gearFrames.Count, back.gearFrames.Count);
        Assert.Equal(run.backEmitterFrames.Count, back.backEmitterFrames.Count);
        Assert.Equal(run.finishTime, back.finishTime, 0.01f);
    }
}
