/*
 * Checks that mouse and gamepad input reaches the truck, the pause screen and the HUD in a hosted
 * race. Each test usually runs the race to its start, sets a scripted input state, steps frames so
 * the game handles it, and then reads the truck, save data or recorded sounds. PointAt, Click and
 * Pad each step frames themselves, so game time moves on with every call. The last two tests use
 * ghosts instead, to check the dial, the boost gauge and the finish list.
 */
using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Tests.Race;
using Dunera.Tests.Replay;
using Dunera.Tests.UI;
using Dunera.UI;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Hud;

/// <summary>
/// The race scene's own controls driven through real input routing in a running race: the mouse on the on-screen
/// buttons and the gear lever, and a scripted gamepad.
/// </summary>
public sealed class RaceControlsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the race host has to come before the HUD that
    /// is looked up from it.
    /// </summary>
    readonly RaceHost _race = new(finishX: 400f);
    readonly GameUI _hud = GameUI.Find()!;
    readonly ScriptedInputSource _input = new();
    readonly UiRig.SoundLog _sounds = new();

    public RaceControlsTests()
    {
        // The scripted source and the sound log are installed after the host has been built and
        // before any test steps the race.
        Input.UseSource(_input);
        UiSounds.Use(_sounds);
    }

    public void Dispose() => _race.Dispose();

    GameControls Controls => _hud.Controls!;
    /// <summary>
    /// Looked up on every use rather than stored, because a restart replaces the truck.
    /// </summary>
    Truck Truck => _race.Game.Truck!;

    void Step(int frames = 1) => _race.Host.Step(frames);

    void PointAt(GameObject target)
    {
        var r = target.GetComponent<RectTransform>()!.ScreenRect;
        _input.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the game sees the button go down and then up.
    /// With the pointer move, a click takes three frames.
    /// </summary>
    void Click(GameObject target)
    {
        PointAt(target);
        _input.Press(MouseButton.Left);
        Step();
        _input.Release(MouseButton.Left);
        Step();
    }

    /// <summary>
    /// Replaces the whole pad state, so anything not passed is released or centred and Pad() alone
    /// lets go of everything. The state then holds until the next call, which is how tests keep a
    /// button down across several steps.
    /// </summary>
    void Pad(Buttons buttons = 0, float stickX = 0f, float rightTrigger = 0f)
    {
        _input.SetGamepad(0, new GamepadSnapshot { Connected = true, Buttons = buttons, LeftStick = new Vector2(stickX, 0f), RightTrigger = rightTrigger });
        Step();
    }

    /// <summary>
    /// Listens only to the truck that is current at the time of the call, and only from then on.
    /// Call it after any set-up shift that should not be counted.
    /// </summary>
    List<string> Shifts()
    {
        var shifts = new List<string>();
        // Raised before the truck takes the new gear.
        Truck.onShift += () => shifts.Add(Truck.LowGear ? "up" : "down");
        return shifts;
    }

    [Fact]
    public void HoldingTheBoostButtonWithTheMouseBoostsUntilReleased()
    {
        _race.RunToStart();
        PointAt(Controls.boostButton!.GameObject);
        _input.Press(MouseButton.Left);
        Step();
        Assert.True(Truck.activeBoosting);
        Step(5);
        Assert.True(Truck.boosting);
        Assert.Same(Controls.boostButton.downSprite, Controls.boostButton.image!.Sprite);
        _input.Release(MouseButton.Left);
        Step();
        Assert.False(Truck.activeBoosting);
        Assert.NotSame(Controls.boostButton.downSprite, Controls.boostButton.image.Sprite);
    }

    [Fact]
    public void PressingAndReleasingShiftUpShiftsOnceOnPress()
    {
        _race.RunToStart();
        // Put into low gear before listening begins, so the list holds only the shift made with
        // the button.
        Truck.ShiftDown();
        Step();
        var shifts = Shifts();
        PointAt(Controls.shiftUpButton!.GameObject);
        _input.Press(MouseButton.Left);
        Step();
        Assert.Equal(["up"], shifts);
        _input.Release(MouseButton.Left);
        // A few more frames after the release show that letting go does not shift a second time.
        Step(3);
        Assert.Equal(["up"], shifts);
        Assert.False(Truck.LowGear);
    }

    [Fact]
    public void DraggingTheLeverKnobDownAndUpShiftsTheTruck()
    {
        _race.RunToStart();
        Step();
        var lever = Controls.shiftController!;
        var shifts = Shifts();
        PointAt(lever.m_highGearButton!.GameObject);
        _input.Press(MouseButton.Left);
        Step();
        PointAt(lever.m_lowGearButton!.GameObject);
        Assert.True(Truck.LowGear);
        _input.Release(MouseButton.Left);
        Step();
        // Passing over the high zone with the button up must leave the truck in low gear; only the
        // second press and drag shifts it back.
        PointAt(lever.m_highGearButton.GameObject);
        Assert.True(Truck.LowGear);

        PointAt(lever.m_lowGearButton.GameObject);
        _input.Press(MouseButton.Left);
        Step();
        PointAt(lever.m_highGearButton.GameObject);
        _input.Release(MouseButton.Left);
        Step();
        Assert.Equal(["down", "up"], shifts);
        Assert.False(lever.InLowGear);
    }

    [Fact]
    public void ClickingTheBoostCanButtonSpendsACanOnAnEmptyingTank()
    {
        SaveData.Instance.boostCans = 2;
        _race.RunToStart();
        // A nearly empty tank leaves room for the refill. From 1 second a can brings it to 6, or
        // to the tank's full size if that is smaller.
        Truck.BoostTimeLeft = 1f;
        Click(Controls.consumableButton!);
        Assert.Equal(1, SaveData.Instance.boostCans);
        Assert.Equal(2, _race.Game.boostsUsed);
        Assert.Equal(["playBoostCanConsume"], _sounds.Played.Where(s => s.Contains("Boost")));
        Assert.Equal(MathF.Min(6f, Truck.totalBoostTime), Truck.BoostTimeLeft, 1);
    }

    [Fact]
    public void TheCountTicksWithTheEngineRevvingAndGoHasItsOwnSound()
    {
        _race.RunToStart();
        var count = _sounds.Played.Where(s => s.StartsWith("playUICountDownSound") || s == "playEngineRevs").ToList();
        // The expected list adapts to the number of steps. With four, for example, it is one rev,
        // three pairs of tick and rev, then the go sound, eight entries in all.
        int steps = _race.Game.m_countDown!.m_countdownNumbers.Length;
        // The truck revs once as it is put on the line, then with every step of the count.
        var expected = Enumerable.Repeat(new[] { "playUICountDownSound 0", "playEngineRevs" }, steps - 1).SelectMany(x => x)
            .Prepend("playEngineRevs").Append("playUICountDownSound 1");
        Assert.Equal(expected, count);
    }

    [Fact]
    public void ClickingThePauseButtonPausesUnderThePauseScreenAndTheGamepadsStartResumes()
    {
        _race.RunToStart();
        Click(Controls.pauseButton!);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(PanelManager.Instance!.GetPanel(PauseScreen.PanelName)!.ActiveSelf);
        float x = Truck.Transform.Position.X;
        // Frames still pass while paused, so an unchanged position shows that the race stands
        // still and not just that nothing was stepped.
        Step(10);
        Assert.Equal(x, Truck.Transform.Position.X);
        Pad(Buttons.Start);
        Pad();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(PanelManager.Instance!.GetPanel(PauseScreen.PanelName)!.ActiveSelf);
    }

    [Fact]
    public void TheLeftStickAndTheDPadLeanWhileHeldAndBothTogetherCancel()
    {
        _race.RunToStart();
        Pad(stickX: -0.9f);
        Assert.True(Truck.rotatingLeft);
        Assert.False(Truck.rotatingRight);
        // A small deflection counts as centred: 0.9 leans the truck, 0.2 does not.
        Pad(stickX: -0.2f);
        Assert.False(Truck.rotatingLeft);
        Pad(Buttons.DPadRight);
        Assert.True(Truck.rotatingRight);
        // The D-pad pushes right and the stick left, so the two cancel to a direction of 0.
        Pad(Buttons.DPadRight, stickX: -1f);
        Assert.Equal(0, Truck.rotDir);
        Pad();
        Assert.False(Truck.rotatingLeft || Truck.rotatingRight);
    }

    [Theory]
    [InlineData(Buttons.A, 0f)]
    [InlineData((Buttons)0, 0.8f)]
    public void ATriggerOrABoostsWhileHeld(Buttons button, float trigger)
    {
        _race.RunToStart();
        Pad(button, rightTrigger: trigger);
        Step(3);
        Assert.True(Truck.activeBoosting);
        Assert.True(Truck.boosting);
        Pad();
        Assert.False(Truck.activeBoosting);
    }

    [Theory]
    [InlineData(Buttons.X, Buttons.Y)]
    [InlineData(Buttons.LeftShoulder, Buttons.RightShoulder)]
    public void ShiftButtonsShiftOncePerPress(Buttons down, Buttons up)
    {
        _race.RunToStart();
        var shifts = Shifts();
        Pad(down);
        // The button stays down for five more frames and must still count as one shift.
        Step(5);
        Assert.Equal(["down"], shifts);
        Assert.True(Truck.LowGear);
        // The on-screen lever has to follow a shift made on the pad.
        Assert.True(Controls.shiftController!.InLowGear);
        // Released before the other button is pressed, so each press is seen on its own.
        Pad();
        Pad(up);
        Pad();
        Assert.Equal(["down", "up"], shifts);
        Assert.False(Truck.LowGear);
    }

    [Fact]
    public void BSpendsABoostCanButNotWhenTheRaceHasNoRefills()
    {
        SaveData.Instance.boostCans = 3;
        _race.RunToStart();
        Truck.BoostTimeLeft = 0.5f;
        Pad(Buttons.B);
        Pad();
        Assert.Equal(2, SaveData.Instance.boostCans);

        _hud.DisableBoostRefil();
        _race.Host.RunFor(0.5f);
        // The tank is low again and two cans remain, as needed for a refill, so the disabled
        // refills are what keeps the count at 2.
        Truck.BoostTimeLeft = 0.5f;
        Pad(Buttons.B);
        Pad();
        Assert.Equal(2, SaveData.Instance.boostCans);
    }

    [Fact]
    public void StartPressesThePauseButtonAndAgainResumesButNotWhenTheTopButtonsAreHidden()
    {
        int paused = 0, resumed = 0;
        _race.Game.OnPaused += () => paused++;
        _race.Game.OnResumed += () => resumed++;
        _race.RunToStart();
        Pad(Buttons.Start);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, paused);
        Pad();
        Pad(Buttons.Start);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, resumed);

        _hud.DisableTopButtons();
        // Lets go of the Start button still held from resuming, so the next line is a fresh press
        // that would pause if the top buttons were there.
        Pad();
        Pad(Buttons.Start);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, paused);
    }

    [Fact]
    public void PadControlsHeldThroughARestartsCountdownDriveTheFreshTruckAtGo()
    {
        _race.RunToStart();
        Pad(Buttons.A, stickX: 1f);
        Assert.True(Truck.rotatingRight);
        // No Pad call follows, so A and the stick stay held through the restart and the countdown.
        // The fresh truck must pick them up without a new press.
        _race.Game.Restart();
        _race.RunToStart();
        Step();
        Assert.True(Truck.rotatingRight);
        Assert.True(Truck.activeBoosting);
    }

    [Fact]
    public void InWatchModeTheDialAndTheGaugeFollowTheWatchedGhost()
    {
        var game = _race.Game;
        game.LoadCampaignLevel(RaceHost.Level());
        var ghost = game.InstantiateGhostDriverFromRecording(GhostRig.Run(600, 60f), null);
        // The mode and the watched ghost are set before the race runs to its start, so the HUD has
        // a ghost to follow from then on.
        game.m_gameMode = GameMode.Watch;
        game.m_watchGhost = ghost;
        _race.RunToStart();
        var dial = _hud.speedometer!;
        // Watch mode keeps the dial down at the start; shown, it reads the ghost.
        Assert.False(dial.GameObject.ActiveSelf);
        dial.GameObject.SetActive(true);
        // A quarter of a tank gives the gauge a known value to show, a quarter of its mask width.
        ghost.BoostTimeLeft = ghost.TotalBoostTime / 4f;
        _race.Host.RunFor(1.5f);

        // The player's truck is almost still while the ghost does about 35 mph, so the reading can
        // only come from the ghost.
        Assert.True(Truck.CurrentMph < 5f);
        Assert.Equal(ghost.CurrentMph, dial.m_currentSpeed, 0);
        Assert.Equal(35f, ghost.CurrentMph, 1);
        // The angle is worked out from the dial's own eased speed, not the ghost's exact one, so
        // any remaining lag does not upset the comparison. The ghost's top boosted speed is the
        // full scale.
        float expected = -180f * dial.m_currentSpeed / ghost.MaxBoostMph + dial.m_needleStartOffset;
        Assert.Equal(expected, dial.m_needleTransform!.Transform.LocalRotation, 3);
        var gauge = _hud.boostMeter!;
        Assert.Equal(gauge.maskWidth * ghost.BoostTimeLeft / ghost.TotalBoostTime, gauge.mask!.SizeDelta.X, 2);
        Assert.Equal(gauge.maskWidth / 4f, gauge.mask.SizeDelta.X, 2);
    }

    [Fact]
    public void AGhostsFinishFillsTheNextSlotWithItsNameAndRecordedTime()
    {
        var game = _race.Game;
        game.LoadCampaignLevel(RaceHost.Level());
        var ghost = game.InstantiateGhostDriverFromRecording(GhostRig.Run(30, 61.5f), null);
        // The slot takes its name from the game object, so the name is set before the finish is
        // reported. The recorded 61.5 seconds read as 1:01.50.
        ghost.GameObject.Name = "Moss Merrow";
        _hud.RacerFinish(ghost);
        var slot = _hud.m_racerFinishSlots[0];
        Assert.Equal("Moss Merrow", slot.m_racerName!.Value);
        Assert.Equal("1:01.50", slot.m_racerTime!.Value);
        Assert.Equal(1, _hud.m_nextFinishPlace);
    }
}
