/*
 * Tests the small UI components one at a time: oscillator, fade, spinner, page dots, scalers,
 * toggle, tooltip and others. Most tests create an element on the rig's canvas, add the component,
 * advance a known number of frames and compare the result with a value worked out by hand. A frame
 * is 1/60 s, so 30 frames are half a second. Where fields must be set before a component starts,
 * the element is inactive until they are.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Tests.UI;

public class WidgetTests : IDisposable
{
    readonly UiRig _rig = new(1280, 720);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Without a parent the element goes directly under the canvas root.
    /// </summary>
    RectTransform Element(string name, Vector2 size, RectTransform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? _rig.Root);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Physics steps are counted apart from frames, so tests on decay wait for this counter and not
    /// for a number of frames.
    /// </summary>
    long FixedSteps => _rig.Engine.TimeState.FixedStepCount;

    [Fact]
    public void AnOscillatorOfAmplitudeOneDecayingByAQuarterStopsAfterSeventeenPhysicsSteps()
    {
        var oscillator = Element("Wobbly", new Vector2(100f, 100f)).AddComponent<RectTransformOscillator>();
        // The counter may already have moved, so only the difference from here matters.
        long start = FixedSteps;

        // 0.75 to the power 16 is about 0.0100 and is still kept. One more step would give about
        // 0.0075, but the value is then exactly zero, so a small remainder is cut off instead of
        // fading for ever.
        Assert.True(_rig.Host.RunUntil(() => FixedSteps - start == 16, 1f));
        Assert.Equal(MathF.Pow(0.75f, 16), oscillator.OscillatorX, 5);
        Assert.True(_rig.Host.RunUntil(() => FixedSteps - start == 17, 1f));
        Assert.Equal(0f, oscillator.OscillatorX);
        Assert.Equal(1f, oscillator.Rate);
        Assert.Equal(0.75f, oscillator.m_fixedDecay);
    }

    [Fact]
    public void AnOscillatorWobblesAboutWhereItStartedOnOneSinePhase()
    {
        var rect = Element("Wobbly", new Vector2(100f, 100f));
        rect.AnchoredPosition = new Vector2(50f, -20f);
        // Inactive until the fields are set, so the oscillator starts with these amplitudes and
        // not with its defaults.
        rect.GameObject.SetActive(false);
        var oscillator = rect.AddComponent<RectTransformOscillator>();
        (oscillator.m_oscillatorX, oscillator.m_oscillatorY, oscillator.m_oscillatorScaleX) = (0f, 10f, 0.5f);
        oscillator.m_rate = 2f;
        // A decay factor of 1 keeps the amplitudes constant, so the sine alone decides the
        // expected values.
        oscillator.m_fixedDecay = 1f;
        rect.GameObject.SetActive(true);

        _rig.Step(30);

        // Half a second at rate 2 gives a phase of 1, whose sine is about 0.841. Y becomes -20 +
        // 8.41 = -11.59 and the X scale about 1.42, while X and the Y scale, with no amplitude,
        // stay put.
        float s = MathF.Sin(2f * 0.5f);
        Assert.Equal(1f, oscillator.Theta, 4);
        Assert.Equal(new Vector3(50f, -20f, 0f), oscillator.BasePosition);
        Assert.Equal(-20f + 10f * s, rect.AnchoredPosition.Y, 3);
        Assert.Equal(50f, rect.AnchoredPosition.X);
        Assert.Equal(1f + 0.5f * s, rect.Transform.LocalScale.X, 4);
        Assert.Equal(1f, rect.Transform.LocalScale.Y);

        oscillator.Rate = -40f;
        // Two seconds at -40 would take the phase to about -79; it has to be wrapped to stay
        // within one turn either way.
        _rig.Step(120);
        Assert.InRange(oscillator.Theta, -MathF.Tau, MathF.Tau);
        oscillator.Enabled = false;
        // Disabling must put the scale back, or the element would stay stretched at whatever point
        // the wobble had reached.
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
    }

    [Fact]
    public void AFadeBlinksDownAndUpInTwoSecondsKeepingTheColour()
    {
        var image = Element("Blink", new Vector2(10f, 10f)).AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f);
        var fade = image.AddComponent<UIFadeInOut>();
        Assert.Equal((1f, 1f, -1f), (fade.speed, fade.alpha, fade.direction));

        // At speed 1, half a second takes alpha from 1 down to 0.5.
        _rig.Step(30);
        Assert.Equal(0.5f, image.Color.a, 3);
        Assert.Equal(-1f, fade.direction);
        // That makes 91 frames, about 1.52 s: alpha has reached the bottom after one second and
        // climbed back to about a half. The turn may cost a frame, hence only one decimal.
        _rig.Step(61);
        Assert.Equal(1f, fade.direction);
        Assert.Equal(0.5f, image.Color.a, 1);
        // At 126 frames, 2.1 s, alpha has reached the top and is on its way down again.
        _rig.Step(35);
        Assert.Equal(-1f, fade.direction);
        Assert.InRange(fade.alpha, 0.9f, 1f);
        // Alpha is set to 1 on the copy, so only red, green and blue are compared.
        Assert.Equal(new Color(1f, 0.5f, 0.25f), image.Color.WithAlpha(1f));
    }

    [Fact]
    public void TheSpinnerTurnsClockwiseOnceASecondAndTheRotatorByItsSpeedPerAxis()
    {
        var spinner = Element("Spinner", new Vector2(10f, 10f)).AddComponent<UISpinner>();
        var rotator = Element("Rotator", new Vector2(10f, 10f)).AddComponent<RotateTransform>();
        rotator.m_speed = new Vector3(10f, 20f, 30f);

        _rig.Step(60);

        // Clockwise is negative, and a full turn reads -360 because the angle is not wrapped back
        // to zero.
        Assert.Equal(-360f, spinner.Transform.LocalRotation, 2);
        Assert.Equal(-360f, spinner.m_targetRotation, 2);
        var t = rotator.Transform;
        Assert.Equal(new Vector3(10f, 20f, 30f), new Vector3(t.LocalAngleX, t.LocalAngleY, t.LocalRotation), new Vector3Comparer(0.01f));
    }

    [Fact]
    public void PageDotsShowTheSelectedPageOpaqueAndSpawningAgainReplacesThem()
    {
        var dots = Element("Dots", new Vector2(400f, 40f)).AddComponent<PaginationDots>();
        dots.dotTemplate = new ObjectTemplate("Dot", () =>
        {
            var dot = RectTransform.Create("Dot");
            dot.SizeDelta = new Vector2(24f, 24f);
            dot.AddComponent<Image>().Sprite = PanelArt.Instance.Dot;
            return dot.GameObject;
        });

        dots.SpawnDots(5);
        // Spawning selects the first page by itself; the others get an alpha of 0.2.
        Assert.Equal([1f, 0.2f, 0.2f, 0.2f, 0.2f], dots.dots.Select(d => d.Color.a));
        dots.SetDot(2);

        Assert.Equal([0.2f, 0.2f, 1f, 0.2f, 0.2f], dots.dots.Select(d => d.Color.a));
        Assert.All(dots.dots, d => Assert.Equal(Color.White, d.Color.WithAlpha(1f)));
        // The dots stand 44 apart, their own width of 24 plus 20, and are centred on zero: the
        // first of five is at (0 - 2) × 44 = -88.
        Assert.Equal([-88f, -44f, 0f, 44f, 88f], dots.dots.Select(d => d.RectTransform.AnchoredPosition.X));

        dots.SpawnDots(3);
        // The old dots leave the hierarchy only when the frame is processed, so the children are
        // counted after it.
        _rig.Step();
        Assert.Equal(3, dots.Transform.ChildCount);
        Assert.Equal(3, dots.dots.Count);
    }

    /// <summary>
    /// The ratio is the width over the base of 1200: 900 gives 0.75. At 1200 or above the scale
    /// stays at 1 and never enlarges.
    /// </summary>
    [Theory]
    [InlineData(900f, 0.75f)]
    [InlineData(1300f, 1f)]
    [InlineData(1200f, 1f)]
    public void TheAutoScalerShrinksItsObjectsOnANarrowRectangleAndResetsThemOnAWideOne(float width, float scale)
    {
        var rect = Element("Scaler", new Vector2(width, 100f));
        rect.GameObject.SetActive(false);
        var a = Element("A", new Vector2(10f, 10f), rect);
        var b = Element("B", new Vector2(10f, 10f), rect);
        // The starting scales differ from the result, so both must be overwritten, while the Z
        // values of 3 and 1 must survive.
        a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 3f);
        b.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var scaler = rect.AddComponent<AutoScaler>();
        scaler.baseWidth = 1200f;
        scaler.scaleObjects = [a, b];
        rect.GameObject.SetActive(true);

        Assert.Equal(new Vector3(scale, scale, 3f), a.Transform.LocalScale);
        Assert.Equal(new Vector3(scale, scale, 1f), b.Transform.LocalScale);
    }

    [Fact]
    public void TheAutoScalerScalesAnObjectBehindOneAlreadyAtTheRatio()
    {
        var rect = Element("Scaler", new Vector2(900f, 100f));
        var a = Element("A", new Vector2(10f, 10f), rect);
        var b = Element("B", new Vector2(10f, 10f), rect);
        // Already at 900 / 1200, so it needs no change; the scaler must still go on to the second
        // object.
        a.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var scaler = rect.AddComponent<AutoScaler>();
        scaler.scaleObjects = [a, b];
        _rig.Step();
        Assert.Equal(Vector3.One, b.Transform.LocalScale);   // base width 0: off

        scaler.baseWidth = 1200f;
        _rig.Step();

        Assert.Equal(new Vector3(0.75f, 0.75f, 1f), b.Transform.LocalScale);
    }

    /// <summary>
    /// The width is the smaller of the maximum and the canvas width less the padding. The canvas is
    /// 1920 wide, so 5000 is cut to 1920 - 200 = 1720, while 1500 fits. The height of 90 is left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(200f, 1500f, 1500f)]
    [InlineData(200f, 5000f, 1720f)]
    public void TheScreenScaleKeepsTheWidthWithinTheCanvasLessItsPadding(float padding, float maxWidth, float expected)
    {
        var rect = Element("Bar", new Vector2(10f, 90f));
        var scale = rect.AddComponent<RectTransformScreenScale>();
        (scale.m_padding, scale.m_maxWidth) = (padding, maxWidth);

        _rig.Step(2);

        Assert.Equal(new Vector2(expected, 90f), rect.Rect.Size, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void ToScreenSpaceGivesTheScaledRectangleFromTheTopOfTheScreen()
    {
        // 1280 x 720 shows the 1920 x 1080 canvas at two thirds.
        var rect = Element("Box", new Vector2(300f, 150f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(-300f, 150f);
        rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        var screen = rect.ToScreenSpace();

        // The pivot is the top left corner, which lies at 960 - 300 = 660 and 540 - 150 = 390 on
        // the canvas. Two thirds of that is (440, 260), and 300 by 150 doubled and shrunk by the
        // same factor is 400 by 200.
        Assert.Equal(new RectangleF(440f, 260f, 400f, 200f), screen);
    }

    [Fact]
    public void AToggleButtonFlipsItsPictureOnEachClick()
    {
        // Both sprites share a texture, so the checks below compare the sprite objects themselves.
        var on = new Sprite(Texture.White, name: "on");
        var off = new Sprite(Texture.White, name: "off");
        var rect = Element("Sound", new Vector2(200f, 200f));
        rect.GameObject.SetActive(false);
        var image = rect.AddComponent<Image>();
        rect.AddComponent<Button>();
        var toggle = rect.AddComponent<ToggleButton>();
        (toggle.m_enabledSprite, toggle.m_disabledSprite) = (on, off);
        rect.GameObject.SetActive(true);
        // The toggle starts switched on and has found the image on its own object without being
        // given it.
        Assert.True(toggle.m_enabled);
        Assert.Same(image, toggle.m_image);

        _rig.Click(rect);
        Assert.False(toggle.m_enabled);
        Assert.Same(off, image.Sprite);
        _rig.Click(rect);
        Assert.True(toggle.m_enabled);
        Assert.Same(on, image.Sprite);
    }

    [Fact]
    public void EveryClickOfAReportingButtonIsAnnounced()
    {
        int clicks = 0;
        VantorButton.onClicked += () => clicks++;
        var rect = Element("Play", new Vector2(200f, 100f));
        rect.AddComponent<Image>();
        rect.AddComponent<Button>();
        rect.AddComponent<VantorButton>();

        _rig.Click(rect);
        _rig.Click(rect);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AnObjectMeantForOtherPlatformsStaysOnTheDesktop()
    {
        var rect = Element("Quit", new Vector2(10f, 10f));
        rect.AddComponent<DisableIfAndroid>();
        Assert.True(rect.GameObject.ActiveSelf);
    }

    [Fact]
    public void WaitCountsGameTimeSoHalfSpeedTakesTwiceAsLong()
    {
        bool done = false;
        Time.TimeScale = 0.5f;
        // Two seconds of game time at half speed take four seconds of the clock: not done at 3.9,
        // done at 4.1.
        _rig.EventSystem.StartRoutine(Utils.Wait(2, () => done = true));

        _rig.Run(3.9f);
        Assert.False(done);
        _rig.Run(0.2f);
        Assert.True(done);
    }

    [Fact]
    public void ATooltipHidesItselfWhenItsTimeIsUpAndIsGoneAfterTheFade()
    {
        var tooltip = TooltipTemplate.Create().Instantiate<Tooltip>(_rig.Root.Transform);
        tooltip.Show("H", "B", 1f);

        // 58 frames are 0.97 s, just short of the one second asked for; three more pass it. The
        // object then outlives the start of hiding by at least 18 frames, so hiding and
        // destruction are separate moments.
        _rig.Step(58);
        Assert.False(tooltip.IsHiding);
        _rig.Step(3);
        Assert.True(tooltip.IsHiding);
        _rig.Step(18);
        Assert.False(tooltip.IsDestroyed);
        _rig.Step(5);
        Assert.True(tooltip.IsDestroyed);
    }

    [Fact]
    public void ATooltipShownAgainMidSlideStillComesToRestWhereItStarted()
    {
        var tooltip = TooltipTemplate.Create().Instantiate<Tooltip>(_rig.Root.Transform);
        tooltip.m_rectTransform!.AnchoredPosition = new Vector2(0f, 300f);
        tooltip.Show("H", "B", 5f);
        // Five frames leave the tooltip part way through its slide. Showing it again must not take
        // that position for its resting place, or it would end up away from 300.
        _rig.Step(5);

        tooltip.Show("H2", "B2", 5f);
        _rig.Run(0.5f);

        Assert.Equal(300f, tooltip.m_rectTransform.AnchoredPosition.Y, 3);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
