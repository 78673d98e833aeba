/*
 * Runs a headless race on a course with its finish at x = 400 and checks that the HUD found in
 * that scene follows the game. A test moves time on with Step, RunFor or RunToStart, changes
 * something on the truck, the HUD or a scripted pointer, and then reads the HUD's own fields. Many
 * checks need a frame in between, because the HUD picks up a new state while a frame runs. Others
 * read straight after a call and so pin down what must happen at once. xUnit builds a new instance
 * per test, so no race is shared.
 */
using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.Race;

namespace Dunera.Tests.Hud;

/// <summary>The race scene's own HUD, driven by a running race on the flat test course.</summary>
public sealed class RaceHudTests : IDisposable
{
    readonly RaceHost _race = new(finishX: 400f);
    /// <summary>
    /// Field initialisers run in textual order, so the race scene above exists by the time this
    /// looks for its HUD; swapped, there would be no scene of this test to search.
    /// </summary>
    readonly GameUI _hud = GameUI.Find()!;

    public void Dispose() => _race.Dispose();

    [Fact]
    public void TheSpeedometerAppearsAtGoAndFollowsThePlayersTruck()
    {
        _race.Host.Step();
        Assert.False(_hud.speedometer!.GameObject.ActiveSelf);
        _race.RunToStart();
        _race.Host.Step();
        Assert.True(_hud.speedometer.GameObject.ActiveSelf);
        _race.Host.RunFor(3f);

        var truck = _race.Game.Truck!;
        Assert.Same(truck, _hud.Truck);
        Assert.True(truck.CurrentMph > 5f);
        // The dial eases towards the speed, so it trails an accelerating truck a little.
        Assert.InRange(_hud.speedometer.m_currentSpeed, truck.CurrentMph - 1f, truck.CurrentMph + 1f);
        // The needle sweeps 180 degrees clockwise from its start offset: speed 0 gives the offset
        // itself, half of MaxBoostMph gives the offset minus 90. The eased dial speed is used, not
        // the truck's, so the easing lag cannot upset the comparison.
        float expected = -180f * _hud.speedometer.m_currentSpeed / truck.MaxBoostMph + _hud.speedometer.m_needleStartOffset;
        Assert.Equal(expected, _hud.speedometer.m_needleTransform!.Transform.LocalRotation, 3);
        // The meter is drawn by the width of its mask, so half the boost time left means half of
        // maskWidth.
        float fill = Math.Clamp(truck.BoostTimeLeft / truck.totalBoostTime, 0f, 1f);
        Assert.Equal(_hud.boostMeter!.maskWidth * fill, _hud.boostMeter.mask!.SizeDelta.X, 2);
    }

    [Fact]
    public void ARestartPutsTheHudBackAsARaceStartsIt()
    {
        _race.Game.ui = _hud;
        _race.RunToStart();
        _race.Host.RunFor(2f);
        // As a race far behind would leave it: third, a gap shown, the dial up.
        _hud.SetPlace(2);
        // The gap is shown and hidden through its parent object, so both the set-up and the final
        // check go to the parent and not to the text.
        var gap = _race.Game.m_ghostInFrontIndicator!;
        gap.Transform.Parent!.GameObject.SetActive(true);
        gap.Value = "37'";
        Assert.True(_hud.speedometer!.GameObject.ActiveSelf);

        _race.Game.Restart();
        _race.Host.Step();

        Assert.Equal(("1", "ST"), (_hud.m_placeTextNumber!.Value, _hud.m_placeTextSuffix!.Value));
        Assert.False(gap.Transform.Parent.GameObject.ActiveSelf);
        Assert.False(_hud.speedometer.GameObject.ActiveSelf);
    }

    [Fact]
    public void HudPopupsHideWhileTheGameIsPaused()
    {
        _race.RunToStart();
        // No CanvasGroup is added here, yet one is read after the first paused frame, so the popup
        // has to have one by then.
        var popup = new GameObject("Popup").AddComponent<TestPopup>();
        popup.AddComponent<RectTransform>();
        _race.Host.Step();
        _race.Game.Pause();
        _race.Host.Step();
        Assert.Equal(0f, popup.GetComponent<CanvasGroup>()!.Alpha);
        _race.Game.Resume();
        _race.Host.Step();
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Adds nothing of its own, so the fading seen in the pause test is what HudPopup gives to a
    /// subclass.
    /// </summary>
    sealed class TestPopup : HudPopup;

    [Fact]
    public void TheLeverTakesInputOnceTheRaceRunsAndFollowsTheTrucksGear()
    {
        _race.Host.Step(2);
        var lever = _hud.Controls!.shiftController!;
        Assert.False(lever.InputEnabled);
        _race.RunToStart();
        _race.Host.Step();
        Assert.True(lever.InputEnabled);

        var truck = _race.Game.Truck!;
        // The two directions differ in timing: a shift on the truck reaches the lever after a
        // frame, while a shift on the lever must reach the truck within the call.
        truck.ShiftDown();
        _race.Host.Step();
        Assert.True(lever.InLowGear);
        lever.ShiftUp();
        Assert.False(truck.LowGear);
    }

    [Fact]
    public void TheLeanButtonsTiltTheTruckWhileHeld()
    {
        _race.RunToStart();
        var truck = _race.Game.Truck!;
        var input = new ScriptedInputSource();
        Input.UseSource(input);
        // Aims at the middle of the button: a rectangle at X 100 with width 40 gives 120. The
        // pointer gets a frame there before the press, so the button is already under it.
        var r = _hud.Controls!.rotateLeftButton!.GetComponent<RectTransform>()!.ScreenRect;
        input.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _race.Host.Step();
        input.Press(MouseButton.Left);
        _race.Host.Step();
        Assert.True(truck.rotatingLeft);
        Assert.False(truck.rotatingRight);
        input.Release(MouseButton.Left);
        _race.Host.Step();
        Assert.False(truck.rotatingLeft);
    }

    [Fact]
    public void TheShiftDownButtonShiftsOnceOnPressAndTheCurrentGearsButtonIsLit()
    {
        _race.RunToStart();
        var truck = _race.Game.Truck!;
        var controls = _hud.Controls!;
        _race.Host.Step();
        Assert.False(truck.LowGear);
        Assert.Same(controls.shiftUpHighlight, controls.shiftUpButton!.image!.Sprite);
        Assert.Same(controls.shiftDownNormal, controls.shiftDownButton!.image!.Sprite);

        int shifts = 0;
        // Counts from before the press, so a shift repeated while the button is held or on release
        // would make the total 2.
        truck.onShift += () => shifts++;
        var input = new ScriptedInputSource();
        Input.UseSource(input);
        var r = controls.shiftDownButton.GetComponent<RectTransform>()!.ScreenRect;
        input.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _race.Host.Step();
        input.Press(MouseButton.Left);
        _race.Host.Step();
        Assert.True(truck.LowGear);
        input.Release(MouseButton.Left);
        // Extra frames after the release show that letting go neither shifts back nor shifts
        // again.
        _race.Host.Step(3);
        Assert.True(truck.LowGear);
        Assert.Equal(1, shifts);
        Assert.Same(controls.shiftUpNormal, controls.shiftUpButton.image.Sprite);
        Assert.Same(controls.shiftDownHighlight, controls.shiftDownButton.image.Sprite);
        Assert.True(controls.shiftController!.InLowGear);
    }

    [Fact]
    public void ASecondBigAirWhileTheFirstIsUpShowsNothingAndLandingFreesTheTop()
    {
        _race.RunToStart();
        var truck = _race.Game.Truck!;
        _hud.StartBigAir(truck);
        // No frame runs between the two calls, so the second must be turned away by state the
        // first sets immediately.
        _hud.StartBigAir(truck);
        var popups = _hud.GameObject.GetComponentsInChildren<BigAirPopup>();
        Assert.Single(popups);
        Assert.True(_hud.topOccupied);

        // Raises the landing by hand instead of flying the truck. The top is free at once, while
        // the popup only starts to leave and is still a child of the HUD until its exit is over.
        truck.onHitGround!();
        Assert.False(_hud.topOccupied);
        Assert.True(popups[0].leaving);
        _race.Host.RunFor(2.2f);
        Assert.Empty(_hud.GameObject.GetComponentsInChildren<BigAirPopup>());
    }
}
