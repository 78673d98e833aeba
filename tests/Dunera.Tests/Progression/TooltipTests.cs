/*
 * Drives tooltips on a headless engine by ticking it at 60 frames per second, then checks their
 * position, alpha and lifetime. Make creates one from the template, and Run lets its animation
 * advance.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Tests.Progression;

public class TooltipTests : IDisposable
{
    readonly ProgressionHost _game = new();
    /// <summary>
    /// Field initializers run in written order, so the engine above is already started when this
    /// object is created.
    /// </summary>
    readonly RectTransform _canvas = new GameObject("Canvas").AddComponent<Canvas>().RectTransform;

    public void Dispose() => _game.Dispose();

    void Run(float seconds)
    {
        // The small tolerance keeps float rounding from adding a tick: 0.1 seconds is six.
        for (float t = 0f; t < seconds - 1e-4f; t += 1f / 60f) _game.Engine.Tick(1f / 60f);
    }

    Tooltip Make(bool singleton)
    {
        var tooltip = TooltipTemplate.Create().Instantiate<Tooltip>(_canvas.Transform);
        tooltip.m_singleton = singleton;
        return tooltip;
    }

    /// <summary>
    /// The second tooltip is a singleton in both cases; the first one's own flag decides whether it
    /// goes.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ShowingAnotherTooltipHidesOnlyASingleton(bool singleton, bool hides)
    {
        var first = Make(singleton);
        first.Show("A", "first", 10f);
        Run(0.1f);

        Make(singleton: true).Show("B", "second", 10f);

        Assert.Equal(hides, first.IsHiding);
    }

    [Fact]
    public void ItSlidesInFromBelowAndHidingTwiceSinksItOnlyOnce()
    {
        var tooltip = Make(singleton: false);
        tooltip.m_rectTransform!.AnchoredPosition = new Vector2(10f, 200f);

        tooltip.Show("H", "B", 10f);
        Assert.Equal(new Vector2(10f, 100f), tooltip.m_rectTransform.AnchoredPosition);
        Assert.Equal(0f, tooltip.m_canvasGroup!.Alpha);
        Run(0.4f);
        Assert.Equal(new Vector2(10f, 200f), tooltip.m_rectTransform.AnchoredPosition);

        tooltip.Hide();
        Run(0.1f);
        // The second call must not restart the hide, which still ends within 0.4 seconds of the
        // first.
        tooltip.Hide();
        Run(0.2f);
        Assert.False(tooltip.IsDestroyed);
        Run(0.1f);
        Assert.True(tooltip.IsDestroyed);
        // One sink of 50 units, from where the first hide began.
        Assert.Equal(150f, tooltip.m_rectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(0f, tooltip.m_canvasGroup.Alpha, 3);
    }
}
