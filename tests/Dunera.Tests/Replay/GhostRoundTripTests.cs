/*
 * Takes one bot-driven run through the whole replay chain in a single engine. DemoRecorder samples
 * the truck, ReplayText writes and reads the recording, and a ghost plays what was read. The ghost
 * is compared with the recording as it was before encoding, so losses in the text count towards
 * the error.
 */
using System.Numerics;
using Dunera.Core.Bot;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Replay;
using Dunera.Replay.Recording;

namespace Dunera.Tests.Replay;

/// <summary>Drive, record, encode, decode, play back, compare.</summary>
public sealed class GhostRoundTripTests : IDisposable
{
    /// <summary>
    /// At five steps a sample this gives 150 samples, or 15 seconds of driving.
    /// </summary>
    const int DrivenSteps = 750;

    readonly GhostRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void AGhostPlayingTheReplayTextOfABotRunFollowsTheRecordedTruckWithinTheHundredths()
    {
        // GhostRig registers the ghost's template but not the driven truck's.
        TruckTemplate.Register(_rig.Host.Engine.Resources);
        var truck = BotTrial.Prepare(ProvingGround.Country(seed: 7, length: 600f), skill: 1f, seed: 7);
        var recorder = new GameObject("Recorder").AddComponent<DemoRecorder>();
        recorder.truck = truck;
        _rig.Steps(1);
        recorder.StartRecording(false);
        _rig.Steps(DrivenSteps);
        recorder.SetFinishTime();
        recorder.FinishRecording("");
        var recorded = recorder.LevelRecording;
        GameObject.Destroy(truck.GameObject);
        Assert.Equal(DrivenSteps / 5, recorded.frames.Count);
        Assert.True(recorded.frames[^1].x - recorded.frames[0].x > 100f, "the bot barely drove");
        // On a level run the angle comparison would prove nothing, so the course must tilt the
        // truck by more than 5 degrees somewhere.
        Assert.Contains(recorded.frames, f => MathF.Abs(f.angle) > 5f);

        string text = ReplayText.Write(recorded);
        var ghost = GhostRig.Ghost(ReplayText.Read(text));
        ghost.PlayDemo();

        var frames = recorded.frames;
        // Stops one short of the end, because the tolerance needs the next sample.
        for (int i = 0; i + 1 < frames.Count; i++)
        {
            _rig.Steps(5);
            var sample = frames[i];
            var next = frames[i + 1];
            // Exact equality holds because recorder and ghost add up the same steps in double
            // before converting to float.
            Assert.Equal(sample.time, ghost.time);
            // A value loses under a hundredth; its time stamp too, which shifts the pose by up to a tenth of a sample's change.
            float Tolerance(float here, float there) => 0.01f + 0.11f * MathF.Abs(there - here) + 1e-4f;
            // If x goes from 10 to 11 between samples, the tolerance is 0.01 + 0.11 + 0.0001,
            // about 0.12.
            Near(sample.x, ghost.Transform.Position.X, Tolerance(sample.x, next.x), i, "x");
            Near(sample.y, ghost.Transform.Position.Y, Tolerance(sample.y, next.y), i, "y");
            Near(sample.angle, ghost.Transform.Rotation, Tolerance(sample.angle, next.angle), i, "angle");
            var back = BodySpace(ghost.backWheelJoint, ghost.backWheel);
            var front = BodySpace(ghost.frontWheelJoint, ghost.frontWheel);
            Near(sample.backWheelX, back.X, Tolerance(sample.backWheelX, next.backWheelX), i, "back wheel x");
            Near(sample.backWheelY, back.Y, Tolerance(sample.backWheelY, next.backWheelY), i, "back wheel y");
            Near(sample.frontWheelX, front.X, Tolerance(sample.frontWheelX, next.frontWheelX), i, "front wheel x");
            Near(sample.frontWheelY, front.Y, Tolerance(sample.frontWheelY, next.frontWheelY), i, "front wheel y");
        }
        // The loop ran 149 * 5 = 745 steps; 25 more carry the clock past the finish time at step
        // 750 and past the last toggles.
        _rig.Steps(25);
        Assert.True(ghost.Complete);
        Assert.Equal(recorded.gearFrames.Count, ghost.gearIndex);
        Assert.Equal(recorded.boostFrames.Count, ghost.boostIndex);
    }

    /// <summary>
    /// The wheel hangs under its joint, so adding the two local offsets gives its place in body
    /// space as long as the joint is neither turned nor scaled.
    /// </summary>
    static Vector2 BodySpace(Transform joint, Transform wheel) =>
        new(joint.LocalPosition.X + wheel.LocalPosition.X, joint.LocalPosition.Y + wheel.LocalPosition.Y);

    static void Near(float expected, float actual, float tolerance, int sample, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance,
            $"sample {sample}: {what} {actual} where the truck was at {expected} (tolerance {tolerance})");
}
