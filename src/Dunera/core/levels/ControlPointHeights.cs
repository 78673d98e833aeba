using Dunera.Engine;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels;

/// <summary>The lowest and highest control point of a road in world space (the curve between points may
/// overshoot them; the background only needs the authored range).</summary>
public readonly record struct ControlPointHeights(float Min, float Max)
{
    /// <summary>Scans the control points, mapped to the world by <paramref name="world"/> when given. The range
    /// starts inverted (largest float, lowest float), so a spline without points leaves it so.</summary>
    public static ControlPointHeights Of(Spline spline, Transform? world = null)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < spline.PointCount; i++)
        {
            var p = spline.GetPoint(i).Position;
            float y = world is null ? p.Y : world.TransformPoint(p).Y;
            if (y < min) min = y;
            if (y > max) max = y;
        }
        return new ControlPointHeights(min, max);
    }
}
