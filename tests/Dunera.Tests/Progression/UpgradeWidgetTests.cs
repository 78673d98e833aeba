/*
 * Drives garage upgrade buttons and info tooltips on a real canvas inside a test host, with time
 * moved only by Run. A test builds its widgets under the shared canvas, writes cash and levels
 * straight into SaveData.Instance, then buys through the button group or opens a tooltip. It reads
 * the immediate effect first and ticks the engine afterwards to see animations and timers end.
 * Buttons show a hand-written save value only after a refresh, which is why some tests call
 * UpdateButtons again after Garage.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;

namespace Dunera.Tests.Progression;

public class UpgradeWidgetTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, so the host exists before the constructor body makes the canvas.
    /// xUnit builds a new instance for each test case, so each case gets its own host and Dispose
    /// ends it.
    /// </summary>
    readonly ProgressionHost _game = new();
    readonly RectTransform _garage;

    public UpgradeWidgetTests()
    {
        _garage = new GameObject("Canvas").AddComponent<Canvas>().RectTransform;
    }

    public void Dispose() => _game.Dispose();

    void Run(float seconds)
    {
        // Whole ticks of 1/60 s. The 1e-4 margin absorbs float rounding in the sum: for 0.1 s, six
        // steps may land just under 0.1 and would otherwise cause a seventh tick.
        for (float t = 0f; t < seconds - 1e-4f; t += 1f / 60f) _game.Engine.Tick(1f / 60f);
    }

    (UpgradeButtonGroup Group, UpgradeButton Speed) Garage()
    {
        // Two tracks in one group, so a purchase on one can be checked against the button of the
        // other.
        var speed = UpgradeWidgets.CreateButton(_garage, UpgradeType.SPEED);
        var boost = UpgradeWidgets.CreateButton(_garage, UpgradeType.BOOST);
        var group = new UpgradeButtonGroup([speed, boost]);
        group.UpdateButtons();
        return (group, speed);
    }

    static int Cost(UpgradeType type) => Upgrade.GetUpgradeOfType(type).UpgradeCost;

    [Fact]
    public void APurchaseWithoutEnoughCashIsRefusedAndNothingPlays()
    {
        var (group, speed) = Garage();
        // One unit below the price, the highest balance that must still be refused. The test with
        // exactly the cost covers the other side of this boundary.
        SaveData.Instance.money = Cost(UpgradeType.SPEED) - 1;

        Assert.False(group.Upgrade(UpgradeType.SPEED));
        Run(0.1f);

        Assert.Equal(0, SaveData.Instance.upgrades[UpgradeType.SPEED]);
        Assert.Equal(Cost(UpgradeType.SPEED) - 1, SaveData.Instance.money);
        Assert.False(speed.rayTransform!.GameObject.ActiveSelf);
        Assert.False(speed.IsAnimating);
        Assert.Same(speed.disabledSprite, speed.button!.Sprite);
    }

    [Fact]
    public void APurchaseAtTheTopLevelIsRefusedEvenWithEnoughCash()
    {
        var (group, speed) = Garage();
        int top = (int)Upgrade.GetUpgradeOfType(UpgradeType.SPEED).MaxLevel;
        SaveData.Instance.upgrades[UpgradeType.SPEED] = top;
        // Far more cash than one level costs, so only the level can be the reason for the refusal.
        SaveData.Instance.money = 100 * Cost(UpgradeType.SPEED);

        Assert.False(group.Upgrade(UpgradeType.SPEED));
        Assert.Equal(top, SaveData.Instance.upgrades[UpgradeType.SPEED]);
        Assert.False(speed.IsAnimating);
    }

    [Fact]
    public void APurchaseWithExactlyTheCostBuysALevelAndPlaysTheAnimation()
    {
        var (group, speed) = Garage();
        SaveData.Instance.money = Cost(UpgradeType.SPEED);
        // Garage refreshed the buttons before this cash was set, so they are refreshed again to
        // show the purchase as affordable.
        group.UpdateButtons();
        // Taken before the purchase because the animation moves the container; the last assertion
        // needs this position to prove it comes back.
        var rest = speed.container!.AnchoredPosition;

        Assert.True(group.Upgrade(UpgradeType.SPEED));

        Assert.Equal(1, SaveData.Instance.upgrades[UpgradeType.SPEED]);
        Assert.Equal(0, SaveData.Instance.money);
        // The balance is now 0, so the outline goes off on both buttons, not only on the bought
        // track. The purchase itself refreshes the group: no UpdateButtons call and no tick lies
        // between.
        Assert.All(group.Buttons, b => Assert.False(b.outline!.ActiveSelf));
        Assert.Equal("1", speed.meter!.number!.Value);
        Assert.Same(speed.disabledSprite, speed.button!.Sprite);
        Assert.True(speed.rayTransform!.GameObject.ActiveSelf);
        Assert.True(speed.particleOutput!.GameObject.ActiveSelf);
        // No tick has run since the purchase, so the rays are active but still at their starting
        // size of zero.
        Assert.Equal(Vector3.Zero, speed.rayTransform.Transform.LocalScale);

        // Twelve ticks in, the animation is midway: the container is swollen to 1.1, the level
        // number to 1.2, and the container is off its resting place.
        Run(0.2f);
        Assert.True(speed.IsAnimating);
        Assert.Equal(1.1f, speed.container.Transform.LocalScale.X, 2);
        Assert.Equal(1.2f, speed.meter.number.Transform.LocalScale.X, 2);
        Assert.True(speed.particleOutput.Emitter.ParticleCount > 0);
        Assert.NotEqual(rest, speed.container.AnchoredPosition);

        // 0.55 s after the purchase it is over. The rays stay at full size but fully transparent,
        // while the container and number return to scale 1 and the container to its exact resting
        // position.
        Run(0.35f);
        Assert.False(speed.IsAnimating);
        Assert.Equal(1f, speed.rayTransform.Transform.LocalScale.X, 3);
        Assert.Equal(0f, speed.rayImage!.Color.a, 3);
        Assert.False(speed.particleOutput.GameObject.ActiveSelf);
        Assert.Equal(1f, speed.container.Transform.LocalScale.X, 3);
        Assert.Equal(1f, speed.meter.number.Transform.LocalScale.X, 3);
        Assert.Equal(rest, speed.container.AnchoredPosition);
    }

    [Fact]
    public void ASecondPurchaseWhileTheRaysStillGrowIsBoughtButDoesNotRestartTheAnimation()
    {
        var (group, speed) = Garage();
        // Pays for the three purchases below, so none of them can fail for lack of cash.
        SaveData.Instance.money = 3 * Cost(UpgradeType.SPEED);

        group.Upgrade(UpgradeType.SPEED);
        Run(0.25f);
        float grown = speed.rayTransform!.Transform.LocalScale.X;
        Assert.True(group.Upgrade(UpgradeType.SPEED));

        Assert.Equal(2, SaveData.Instance.upgrades[UpgradeType.SPEED]);
        // Compared exactly, with no tick between the two readings. A restart would have put the
        // scale back to 0, as the third purchase does.
        Assert.Equal(grown, speed.rayTransform.Transform.LocalScale.X);
        // 0.25 + 0.3 = 0.55 s since the first purchase, enough for its animation to end, so the
        // next one may start from zero again.
        Run(0.3f);
        Assert.True(group.Upgrade(UpgradeType.SPEED));
        Assert.Equal(0f, speed.rayTransform.Transform.LocalScale.X);
    }

    [Fact]
    public void OnlyTheButtonsOfTheBoughtTrackAnimate()
    {
        var (group, speed) = Garage();
        SaveData.Instance.money = 5000;

        group.Upgrade(UpgradeType.BOOST);

        Assert.False(speed.IsAnimating);
        Assert.True(group.Buttons.Single(b => b.upgradeType == UpgradeType.BOOST).IsAnimating);
        Assert.All(group.Buttons, b => Assert.True(b.outline!.ActiveSelf)); // still 1000 or more cash
    }

    /// <summary>
    /// The fill is level / 30 and the needle is 180 - 360 * fill: level 15 gives 0.5 and 0 degrees,
    /// level 30 gives 1 and -180.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 180f)]
    [InlineData(15, 0.5f, 0f)]
    [InlineData(30, 1f, -180f)]
    public void TheDialShowsTheLevelOutOfThirtyAndThirtyIsMaxed(int level, float fill, float needle)
    {
        var (group, speed) = Garage();
        SaveData.Instance.upgrades[UpgradeType.SPEED] = level;
        SaveData.Instance.money = Cost(UpgradeType.SPEED);

        group.UpdateButtons();

        Assert.Equal(level.ToString(), speed.meter!.number!.Value);
        Assert.Equal(fill, speed.meter.meter!.FillAmount, 4);
        Assert.Equal(needle, speed.meter.needle!.Transform.LocalRotation, 3);
        // Holds at level 30 too: the sprite follows the cash, while the maximum is shown by hiding
        // the button object and activating the max object.
        Assert.Same(speed.enabledSprite, speed.button!.Sprite);
        Assert.Equal(new Vector2(speed.enabledSprite!.Rect.Width, speed.enabledSprite.Rect.Height), speed.button.RectTransform.SizeDelta);
        Assert.Equal(level >= 30, speed.max!.ActiveSelf);
        Assert.Equal(level < 30, speed.button.GameObject.ActiveSelf);
    }

    UpgradeInfoButton Info() =>
        UpgradeWidgets.CreateInfoButton(_garage, "top speed", new Color(0.4f, 1f, 0f), new Vector2(300f, 0f), new Vector2(120f, 80f));

    [Fact]
    public void TheInfoButtonOpensATooltipSayingWhatTheTrackIncreasesAndAClickClosesIt()
    {
        var info = Info();

        // Goes through the click event to prove the button is wired to the tooltip; the second
        // time ShowTooltip is called directly.
        info.GetComponent<Button>()!.OnClick.Invoke();
        var tooltip = info.CurrentTooltip!;
        Assert.NotNull(tooltip);
        Assert.Same(_garage.Transform, tooltip.Transform.Parent);
        Assert.Equal(UpgradeInfoButton.Header, tooltip.m_header!.Value);
        // The colour passed to CreateInfoButton as hex: 0.4 * 255 = 102 = 66, 1 = FF, 0 = 00.
        Assert.Equal("<color=#66FF00>top speed</color>", tooltip.m_body!.Value);
        Run(0.4f);
        Assert.Equal(new Vector2(120f, 80f), tooltip.m_rectTransform!.AnchoredPosition);
        Assert.Equal(1f, tooltip.m_canvasGroup!.Alpha, 3);

        // With a tooltip open, the same call closes it. CurrentTooltip is cleared at once, but the
        // object lives on while it hides, hence the kept reference.
        info.ShowTooltip();
        Assert.Null(info.CurrentTooltip);
        Assert.True(tooltip.IsHiding);
        Run(0.4f);
        Assert.True(tooltip.IsDestroyed);
    }

    [Fact]
    public void AnOpenTooltipHidesItselfAfterThreeSeconds()
    {
        var info = Info();
        info.ShowTooltip();
        var tooltip = info.CurrentTooltip!;

        // 2.9 s and then 3.05 s lie on either side of the three second limit.
        Run(2.9f);
        Assert.False(tooltip.IsHiding);
        Run(0.15f);
        Assert.True(tooltip.IsHiding);
        Run(0.4f);
        Assert.True(tooltip.IsDestroyed);
        Assert.Null(info.CurrentTooltip);
    }

    [Fact]
    public void ADelayedTooltipWaitsItsGameTimeAndDisablingTheButtonCancelsItAndClosesTheOpenOne()
    {
        var info = Info();
        // A delay of 4.5 s, checked at 4.4 s with nothing shown and at 4.6 s with the tooltip
        // open.
        info.ShowDelayedTooltip(2 * 2 + 0.5f);

        Run(4.4f);
        Assert.Null(info.CurrentTooltip);
        Run(0.2f);
        var tooltip = info.CurrentTooltip;
        Assert.NotNull(tooltip);

        // Queues another tooltip while one is open, so disabling the button has both an open and a
        // pending one to deal with.
        info.ShowDelayedTooltip(1f);
        info.Enabled = false;
        Run(0.1f);
        Assert.True(tooltip.IsDestroyed);
        info.Enabled = true;
        // Longer than the pending 1 s delay, so a tooltip that had survived the disabling would
        // have appeared by now.
        Run(1.5f);
        Assert.Null(info.CurrentTooltip);
    }
}
