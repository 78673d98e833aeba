/*
 * Checks how a Shadow's spline points, tangents and opacity answer to the truck it follows and the
 * road below. Each test gets its own instance, and so a fresh engine from VisualsRig, since xUnit
 * builds the class anew for every case. A test attaches a shadow with ShadowOf, steps the engine
 * and reads the spline, mostly through Points. A change to the truck, the shadow or the road shows
 * up only after another step, so it has to come before Steps.
 */
using System.Numerics;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Tests.Visuals;

public sealed class ShadowTests : IDisposable
{
    readonly VisualsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static Shadow ShadowOf(Transform truck)
    {
        var shadow = ShadowTemplate.Template.Instantiate().GetComponent<Shadow>()!;
        shadow.Follow(truck);
        return shadow;
    }

    static Vector3[] Points(Shadow shadow) => shadow.spline.Points.Select(p => p.Position).ToArray();

    /// <summary>
    /// Height is the truck's y, as the flat road lies at 0. The exponential term shrinks towards
    /// zero as the truck rises, so the result approaches shadowStrength from above.
    /// </summary>
    static float Expected(float height, Shadow shadow) => MathF.Exp(-(height + 2f) * shadow.shadowFalloff) + shadow.shadowStrength;

    /// <summary>
    /// The widths fit 0.6 + 5.4 * |cos(rotation)|: 60 degrees gives 0.6 + 2.7 = 3.3. The negative
    /// angle, the half turn and 450 degrees (90 after a full turn) check that sign and extra turns
    /// do not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(60f, 3.3f)]
    [InlineData(90f, 0.6f)]
    [InlineData(-90f, 0.6f)]
    [InlineData(180f, 6f)]
    [InlineData(450f, 0.6f)]
    public void TheShadowSpansTheEndOnWidthPlusTheTurnedLength(float rotation, float width)
    {
        var shadow = ShadowOf(VisualsRig.Marker(10f, 1f, rotation));
        _rig.Steps(2);

        var points = Points(shadow);
        // The first point is the right end. At 60 degrees the ends are 10 + 1.65 and 10 - 1.65.
        Assert.Equal(10f + width / 2f, points[0].X, 0.001f);
        Assert.Equal(10f - width / 2f, points[^1].X, 0.001f);
        Assert.All(points, p => Assert.Equal(0f, p.Y, 4));
        // Evenly spread, right to left.
        for (int i = 1; i < points.Length; i++) Assert.Equal(width / (points.Length - 1), points[i - 1].X - points[i].X, 0.001f);
    }

    [Theory]
    [InlineData("base_buggy", 0.9f)]
    [InlineData("base_stadium", 1.1f)]
    public void TheTurnedLengthScalesWithTheBaseTheTruckWears(string baseUid, float size)
    {
        var ghost = Dunera.Tests.Replay.GhostRig.Ghost();
        ghost.GameObject.GetComponentInChildren<TruckCustomization>()!.SetCustomization(CustomizationLoader.Instance.GetItemByUID(baseUid));
        ghost.bodyMiddle!.LocalPosition = Vector3.Zero;
        ghost.Transform.Position = new Vector3(5f, 1f, 0f);
        var shadow = ShadowOf(ghost.bodyMiddle);
        _rig.Steps(2);

        var points = Points(shadow);
        // The ghost is not turned, so the full length counts. The base's size multiplies
        // truckWidth only; truckHeight stays as it is.
        Assert.Equal(shadow.truckHeight + size * shadow.truckWidth, points[0].X - points[^1].X, 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(6f)]
    public void TheShadowFadesWithTheTrucksHeightAboveTheRoad(float height)
    {
        var shadow = ShadowOf(VisualsRig.Marker(0f, height));
        _rig.Steps(2);

        Assert.Equal(Expected(height, shadow), shadow.Opacity, 4);
        // The computed opacity must also reach the alpha of the colour the mesh is drawn with.
        Assert.Equal(Expected(height, shadow), shadow.shape!.meshRenderer!.Color.a, 4);
    }

    [Fact]
    public void AHigherTruckCastsAFainterShadow()
    {
        var low = ShadowOf(VisualsRig.Marker(-10f, 0.5f));
        var high = ShadowOf(VisualsRig.Marker(10f, 4f));
        _rig.Steps(2);

        Assert.True(high.Opacity < low.Opacity, $"{high.Opacity} is not below {low.Opacity}");
        // The exponential term is above zero at any height, so even the higher shadow stays
        // stronger than shadowStrength alone.
        Assert.True(high.Opacity > high.shadowStrength);
    }

    [Fact]
    public void WhenEveryRayMissesTheShadowKeepsItsShapeAndShowsFull()
    {
        var truck = VisualsRig.Marker(0f, 1f, 20f);
        var shadow = ShadowOf(truck);
        _rig.Steps(2);
        var before = Points(shadow);
        var tangents = shadow.spline.Points.Select(p => p.RightTangent).ToArray();

        // The road runs from x = -50 to 50, so there is nothing under the truck here for a ray to
        // hit.
        truck.Position = new Vector3(500f, 1f, 0f);
        _rig.Steps(1);

        Assert.Equal(before, Points(shadow));
        Assert.Equal(tangents, shadow.spline.Points.Select(p => p.RightTangent).ToArray());
        // With no hit the exponent is 0 and the term is 1; neither the truck's height nor the
        // added 2 takes part.
        Assert.Equal(MathF.Exp(0f) + shadow.shadowStrength, shadow.Opacity, 5);
    }

    [Fact]
    public void PointsPastTheRoadsEndKeepTheirPlaceAndTheOthersFollow()
    {
        // An unturned shadow is 6 wide, so it covers 42 to 48 here and lies wholly on the road,
        // which gives every point a valid place to keep.
        var truck = VisualsRig.Marker(45f, 1f);
        var shadow = ShadowOf(truck);
        _rig.Steps(2);
        var before = Points(shadow);

        truck.Position = new Vector3(48f, 1f, 0f);
        _rig.Steps(1);

        var after = Points(shadow);
        for (int i = 0; i < after.Length; i++)
        {
            // The place a point would take with road under it, from 51 on the right down to 45.
            // Those beyond 50 find no road and must equal their old position.
            float x = 48f + 3f - 6f * i / (after.Length - 1);
            if (x > 50f) Assert.Equal(before[i], after[i]);
            else Assert.Equal(x, after[i].X, 3);
        }
        Assert.Contains(after, p => p.X > before.Max(b => b.X)); // the points on the road moved on with the truck
    }

    [Fact]
    public void TheRoadOffsetSinksThePointsAndTheyStandInTheShadowsOwnSpace()
    {
        var shadow = ShadowOf(VisualsRig.Marker(0f, 1f));
        shadow.roadOffset = 0.6f;
        shadow.Transform.Position = new Vector3(2f, 0.8f, 1f);
        _rig.Steps(2);

        var points = Points(shadow);
        Assert.All(points, p => Assert.Equal(-0.6f, p.Y, 4));
        // The right end is at x = 3 in the world; taking off the shadow's own x of 2 leaves 1. The
        // y checked above is just the negated roadOffset.
        Assert.Equal(3f - 2f, points[0].X, 3);
    }

    [Fact]
    public void TheTangentsMakeASmoothCurveThroughThePoints()
    {
        // The valley lies above the flat road, so it is hit first. Its height is 1 + 0.05 * 9 =
        // 1.45 at the shadow's ends, x = 3 and -3, and 1 at x = 0.
        ProvingGround();
        var shadow = ShadowOf(VisualsRig.Marker(0f, 6f));
        _rig.Steps(2);

        var p = shadow.spline.Points;
        int n = p.Count;
        Assert.NotEqual(p[0].Position.Y, p[n / 2].Position.Y, 2); // the road is bent under it
        // An end point has one neighbour, so its tangent is 0.3 of the step to it, and the
        // opposite tangent is the negative.
        Near((p[1].Position - p[0].Position) * 0.3f, p[0].RightTangent);
        Near(-p[0].RightTangent, p[0].LeftTangent);
        for (int i = 1; i < n - 1; i++)
        {
            // An inner point takes 0.3 of the step to the next point less 0.15 of the step to the
            // previous one. With even steps of -1 in x that is -0.3 - 0.15 = -0.45.
            Near((p[i + 1].Position - p[i].Position) * 0.3f - (p[i - 1].Position - p[i].Position) * 0.15f, p[i].RightTangent);
            Near(-p[i].RightTangent, p[i].LeftTangent);
        }
        Near((p[n - 2].Position - p[n - 1].Position) * 0.3f, p[n - 1].LeftTangent);
        Near(-p[n - 1].LeftTangent, p[n - 1].RightTangent);
    }

    /// <summary>A valley road over x = -20 … 20, raised above the flat one.</summary>
    static void ProvingGround() =>
        Dunera.Core.Vehicle.ProvingGround.BuildRoad(Dunera.Core.Vehicle.ProvingGround.Profile(-20f, 40f, x => 1f + 0.05f * x * x));

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
