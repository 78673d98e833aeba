/*
 * Checks how a scrolling picture behaves at the ends of its range, one frame at a time. The
 * landscape cases run against a fixed X limit, while the portrait case uses the limit that the
 * component works out from the picture's height. Both get their picture from the same helper,
 * which finishes the set-up before the first host step.
 */
using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Tests.Levels.Construction;

namespace Dunera.Tests.Environments;

public class ScrollingBackgroundTests
{
    /// <summary>
    /// The starts of 99.5 and 0.5 lie half a unit inside the range 0 to 100, so a single one-unit
    /// step crosses the end.
    /// </summary>
    const float MaxX = 100f;

    /// <summary>At 60 frames a second and speed 30 a frame's step is one unit.</summary>
    [Theory]
    [InlineData(ScrollBehavior.None, ScrollDirection.Forward, 50f, new[] { 51f, 52f })]
    [InlineData(ScrollBehavior.None, ScrollDirection.Forward, 99.5f, new[] { 99.5f, 99.5f })]
    [InlineData(ScrollBehavior.None, ScrollDirection.backward, 0.5f, new[] { 0.5f, 0.5f })]
    [InlineData(ScrollBehavior.PingPong, ScrollDirection.Forward, 99.5f, new[] { 100.5f, 99.5f, 98.5f })]
    [InlineData(ScrollBehavior.PingPong, ScrollDirection.backward, 0.5f, new[] { -0.5f, 0.5f })]
    [InlineData(ScrollBehavior.Loop, ScrollDirection.Forward, 99.5f, new[] { 1f, 2f })]
    [InlineData(ScrollBehavior.Loop, ScrollDirection.backward, 0.5f, new[] { 99f, 98f })]
    public void LandscapeScrollsAlongXAfterItsBehaviour(ScrollBehavior behavior, ScrollDirection direction, float start, float[] frames)
    {
        using var scene = new CourseScene();
        var (rect, _) = Picture(scene, behavior, ScrollOrientation.Landscape, direction, new Vector2(start, 7f));
        // From 99.5 going forward, None refuses the step and stays. PingPong takes it to 100.5 and
        // then turns back to 99.5. Loop restarts from 0 and still takes the step, giving 1;
        // backwards from 0.5 it restarts from 100 and gives 99.
        foreach (float expected in frames)
        {
            scene.Host.Step();
            Assert.Equal(expected, rect.AnchoredPosition.X, 3);
            Assert.Equal(7f, rect.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void PortraitLoopsThroughTheHeightBeyondTheCanvas()
    {
        using var scene = new CourseScene();
        var (rect, scrolling) = Picture(scene, ScrollBehavior.Loop, ScrollOrientation.Portrait, ScrollDirection.Forward, Vector2.Zero);
        rect.SizeDelta = new Vector2(500f, 5000f);
        // The limit is not set by the helper, so a frame has to run with the tall picture before
        // m_maxY can be read.
        scene.Host.Step();
        float maxY = scrolling.m_maxY;
        Assert.InRange(maxY, 1000f, 4999f);
        // Half a unit short of the limit, the next step wraps to 0 + 1, and X must keep its 3.
        rect.AnchoredPosition = new Vector2(3f, maxY - 0.5f);

        scene.Host.Step();

        Assert.Equal(new Vector2(3f, 1f), rect.AnchoredPosition);
    }

    /// <summary>
    /// The start position is in place before the component is added, and its settings before any
    /// frame runs.
    /// </summary>
    static (RectTransform Rect, ScrollingBackground Scrolling) Picture(CourseScene scene, ScrollBehavior behavior,
        ScrollOrientation orientation, ScrollDirection direction, Vector2 start)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = RectTransform.Create("Picture", canvas.RectTransform);
        rect.AnchoredPosition = start;
        var scrolling = rect.AddComponent<ScrollingBackground>();
        scrolling.m_behavior = behavior;
        scrolling.m_orientation = orientation;
        scrolling.m_direction = direction;
        scrolling.m_speed = 30f;
        scrolling.m_maxX = MaxX;
        return (rect, scrolling);
    }
}
