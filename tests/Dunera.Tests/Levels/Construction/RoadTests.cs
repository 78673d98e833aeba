/*
 * Checks the meshes built for a road: how its length is cut into segments, which heights it
 * reports and that nothing is drawn over a gap. The first two tests make a bare road through
 * BuildRoad, while the gap test builds a whole course to include the ground pieces. Expected
 * values come from the control points, and the meshes are read vertex by vertex to confirm them.
 */
using System.Numerics;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.Splines;

namespace Dunera.Tests.Levels.Construction;

public class RoadTests
{
    /// <summary>
    /// The object stays inactive until both the spline and the mesh template are set, so the road
    /// is switched on with everything it needs to build its segments.
    /// </summary>
    static Road BuildRoad(params SplinePoint[] points)
    {
        var obj = new GameObject("Road");
        obj.SetActive(false);
        obj.AddComponent<CourseSpline>().Spline = new Spline(points);
        var road = obj.AddComponent<Road>();
        road.m_meshTemplate = CourseTemplateBuilder.SegmentTemplate;
        obj.SetActive(true);
        return road;
    }

    /// <summary>
    /// The segment count is the length divided by 200, rounded up, and the segments are equally
    /// long. So 450 gives three of 150, and 201 gives two of 100.5 instead of one full segment and
    /// a sliver. The repeat counts work out at roughly 1.33 units of road per picture.
    /// </summary>
    [Theory]
    [InlineData(450f, 3, 112)]
    [InlineData(200f, 1, 150)]
    [InlineData(201f, 2, 75)]
    public void TheRoadIsCutIntoSegmentsOfAtMost200UnitsUnderMeshes(float length, int segments, int repeats)
    {
        using var scene = new CourseScene();
        var road = BuildRoad(SplinePoint.Linear(Vector3.Zero), SplinePoint.Linear(new Vector3(length, 0f, 0f)));

        Assert.Equal(length, road.Length, 2);
        var meshes = road.Transform.Find(Road.MeshesName);
        Assert.NotNull(meshes);
        Assert.Equal(segments, meshes.ChildCount);
        for (int i = 0; i < segments; i++)
        {
            var segment = meshes.GetChild(i).GameObject.GetComponent<RoadMeshSegment>()!;
            Assert.Same(road.Computer, segment.Spline);
            // Clip values are fractions of the whole road: with three segments the second runs
            // from 1/3 to 2/3.
            Assert.Equal((double)i / segments, segment.ClipFrom, 9);
            Assert.Equal((double)(i + 1) / segments, segment.ClipTo, 9);
            Assert.Equal(repeats, segment.RepeatCount);
            // The face covers exactly its share of the road, its picture repeated that many times.
            var face = segment.FaceRenderer!.Mesh!;
            Assert.Equal(length * i / segments, face.Vertices.Min(v => v.X), 2);
            Assert.Equal(length * (i + 1) / segments, face.Vertices.Max(v => v.X), 2);
            // One picture spans 1 in U, so the U range equals the repeat count.
            Assert.Equal(repeats, face.Uvs.Max(uv => uv.X) - face.Uvs.Min(uv => uv.X), 2);
        }
    }

    [Fact]
    public void HeightsAreTheExtremeControlPointsInTheWorld()
    {
        using var scene = new CourseScene();
        // Auto tangents overshoot the middle points: the curve reaches beyond ±20, the points do not.
        var road = BuildRoad(SplinePoint.Auto(new(0, 0, 0)), SplinePoint.Auto(new(10, 20, 0)), SplinePoint.Auto(new(20, -20, 0)), SplinePoint.Auto(new(30, 0, 0)));
        Assert.Equal(-20f, road.MinHeight);
        Assert.Equal(20f, road.MaxHeight);
        // Subtracting the face height at the vertex's depth removes the road's cross-section and
        // leaves the height of the curve itself.
        Assert.True(road.Segments[0].FaceRenderer!.Mesh!.Vertices.Min(v => v.Y - RoadProfile.FaceHeight(v.Z)) < -20.5f,
            "the test curve must dip below its lowest point");
    }

    [Fact]
    public void AGapLeavesNoRoadMeshOrGroundOverIt()
    {
        using var scene = new CourseScene();
        var course = new Dunera.Core.Levels.Course(TestCourses.WithGap());
        var root = CourseScene.Build(course.Data);
        scene.Host.Step();
        float lip = course.Spline.GetPoint(3).Position.X, landing = course.Spline.GetPoint(4).Position.X;
        var road = root.GetComponentInChildren<Road>()!;
        var ground = root.GetComponentInChildren<RoadBottom>()!;
        // Faces, bevels and ground are checked together, since one of them alone could still
        // bridge the gap.
        var drawn = road.Segments.SelectMany(s => new[] { s.FaceRenderer!.Mesh!, s.BevelRenderer!.Mesh! }).Concat(ground.Pieces.Select(p => p.Mesh!));
        foreach (var mesh in drawn)
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
            {
                // Vertices on the two edges are legitimate, so testing vertices would miss a
                // bridging triangle. Its centre gives it away: corners at x 150, 150 and 160
                // average to 153.3, inside the gap.
                float centre = (mesh.Vertices[mesh.Triangles[t]].X + mesh.Vertices[mesh.Triangles[t + 1]].X + mesh.Vertices[mesh.Triangles[t + 2]].X) / 3f;
                Assert.False(centre > lip + 0.01f && centre < landing - 0.01f, $"a triangle at x {centre} lies over the gap");
            }
        Assert.Equal(2, ground.Pieces.Count);
    }
}
