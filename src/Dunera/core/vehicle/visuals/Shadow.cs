using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Splines;
using Dunera.Progression;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>
/// The ground shadow under a truck: every frame its spline's points drop onto the road straight below the
/// truck, spread over the truck's width (narrower as the truck tilts), and it fades with the truck's height
/// above the road. Points whose ray finds no road keep their place. The points are in the shadow object's
/// space, which stands at the lane's height for a ghost; <see cref="ShadowShape"/> draws them.
/// </summary>
[DrawingOnly]
public sealed class Shadow : Component
{
    public const string RoadTag = "Road";
    /// <summary>The rays start this far above the truck, so a truck sunk into the road still finds it.</summary>
    const float RayStart = 2f;
    const float RayLength = 100f;
    const float TangentAhead = 0.3f;
    const float TangentBehind = 0.15f;

    /// <summary>The point of the truck followed: the middle of its body, on the chassis (or the ghost's posed body).</summary>
    public Transform? truck;
    /// <summary>Width of an upright truck's end-on shadow, and the part of the width that turns with the truck.</summary>
    public float truckHeight = 0.6f;
    public float truckWidth = 4f;
    public float shadowStrength = 0.05f;
    public float shadowFalloff = 0.3f;
    public float roadOffset;

    /// <summary>The shape's points, right to left; its tangents make a smooth curve through them.</summary>
    public Spline spline = new();
    public Color color = new(0.12f, 0.08f, 0.05f);
    public ShadowShape? shape;

    Transform? _lookOf;
    TruckCustomization? _look;

    /// <summary>The opacity of the last frame: exp(−mean hit distance × falloff) + strength.</summary>
    public float Opacity => color.a;
    public int PointCount => spline.PointCount;

    public void Follow(Transform followed) => truck = followed;

    /// <summary>A spline of <paramref name="points"/> points (at least two), all at the object's origin until the first frame.</summary>
    public void SetPointCount(int points)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points), "A shadow needs at least two points");
        spline.SetPoints(Enumerable.Repeat(new SplinePoint(Vector3.Zero, Vector3.Zero, Vector3.Zero, SplineTangentMode.Broken), points));
    }

    /// <summary>The width of the shadow for a truck turned by <paramref name="rotation"/> degrees, of size <paramref name="size"/>.</summary>
    public float Width(float rotation, float size) => truckHeight + size * truckWidth * MathF.Abs(MathF.Cos(rotation * Mathf.Deg2Rad));

    protected override void LateUpdate()
    {
        if (truck is null || spline.PointCount < 2) return;
        var at = truck.Position;
        float w = Width(truck.Rotation, Size());
        int n = spline.PointCount;
        var own = Transform.Position;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            var origin = new Vector2(at.X + w / 2f - w * i / (n - 1), at.Y + RayStart);
            var hit = Physics2D.Raycast(origin, -Vector2.UnitY, RayLength, RoadTag);
            if (!hit) continue;
            var point = spline.GetPoint(i);
            spline.SetPoint(i, point with { Position = new Vector3(hit.Point.X - own.X, hit.Point.Y - roadOffset, 0f) });
            sum += hit.Distance;
        }
        color = color.WithAlpha(MathF.Exp(-(sum / n) * shadowFalloff) + shadowStrength);
        SmoothTangents();
        shape?.Redraw(spline, color);
    }

    /// <summary>The size of the followed truck's base (the customization's size percentage), or 1 without one.</summary>
    float Size()
    {
        if (!ReferenceEquals(_lookOf, truck))
        {
            _lookOf = truck;
            var root = truck;
            while (root?.Parent is { } parent) root = parent;
            _look = root?.GameObject.GetComponentInChildren<TruckCustomization>(includeInactive: true);
        }
        return _look?.sizePercentage ?? 1f;
    }

    void SmoothTangents()
    {
        int n = spline.PointCount;
        for (int i = 0; i < n; i++)
        {
            var p = spline.GetPoint(i);
            Vector3 t;
            if (i == 0)
            {
                t = (spline.GetPoint(1).Position - p.Position) * TangentAhead;
                spline.SetPoint(i, p with { RightTangent = t, LeftTangent = -t });
            }
            else if (i == n - 1)
            {
                t = (spline.GetPoint(n - 2).Position - p.Position) * TangentAhead;
                spline.SetPoint(i, p with { LeftTangent = t, RightTangent = -t });
            }
            else
            {
                t = (spline.GetPoint(i + 1).Position - p.Position) * TangentAhead - (spline.GetPoint(i - 1).Position - p.Position) * TangentBehind;
                spline.SetPoint(i, p with { RightTangent = t, LeftTangent = -t });
            }
        }
    }
}
