/*
 * Tests the gear lever, boost gauge, speedometer, shift chevrons and boost can button one at a
 * time. Lever tests move a scripted pointer and step frames so that input reaches the widget, then
 * read the shift events it raised. Dial tests go through Feed, which attaches a small component
 * that calls the dial once per frame, because its needle and its alert both depend on elapsed
 * frames. The gauge and chevrons are called directly, and the boost can button is driven by the
 * shared save data.
 */
using System.Numerics;
using Dunera.Core.Controls;
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Tests.UI;

namespace Dunera.Tests.Hud;

/// <summary>The driving widgets as the race scene lays them out, at 1280 x 720, without a race running.</summary>
public sealed class HudControlTests : IDisposable
{
    readonly HudRig _hud = new();
    public void Dispose() => _hud.Dispose();

    UiRig Rig => _hud.Rig;
    GameUI Ui => _hud.Ui;

    ShiftController Lever => Ui.m_controls!.shiftController!;

    /// <summary>
    /// Moves the pointer to the middle of the target and steps one frame, so the move has been
    /// handled on return. The mouse button is left as it is, so calling this with the button held
    /// makes a drag.
    /// </summary>
    void PointAt(RectTransform target)
    {
        var r = target.ScreenRect;
        Rig.Source.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Rig.Step();
    }

    (List<string> Shifts, ShiftController Lever) ReadyLever()
    {
        var lever = Lever;
        // The lever only shifts while its input is enabled. The returned list fills as events
        // arrive, so tests can go on reading it after later steps.
        lever.InputEnabled = true;
        var shifts = new List<string>();
        lever.OnShiftUp += () => shifts.Add("up");
        lever.OnShiftDown += () => shifts.Add("down");
        return (shifts, lever);
    }

    [Fact]
    public void TheLeverStartsLowAndRestsInHighGearWithTheKnobAtTheHighRest()
    {
        // Gives the knob time to settle, since the assertions compare its resting position,
        // rotation and scale.
        Rig.Run(0.3f);
        Assert.False(Lever.InLowGear);
        var knob = Lever.m_shiftImageRectTransform!;
        Assert.Equal(Lever.m_highGearTransform!.AnchoredPosition.Y, knob.AnchoredPosition.Y, 2);
        Assert.Equal(Lever.m_highGearTransform.Transform.LocalRotation, knob.Transform.LocalRotation, 2);
        Assert.Equal(1f, knob.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void DraggingFromHighOntoLowShiftsDownOnceAndGoingBackUpNeedsANewTouch()
    {
        var (shifts, lever) = ReadyLever();
        PointAt(lever.m_highGearButton!.RectTransform);
        Rig.Source.Press(MouseButton.Left);
        Rig.Step();
        PointAt(lever.m_lowGearButton!.RectTransform);
        Assert.True(lever.InLowGear);
        // One touch may shift only once: with the button still held, moving up, down and up again
        // must add nothing to the list.
        PointAt(lever.m_highGearButton.RectTransform);
        PointAt(lever.m_lowGearButton.RectTransform);
        PointAt(lever.m_highGearButton.RectTransform);
        Assert.Equal(["down"], shifts);
        Assert.True(lever.InLowGear);

        // Releasing and pressing again starts a new touch, which is what allows the shift back up.
        Rig.Source.Release(MouseButton.Left);
        Rig.Step();
        PointAt(lever.m_lowGearButton.RectTransform);
        Rig.Source.Press(MouseButton.Left);
        Rig.Step();
        PointAt(lever.m_highGearButton.RectTransform);
        Assert.Equal(["down", "up"], shifts);
        Assert.False(lever.InLowGear);
    }

    [Fact]
    public void ReleasingOutsideBothZonesCancelsTheDrag()
    {
        var (shifts, lever) = ReadyLever();
        PointAt(lever.m_highGearButton!.RectTransform);
        Rig.Source.Press(MouseButton.Left);
        Rig.Step();
        // This point lies away from both gear zones, so the release ends the drag without choosing
        // a gear.
        Rig.Source.MovePointer(new Vector2(640f, 200f));
        Rig.Step();
        Rig.Source.Release(MouseButton.Left);
        Rig.Step();
        Assert.False(lever.m_swiping);
        // Crossing the low zone with no button held must not finish the cancelled drag.
        PointAt(lever.m_lowGearButton!.RectTransform);
        Assert.Empty(shifts);
        Assert.False(lever.InLowGear);
    }

    [Fact]
    public void WithInputDisabledADragDoesNotShift()
    {
        var (shifts, lever) = ReadyLever();
        // Turned off after ReadyLever has turned it on, so the listeners are attached and an empty
        // list really means no shift was raised.
        lever.InputEnabled = false;
        PointAt(lever.m_highGearButton!.RectTransform);
        Rig.Source.Press(MouseButton.Left);
        Rig.Step();
        PointAt(lever.m_lowGearButton!.RectTransform);
        Assert.Empty(shifts);
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.019f, false)]
    [InlineData(0.02f, true)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void TheBoostGaugeShowsItsBarAndGlowFromTwoPercent(float fill, bool shown)
    {
        var gauge = Ui.boostMeter!;
        gauge.SetFillAmount(fill);
        Assert.Equal(shown, gauge.meter!.Enabled);
        Assert.Equal(shown, gauge.glow!.Enabled);
        // The bar is revealed by widening its mask, so half a tank shows half of maskWidth. The
        // glow sits at the mask's right edge, its left position plus that width.
        Assert.Equal(gauge.maskWidth * fill, gauge.mask!.SizeDelta.X, 3);
        float left = gauge.mask.AnchoredPosition.X;
        Assert.Equal(left + gauge.maskWidth * fill, gauge.glow.RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void TheBoostGlowStaysOnTheBarAtAFullTank()
    {
        var gauge = Ui.boostMeter!;
        Assert.True(gauge.maskWidth > 100f);
        // An overfull value must leave the glow at the end of the bar, not at one and a half times
        // its width.
        gauge.SetFillAmount(1.5f);
        Assert.Equal(gauge.mask!.AnchoredPosition.X + gauge.meter!.RectTransform.SizeDelta.X, gauge.glow!.RectTransform.AnchoredPosition.X, 3);
    }

    /// <summary>Feeds the dial the same truck state every frame for the given number of frames.</summary>
    static void Feed(UiRig rig, Speedometer dial, int frames, float max, float current, float shift, bool low, float tilt = 0f)
    {
        // An existing feeder is reused, so a second call on the same dial does not leave two
        // components feeding it in one frame.
        var feeder = dial.GameObject.GetComponent<DialFeeder>() ?? dial.AddComponent<DialFeeder>();
        feeder.feed = () => dial.Show(max, current, shift, low, inputEnabled: true, tilt);
        rig.Step(frames);
        // Stops the feeding, so later frames do not repeat the old truck state.
        feeder.feed = null;
    }

    /// <summary>
    /// Both angles are 90 - 180 × value / max: speed 50 of 100 gives 0, and shift point 75 of 100
    /// gives -45. In these rows the hash mark fill is 0.5 + arrow / 360, so -45 gives 0.375 and 0
    /// gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 75f, 0f, -45f, 0.375f, "50")]
    [InlineData(100f, 0f, 75f, 90f, -45f, 0.375f, "0")]
    [InlineData(80f, 80f, 40f, -90f, 0f, 0.5f, "80")]
    [InlineData(120f, 30f, 90f, 45f, -45f, 0.375f, "30")]
    public void TheNeedleAndShiftArrowTurnHalfATurnFromTheStartOffset(float max, float speed, float shift, float needle, float arrow,
        float hashFill, string label)
    {
        var dial = Ui.speedometer!;
        dial.GameObject.SetActive(true);
        Assert.Equal(90f, dial.m_needleStartOffset);
        // The needle eases towards its target, so 240 frames are fed to let it settle before the
        // angle is compared.
        Feed(Rig, dial, 240, max, speed, shift, low: false);
        Assert.Equal(needle, dial.m_needleTransform!.Transform.LocalRotation, 1);
        Assert.Equal(arrow, dial.m_shiftArrowTransform!.Transform.LocalRotation, 3);
        Assert.Equal(hashFill, dial.m_shiftHashMarks!.FillAmount, 4);
        Assert.Equal(label, dial.m_speedText!.Value);
        Assert.Equal("HI", dial.m_gearText!.Value);
    }

    [Fact]
    public void TheNeedleEasesTowardsTheSpeed()
    {
        var dial = Ui.speedometer!;
        dial.GameObject.SetActive(true);
        Feed(Rig, dial, 1, 100f, 60f, 75f, low: true);
        // From rest, one frame of a sixtieth of a second closes 10/60 of the gap, so a target of
        // 60 gives 10.
        Assert.Equal(60f * 10f / 60f, dial.m_currentSpeed, 2);
        Assert.Equal("LO", dial.m_gearText!.Value);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.2f, false)]
    public void InLowGearAtTheShiftPointTheSuggestionLightsAfterAnEighthOfASecondUnlessClimbing(float tilt, bool lights)
    {
        var dial = Ui.speedometer!;
        dial.GameObject.SetActive(true);
        // Seven frames last about 0.117 seconds, just short of the 0.125 delay; the eighth brings
        // it to about 0.133 and lights the alert, unless the tilt is too steep.
        Feed(Rig, dial, 7, 100f, 75f, 75f, low: true, tilt);
        Assert.False(AlertShown(dial));
        Feed(Rig, dial, 1, 100f, 75f, 75f, low: true, tilt);
        Assert.Equal(lights, AlertShown(dial));
        if (lights) Assert.Equal(Speedometer.ShiftUpAlert, dial.m_shiftAlertText!.Value);
        // High gear above the shift point calls for no shift, so one such frame must hide the
        // alert and clear the elapsed time.
        Feed(Rig, dial, 1, 100f, 90f, 75f, low: false, tilt);
        Assert.False(AlertShown(dial));
        Assert.Equal(0f, dial.m_shiftSuggestionElapsed);
    }

    [Fact]
    public void InHighGearBelowTheShiftPointTheSuggestionIsToShiftDown()
    {
        var dial = Ui.speedometer!;
        dial.GameObject.SetActive(true);
        // The tilt of 0.3 would suppress a shift-up suggestion, but it must not hold back the one
        // to shift down.
        Feed(Rig, dial, 8, 100f, 40f, 75f, low: false, tilt: 0.3f);
        Assert.True(AlertShown(dial));
        Assert.Equal(Speedometer.ShiftDownAlert, dial.m_shiftAlertText!.Value);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(0)]
    public void TheChevronThatMakesTheSuggestedShiftPulsesAndTheOtherRests(int direction)
    {
        var controls = Ui.m_controls!;
        // Scales are collected over 30 frames because a pulse swells and shrinks, so a single
        // sample could catch it near its resting size.
        var biggest = new List<(float Up, float Down)>();
        for (int i = 0; i < 30; i++)
        {
            controls.PointAtShift(direction);
            biggest.Add((controls.shiftUpButton!.Transform.LocalScale.X, controls.shiftDownButton!.Transform.LocalScale.X));
            Rig.Step();
        }
        Assert.Equal(direction > 0, biggest.Max(b => b.Up) > 1.1f);
        Assert.Equal(direction < 0, biggest.Max(b => b.Down) > 1.1f);
        // Neither chevron may shrink below its normal size or swell beyond the pulse limit; the
        // small margin allows for float rounding.
        Assert.All(biggest, b => Assert.True(b.Up >= 1f && b.Down >= 1f && b.Up <= 1f + GameControls.PulseScale + 1e-4f));
    }

    [Fact]
    public void TheLitAlertNamesTheShiftItSuggests()
    {
        var dial = Ui.speedometer!;
        dial.GameObject.SetActive(true);
        // SuggestedShift is -1 for down, 1 for up and 0 for none. Each suggestion needs its eight
        // frames to light, while a single frame is enough to clear it.
        Feed(Rig, dial, 8, 100f, 40f, 75f, low: false);
        Assert.Equal(-1, dial.SuggestedShift);
        Feed(Rig, dial, 8, 100f, 80f, 75f, low: true);
        Assert.Equal(1, dial.SuggestedShift);
        Feed(Rig, dial, 1, 100f, 80f, 75f, low: false);
        Assert.Equal(0, dial.SuggestedShift);
    }

    [Fact]
    public void TheBoostCanButtonShowsTheSavedCountWithSeparatorsAndRedWhenEmpty()
    {
        var can = Ui.m_controls!.consumableButton!.GetComponent<ConsumableButton>()!;
        var label = can.number!;
        SaveData.Instance.boostCans = 1234;
        // The text follows the saved count at once, without a frame, but the colour is only
        // checked after a step.
        Assert.Equal("1,234", label.Value);
        Rig.Step();
        Assert.Equal(Color.White, label.Color);

        SaveData.Instance.boostCans = 0;
        Assert.Equal("0", label.Value);
        Rig.Step();
        Assert.NotEqual(Color.White, label.Color);
        Assert.True(label.Color.r > 0.9f && label.Color.g < 0.3f);

        // While inactive the button keeps its old text although the saved count changes; becoming
        // active makes it catch up.
        can.GameObject.SetActive(false);
        SaveData.Instance.boostCans = 7;
        Assert.Equal("0", label.Value);
        can.GameObject.SetActive(true);
        Assert.Equal("7", label.Value);
    }

    /// <summary>
    /// The alert is hidden through its group's alpha, so its active flag would not tell whether it
    /// can be seen.
    /// </summary>
    static bool AlertShown(Speedometer dial) => dial.shiftAlert!.GetComponent<CanvasGroup>()!.Alpha > 0f;

    /// <summary>Calls the dial from the frame loop, as the HUD does.</summary>
    sealed class DialFeeder : Component
    {
        public Action? feed;
        protected override void Update() => feed?.Invoke();
    }
}
