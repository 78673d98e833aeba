/*
 * Tests the geometry behind meshes: polygon triangulation, ground and road building, and the
 * placing of a MeshRenderer's mesh in a WorldBatch. Triangulator returns indices into the given
 * polygon, which the test checks by count, winding and total area. The builders are checked by
 * vertex positions, texture coordinates and projected area worked out by hand.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

public sealed class MeshTests
{
    /// <summary>
    /// Simple polygons, convex and concave, in both windings. The U appears in each direction
    /// because the output must be counter-clockwise whichever way the input runs.
    /// </summary>
    public static TheoryData<Vector2[]> Polygons => new()
    {
        new Vector2[] { new(0, 0), new(4, 0), new(4, 3), new(0, 3) },
        // U shape, counter-clockwise and clockwise
        new Vector2[] { new(-4, -3), new(4, -3), new(4, 3), new(2, 3), new(2, -1), new(-2, -1), new(-2, 3), new(-4, 3) },
        new Vector2[] { new(-4, 3), new(-2, 3), new(-2, -1), new(2, -1), new(2, 3), new(4, 3), new(4, -3), new(-4, -3) },
        // a saw-tooth ground line closed by a flat bottom
        Enumerable.Range(0, 41).Select(i => new Vector2(i * 0.5f, 2f + (i % 2 == 0 ? 1f : -1.5f))).Concat([new Vector2(20f, -5f), new Vector2(0f, -5f)]).ToArray(),
        // a star
        Enumerable.Range(0, 10).Select(i => { float a = i * MathF.PI / 5f, r = i % 2 == 0 ? 5f : 2f; return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)); }).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangulation_covers_a_simple_polygon_exactly(Vector2[] polygon)
    {
        int[] triangles = Triangulator.Triangulate(polygon);

        // A simple polygon of n corners splits into n − 2 triangles without new points: the
        // 8-cornered U gives 6 triangles, or 18 indices.
        Assert.Equal((polygon.Length - 2) * 3, triangles.Length);
        float covered = 0f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector2 a = polygon[triangles[t]], b = polygon[triangles[t + 1]], c = polygon[triangles[t + 2]];
            // The cross product of two sides is twice the signed area, positive when a, b, c run
            // counter-clockwise.
            float doubled = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Assert.True(doubled > 0f, "triangles are counter-clockwise and not degenerate");
            covered += doubled / 2f;
        }
        // Abs removes the sign that depends on the input's winding. The U has area 32; triangles
        // that also filled its notch would add up to 48.
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(polygon)), covered, 3);
    }

    [Fact]
    public void A_ground_polygon_tiles_its_texture_by_world_position()
    {
        var mesh = MeshBuilder.GroundPolygon([new(0, 0), new(6, 0), new(6, 4), new(0, 4)], tileSize: 2f, z: 3f);

        Assert.All(mesh.Vertices, v => Assert.Equal(3f, v.Z));
        // Corner (6, 4) divided by the tile size of 2 gives (3, 2), with v negated because world y
        // points up and texture rows run down.
        Assert.Equal(new Vector2(3f, -2f), mesh.Uvs[2]);
        Assert.Equal(24f, mesh.ProjectedArea(), 3);
    }

    [Fact]
    public void A_road_strip_follows_its_path_with_its_width_and_repeats_its_texture_by_distance()
    {
        Vector2[] path = [new(0, 0), new(3, 0), new(3, 4)];
        var road = MeshBuilder.RoadStrip(path, width: 0.5f, repeatLength: 2f);

        // Each path point gives a pair, the path's own point at the even index and the lower one
        // at the odd index. Each leg then takes two triangles.
        Assert.Equal(6, road.Vertices.Length);
        Assert.Equal(4, road.TriangleCount);
        // The path is the top edge; the bottom edge lies half a unit to the path's right.
        Assert.Equal(new Vector3(0, 0, 0), road.Vertices[0]);
        Assert.Equal(new Vector3(0, -0.5f, 0), road.Vertices[1]);
        // The last leg climbs, so its right-hand side is +x and not down.
        Assert.Equal(new Vector3(3.5f, 4f, 0), road.Vertices[5]);
        // u counts repeats: 3 units, then 7 units along the path.
        Assert.Equal(1.5f, road.Uvs[2].X, 4);
        Assert.Equal(3.5f, road.Uvs[4].X, 4);
        Assert.Equal((0f, 1f), (road.Uvs[4].Y, road.Uvs[5].Y));
        // Mitred corner: the bottom edge keeps the full width from both legs.
        Assert.Equal(new Vector3(3.5f, -0.5f, 0), road.Vertices[3]);
        // Two trapezoids: (3 + 3.5) / 2 · 0.5 and (4 + 4.5) / 2 · 0.5.
        Assert.Equal(3.75f, road.ProjectedArea(), 3);
    }

    [Fact]
    public void A_mesh_renderer_places_its_mesh_by_the_transform()
    {
        using var scene = new HeadlessScene();
        var obj = new GameObject("Mesh");
        obj.Transform.LocalPosition = new Vector3(10f, 0f, 2f);
        obj.Transform.LocalRotation = 90f;
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh([new(1, 0, 0), new(0, 1, 0), new(0, 0, 0)], [Vector2.Zero, Vector2.One, Vector2.UnitX], [0, 1, 2]);
        var batch = new WorldBatch();

        new WorldDrawList().Build(scene.Engine.Graphics, batch);

        // Vertex (1, 0) is scaled to (2, 0), turned 90° counter-clockwise to (0, 2), then moved to
        // (10, 2). Another order of these steps would land elsewhere.
        var p = batch.Vertices[0].Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(2f, p.Z, 4);
        Assert.Equal(3, batch.IndexCount);
    }
}
