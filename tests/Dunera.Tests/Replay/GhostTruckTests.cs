/*
 * Follows a GhostTruck from loading to removal: its pose and wheel spin, its dust, boost and gear
 * toggles, completion and restart, speed figures, name tag, look and shadow. Playback tests build
 * a recording with GhostRig.Run, add toggles, load it, call PlayDemo and step the engine in
 * physics steps of 0.02 s. GhostRig.ClockAfter adds up time as the ghost does, so a toggle stamped
 * ClockAfter(3) falls due exactly on the third step. Samples lie five steps apart, with the first
 * at 0.1 s.
 */
using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Replay.Ghost;

namespace Dunera.Tests.Replay;

public sealed class GhostTruckTests : IDisposable
{
    readonly GhostRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The sum is the body-space position only while the joint has no rotation or scale of its own.
    /// </summary>
    static Vector2 BodySpace(Transform joint, Transform wheel) =>
        new(joint.LocalPosition.X + wheel.LocalPosition.X, joint.LocalPosition.Y + wheel.LocalPosition.Y);

    /// <summary>
    /// Looks at the rate and not at the particles, since those already thrown can outlive the
    /// switch-off.
    /// </summary>
    static bool Emitting(ParticleEmitter emitter) => emitter.EmissionRate > 0f;

    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");

    [Fact]
    public void ALoadedGhostStandsAtTheFirstSampleRaisedByItsLaneAndDoesNotPlay()
    {
        var ghost = GhostRig.Ghost();
        // The lane offset is in place before the recording is loaded, which is why the ghost is
        // created without one.
        ghost.yOffset = 1.5f;
        ghost.LoadDemo(GhostRig.Run(10, 0.9f));
        // Without PlayDemo these steps must not move it off the first sample.
        _rig.Steps(5);

        Assert.False(ghost.playing);
        // The first sample's y of 2 plus the lane offset of 1.5 gives 3.5.
        Assert.Equal(new Vector2(10f, 3.5f), ghost.Transform.Position2);
        Assert.Equal(0f, ghost.Transform.Rotation);
        Near(new Vector2(0.4f, -0.3f), BodySpace(ghost.backWheelJoint, ghost.backWheel));
        Near(new Vector2(3.2f, -0.2f), BodySpace(ghost.frontWheelJoint, ghost.frontWheel));
    }

    [Fact]
    public void BetweenSamplesTheBodyAndTheWheelsAreInterpolated()
    {
        var ghost = GhostRig.Ghost(GhostRig.Run(10, 0.9f));
        ghost.PlayDemo();
        _rig.Steps(12); // two steps past the second sample: 2 of the 5 steps to the third

        Assert.Equal(1, ghost.frameIndex);
        // The second sample has x = 10.5 and the third 11, so two fifths of the way adds 0.4 * 0.5
        // = 0.2. The y, angle and wheel checks below use the same 0.4.
        Assert.Equal(10.5f + 0.2f, ghost.Transform.Position.X, 4);
        Assert.Equal(2.1f + 0.04f, ghost.Transform.Position.Y, 4);
        Assert.Equal(2f + 0.8f, ghost.Transform.Rotation, 3);
        Assert.Equal(-0.31f - 0.004f, BodySpace(ghost.backWheelJoint, ghost.backWheel).Y, 4);
    }

    [Fact]
    public void AClockExactlyOnTheNextSampleKeepsTheCurrentPairAtItsEnd()
    {
        var ghost = GhostRig.Ghost(GhostRig.Run(10, 0.9f));
        ghost.PlayDemo();
        _rig.Steps(5);

        Assert.Equal(ghost.Demo!.frames[0].time, ghost.time);
        Assert.Equal(0, ghost.frameIndex);
        Assert.Equal(10f, ghost.Transform.Position.X);

        _rig.Steps(5);
        // Step 10 lands exactly on the second sample. The index stays at 0 and the pose is the end
        // of that pair, x = 10.5; it moves on only once the clock is past the sample.
        Assert.Equal(ghost.Demo.frames[1].time, ghost.time);
        Assert.Equal(0, ghost.frameIndex);
        Assert.Equal(10.5f, ghost.Transform.Position.X);

        _rig.Steps(1);
        Assert.Equal(1, ghost.frameIndex);
    }

    [Fact]
    public void AfterTheLastSampleTheClockRunsOnAndThePoseHolds()
    {
        var ghost = GhostRig.Ghost(GhostRig.Run(4, 0.3f));
        ghost.PlayDemo();
        _rig.Steps(40);

        // The fourth and last sample is at step 20. From there the index stays at 3, with no next
        // sample to blend towards, and the pose holds at x = 10 + 3 * 0.5 = 11.5.
        Assert.Equal(3, ghost.frameIndex);
        Assert.Equal(GhostRig.ClockAfter(40), ghost.time);
        Assert.Equal(new Vector2(11.5f, 2.3f), ghost.Transform.Position2);
    }

    [Fact]
    public void BothWheelsSpinByTheRecordedFrontWheelSpeedEveryStep()
    {
        var ghost = GhostRig.Ghost(GhostRig.Run(10, 0.9f));
        ghost.PlayDemo();
        float back = ghost.backWheel.LocalRotation, front = ghost.frontWheel.LocalRotation;
        _rig.Steps(10);

        // Ten steps at -1000 degrees a second turn the wheel by -200 degrees. The steps before the
        // first sample count too, so the spin starts with playback.
        Assert.Equal(back - 10 * 0.02f * 1000f, ghost.backWheel.LocalRotation, 2);
        Assert.Equal(front - 10 * 0.02f * 1000f, ghost.frontWheel.LocalRotation, 2);
    }

    [Fact]
    public void AtHalfTimescaleTheClockTheWheelSpinAndTheDustRunAtHalfSpeed()
    {
        var ghost = GhostRig.Ghost(GhostRig.Run(10, 0.9f));
        ghost.SetTimescale(0.5f);
        ghost.PlayDemo();
        float spin = ghost.backWheel.LocalRotation;
        _rig.Steps(10);

        Assert.Equal(0.1f, ghost.time, 5);
        // At half speed a step counts as 0.01 s, so ten steps turn the wheel by 100 degrees
        // instead of 200.
        Assert.Equal(spin - 10 * 0.01f * 1000f, ghost.backWheel.LocalRotation, 2);
        Assert.Equal(0.5f, ghost.backEmitter.SimulationSpeed);
        Assert.Equal(0.5f, ghost.frontEmitter.SimulationSpeed);
        Assert.Equal(10f, ghost.Transform.Position.X, 3); // 0.1 s in, on the first sample's time
    }

    [Fact]
    public void CompletionIsRaisedOnceWhenTheClockReachesTheFinishTime()
    {
        // The finish at step 50 lies well before the last sample at step 100, so completion must
        // come from the finish time and not from running out of samples.
        var ghost = GhostRig.Ghost(GhostRig.Run(20, GhostRig.ClockAfter(50)));
        int raised = 0;
        ghost.onComplete = () => raised++;
        ghost.PlayDemo();
        _rig.Steps(49);
        Assert.False(ghost.Complete);

        _rig.Steps(1);
        Assert.True(ghost.Complete);
        Assert.Equal(1, raised);

        // The clock stays past the finish time on these steps, yet the callback must not be raised
        // again. Playback itself goes on.
        _rig.Steps(30);
        Assert.Equal(1, raised);
        Assert.True(ghost.playing);
    }

    [Fact]
    public void DustTogglesAtItsTimesAndStaysOffBeforeTheFirstToggle()
    {
        var run = GhostRig.Run(10, 0.9f);
        // Toggles carry no on or off value: starting from off, step 3 switches the back dust on
        // and step 8 switches it off.
        run.backEmitterFrames.AddRange([new(GhostRig.ClockAfter(3)), new(GhostRig.ClockAfter(8))]);
        run.frontEmitterFrames.Add(new(GhostRig.ClockAfter(6)));
        var ghost = GhostRig.Ghost(run);
        ghost.PlayDemo();

        _rig.Steps(2);
        Assert.False(Emitting(ghost.backEmitter));
        _rig.Steps(1);
        Assert.True(Emitting(ghost.backEmitter));
        Assert.False(Emitting(ghost.frontEmitter));
        _rig.Steps(3);
        Assert.True(Emitting(ghost.frontEmitter));
        _rig.Steps(2);
        Assert.False(Emitting(ghost.backEmitter));
        // The indices count the toggles used so far, two for the back wheel and one for the front.
        Assert.Equal((2, 1), (ghost.backEmitterIndex, ghost.frontEmitterIndex));
    }

    [Fact]
    public void TwoStateChangesWithOneTimeStampAreConsumedOnTwoSuccessiveSteps()
    {
        var run = GhostRig.Run(10, 0.9f);
        // Both entries fall due on step 2, but one entry per list is used in a step. Using both at
        // once would cancel the boost before it could be seen.
        float at = GhostRig.ClockAfter(2);
        run.boostFrames.AddRange([new(at), new(at)]);
        run.backEmitterFrames.AddRange([new(at), new(at)]);
        var ghost = GhostRig.Ghost(run);
        ghost.PlayDemo();

        _rig.Steps(2);
        Assert.True(ghost.boosting);
        Assert.True(Emitting(ghost.boostEmitter));
        Assert.True(Emitting(ghost.backEmitter));
        Assert.Equal((1, 1), (ghost.boostIndex, ghost.backEmitterIndex));

        _rig.Steps(1);
        Assert.False(ghost.boosting);
        Assert.False(Emitting(ghost.boostEmitter));
        Assert.False(Emitting(ghost.backEmitter));
        Assert.Equal((2, 2), (ghost.boostIndex, ghost.backEmitterIndex));
    }

    [Fact]
    public void ABoostStartThrowsThirtySparksAndDrainsTheTankWhileTheSpeedFiguresShowTheBoost()
    {
        var run = GhostRig.Run(10, 0.9f);
        // The boost runs from step 1 to step 21.
        run.boostFrames.AddRange([new(GhostRig.ClockAfter(1)), new(GhostRig.ClockAfter(21))]);
        var ghost = GhostRig.Ghost(run);
        float tank = ghost.TotalBoostTime;
        ghost.PlayDemo();

        _rig.Steps(1);
        // The sparks are thrown in one burst on the step that starts the boost.
        Assert.Equal(30, ghost.sparkEmitter.ParticleCount);
        _rig.Steps(10);
        Assert.Equal(1f + ghost.boostSpeedModifier, ghost.speedModifier);
        Assert.Equal(ghost.speed * 1.35f * GhostTruck.AngularVelocityToMph, ghost.MaxBoostMph, 3);
        // Eleven steps have run and the one that started the boost drains the tank too, so 0.22 s
        // are gone.
        Assert.Equal(tank - 11 * 0.02f, ghost.BoostTimeLeft, 4);

        _rig.Steps(10);
        Assert.False(ghost.boosting);
        Assert.Equal(1f, ghost.speedModifier);
        // The boosted top speed reads the same as during the boost, although speedModifier is back
        // at 1.
        Assert.Equal(ghost.speed * 1.35f * GhostTruck.AngularVelocityToMph, ghost.MaxBoostMph, 3);
    }

    [Fact]
    public void GearChangesAlternateFromLowAndReplayFromTheStartOnASecondPlay()
    {
        var run = GhostRig.Run(10, 0.9f);
        run.gearFrames.AddRange([new(GhostRig.ClockAfter(2)), new(GhostRig.ClockAfter(4))]);
        var ghost = GhostRig.Ghost(run);
        ghost.PlayDemo();
        // Playback begins out of low gear, so the first gear entry switches to low and the second
        // switches back.
        Assert.False(ghost.LowGear);

        _rig.Steps(2);
        Assert.True(ghost.LowGear);
        _rig.Steps(2);
        Assert.False(ghost.LowGear);

        _rig.Steps(50);
        // RestartDemo(true) leaves the ghost paused, so PlayDemo has to follow. The gear must
        // start over as well: an old state would turn the first entry into a shift out of low.
        ghost.RestartDemo(true);
        ghost.PlayDemo();
        _rig.Steps(2);
        Assert.True(ghost.LowGear);
        Assert.Equal(1, ghost.gearIndex);
    }

    [Fact]
    public void RestartingPausesAtTheFirstSampleWithTheDustOffAndTheParticlesGone()
    {
        var run = GhostRig.Run(10, 0.3f);
        run.backEmitterFrames.Add(new(GhostRig.ClockAfter(1)));
        // This boost starts at 0.5 s, after the finish at 0.3 s. Toggles are still played then,
        // and the sparks are fresh when the restart has to clear them.
        run.boostFrames.Add(new(GhostRig.ClockAfter(25)));
        var ghost = GhostRig.Ghost(run);
        ghost.PlayDemo();
        _rig.Steps(30);
        Assert.True(ghost.Complete);
        Assert.True(ghost.sparkEmitter.ParticleCount > 0);

        ghost.RestartDemo(true);
        // These steps show that the ghost stays paused and that no toggle switches the dust on
        // again.
        _rig.Steps(5);

        Assert.False(ghost.playing);
        Assert.False(ghost.Complete);
        Assert.False(Emitting(ghost.backEmitter));
        Assert.Equal(0, ghost.sparkEmitter.ParticleCount);
        Assert.Equal(10f, ghost.Transform.Position.X);
        Assert.Equal(GhostRig.ClockAfter(30), ghost.time); // left for the next play to reset
    }

    [Fact]
    public void ASpinOfMinusAThousandDegreesASecondShowsThirtyFiveMilesAnHour()
    {
        var ghost = GhostRig.Ghost(GhostRig.Run(10, 0.9f));
        ghost.PlayDemo();
        _rig.Steps(3);

        // 1000 * 0.035 = 35: the sign of the spin is dropped. Three steps in, the clock is still
        // before the first sample, whose spin already counts.
        Assert.Equal(35f, ghost.CurrentMph, 4);
    }

    [Theory]
    [InlineData(1, UpgradeType.SPEED)]
    [InlineData(30, UpgradeType.SPEED)]
    [InlineData(0, UpgradeType.BOOST)]
    [InlineData(15, UpgradeType.BOOST)]
    public void UpgradeValuesLieOnTheTracksLine(int level, UpgradeType type)
    {
        var upgrade = Upgrade.GetUpgradeOfType(type);
        // Level 1 gives MinValue and MaxLevel gives MaxValue. Level 0 is not clamped but lies one
        // level's step below MinValue.
        float expected = upgrade.MinValue + (level - 1) * (upgrade.MaxValue - upgrade.MinValue) / (upgrade.MaxLevel - 1);
        Assert.Equal(expected, GhostTruck.GetUpgradeValue(type, level), 3);
    }

    [Fact]
    public void TheSpeedFiguresComeFromTheRecordingsUpgradeLevels()
    {
        var run = GhostRig.Run(10, 0.9f);
        // The two levels sit at opposite ends of their tracks, so mixing them up would change both
        // figures.
        run.speedLevel = 30;
        run.boostLevel = 1;
        var ghost = GhostRig.Ghost(run);

        var speed = Upgrade.GetUpgradeOfType(UpgradeType.SPEED);
        Assert.Equal(speed.MaxValue, ghost.speed);
        Assert.Equal(Upgrade.GetUpgradeOfType(UpgradeType.BOOST).MinValue, ghost.TotalBoostTime);
        // The shift point is three quarters of the top speed, converted to miles an hour.
        Assert.Equal(speed.MaxValue * 0.75f * 0.035f, ghost.ShiftPointMph, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AGhostNeedsTwoSamplesToLoadAndOneToPlay(int samples)
    {
        var ghost = GhostRig.Ghost();
        // Loading needs a pair of samples to blend between, so none and one are both refused.
        Assert.Throws<ArgumentException>(() => ghost.LoadDemo(GhostRig.Run(samples, 0f)));
        // Setting the field directly skips LoadDemo's check and reaches the one in PlayDemo, which
        // refuses no samples but accepts one.
        ghost.demo = GhostRig.Run(samples, 0f);
        if (samples == 0) Assert.Throws<ArgumentException>(() => ghost.PlayDemo());
        else ghost.PlayDemo();
        Assert.Equal(samples == 1, ghost.playing);
    }

    [Theory]
    [InlineData("You", "Your Ghost")]
    [InlineData(" you ", "Your Ghost")]
    [InlineData("YOU", "Your Ghost")]
    [InlineData("Yours", "Yours")]
    public void ARunOfYourOwnIsNamedYourGhost(string name, string shown)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var run = GhostRig.Run(10, 0.9f);
        run.playerName = name;
        // The name is matched whole, ignoring case and outer spaces: " you " is renamed, "Yours"
        // is not.
        var ghost = GhostRig.Ghost(run);

        ghost.SpawnName(canvas.Transform);

        // The new name goes into the ghost's recording as well as onto the tag.
        Assert.Equal(shown, ghost.Demo!.playerName);
        Assert.Equal(shown, ghost.NameTag!.m_text!.Value);
        Assert.Same(ghost.NameTag.Transform, canvas.Transform.GetChild(0));
    }

    [Fact]
    public void AnOpponentsTagShowsTheirFullNameAndAnEmptyNameShowsNone()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var named = GhostRig.Ghost(GhostRig.Run(10, 0.9f));
        // The opponent is loaded after the recording, and the tag is spawned last so that it picks
        // up this name.
        named.LoadRacer(new RacerData { firstName = "Dusty", lastName = "Vale" });
        named.SpawnName(canvas.Transform);
        var nameless = GhostRig.Ghost(GhostRig.Run(10, 0.9f));
        // Neither a recorded name nor an opponent was given here, so no tag is created and the
        // canvas keeps its single child.
        nameless.SpawnName(canvas.Transform);

        Assert.Equal("Dusty Vale", named.NameTag!.m_text!.Value);
        Assert.Equal("Dusty Vale", named.GameObject.Name);
        Assert.Null(nameless.NameTag);
        Assert.Equal(1, canvas.Transform.ChildCount);
    }

    [Fact]
    public void TheGhostWearsTheRecordingsLookAndThenTheOpponentsOwn()
    {
        var catalogue = CustomizationLoader.Instance;
        var recorded = new TruckCustomizations();
        // Only the base and the colour are assigned; the recording's tyre slot stays empty on
        // purpose.
        foreach (string uid in new[] { "base_buggy", "color_red" }) recorded.Assign(catalogue.GetItemByUID(uid)!);
        var run = GhostRig.Run(10, 0.9f);
        run.customizations = recorded;
        var ghost = GhostRig.Ghost(run);
        var look = ghost.GameObject.GetComponentInChildren<TruckCustomization>()!;
        Assert.Equal("base_buggy", look.customizations.baseItem!.UID);
        Assert.Equal("color_red", look.customizations.colorItem!.UID);
        var tire = look.customizations.tireItem;
        Assert.NotNull(tire); // an empty slot keeps what the truck wore

        var racer = new TruckCustomizations();
        racer.Assign(catalogue.GetItemByUID("color_blue")!);
        // The opponent's look has a colour and nothing else, so it goes over the recorded look
        // slot by slot: the colour changes, the base and the tyre stay.
        ghost.LoadRacer(new RacerData { firstName = "Rosa", lastName = "Calder", customizations = racer });

        Assert.Equal("color_blue", look.customizations.colorItem!.UID);
        Assert.Equal("base_buggy", look.customizations.baseItem!.UID);
        Assert.Same(tire, look.customizations.tireItem);
    }

    [Fact]
    public void TheShadowFollowsTheGhostOnTheRoadOfItsLaneAndGoesWithIt()
    {
        var road = new GameObject("Road") { Tag = Shadow.RoadTag };
        // A level road at height 0 that reaches well past the ghost's x of about 10.
        road.AddComponent<EdgeCollider2D>().Points = [new(-50f, 0f), new(50f, 0f)];
        var ghost = GhostRig.Ghost();
        ghost.Transform.Position = new Vector3(0f, 0f, 1.2f);
        ghost.yOffset = 0.8f;
        ghost.LoadDemo(GhostRig.Run(10, 0.9f));
        _rig.Steps(2);

        var shadow = ghost.ShadowObject!;
        Assert.Equal(0.8f, shadow.Transform.Position.Y);
        // The shadow sits 0.02 further along Z than the ghost's 1.2.
        Assert.Equal(1.22f, shadow.Transform.Position.Z, 4);
        var spline = shadow.GetComponent<Shadow>()!.spline;
        // The spline's points are relative to the shadow object, so its position is added to get
        // world coordinates.
        var middle = spline.GetPoint(spline.PointCount / 2).Position + shadow.Transform.Position;
        Assert.Equal(ghost.bodyMiddle!.Position.X, middle.X, 3);
        Assert.Equal(0.8f, middle.Y, 3); // the road at 0, in the lane raised by 0.8

        // The shadow does not vanish by itself when the ghost is destroyed; it is checked after
        // one step, in which the removal is carried out.
        GameObject.Destroy(ghost.GameObject);
        _rig.Steps(1);
        Assert.True(shadow.IsDestroyed);
    }
}
