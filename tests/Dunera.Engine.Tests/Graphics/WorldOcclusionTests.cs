/*
 * Builds batches of quads by hand, runs WorldOcclusion.Compute on them and checks how many rows,
 * counted from the top, each run still has to draw. VisibleRows does this work for both tests, and
 * Quad adds one rectangle in pixel coordinates. The order of the quads matters, since a run can
 * lose rows only to runs added after it.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

/// <summary>Rows that opaque quads drawn later cover across the whole frame are cut from the runs drawn before them.</summary>
public sealed class WorldOcclusionTests
{
    const int Width = 100, Height = 50;

    /// <summary>A quad in pixels of the frame (y down) from <paramref name="left"/> to <paramref name="right"/>, <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    static void Quad(WorldBatch batch, Texture texture, float left, float right, float top, float bottom, WorldBlend blend)
    {
        batch.AddQuad(texture, Color.White, new Vector3(left, bottom, 0f), new Vector3(right, bottom, 0f), new Vector3(right, top, 0f), new Vector3(left, top, 0f),
            Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, blend);
    }

    static int[] VisibleRows(Action<WorldBatch, Texture[]> build)
    {
        var batch = new WorldBatch();
        // Each quad gets its own texture so that it forms its own run, and entry i of the result
        // belongs to quad i.
        var textures = Enumerable.Range(0, 4).Select(i => new Texture(1, 1, $"T{i}")).ToArray();
        build(batch, textures);
        var occlusion = new WorldOcclusion();
        // The predicate names the runs that may hide others; here a run's blend mode alone
        // decides.
        occlusion.Compute(batch.Runs, batch.Vertices, batch.Indices, run => run.Blend == WorldBlend.Opaque,
            Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, Width, Height, 0, -1, 1), Width, Height);
        return occlusion.VisibleRows[..batch.Runs.Count].ToArray();
    }

    [Fact]
    public void An_opaque_band_across_the_frame_to_its_bottom_cuts_the_rows_under_its_top_from_what_came_before()
    {
        var rows = VisibleRows((b, t) =>
        {
            Quad(b, t[0], 0, Width, 0, Height, WorldBlend.Opaque);
            Quad(b, t[1], -10, Width + 10, 20.3f, Height + 5, WorldBlend.Opaque);
        });

        // The band's top at 20.3 covers row 20 only in part, so row 21 is the first fully covered,
        // and one more row is kept: 22. The band itself has nothing after it and keeps all 50.
        Assert.Equal([22, Height], rows);
    }

    /// <summary>
    /// An expected value of Height means nothing is cut, and 0 means the first run is hidden
    /// completely. In the first case the right half is covered only from row 30, so 30 rows and one
    /// more remain, 31, although the left half starts at 10.
    /// </summary>
    public static IEnumerable<object[]> Cases => new (string, float, float, float, float, WorldBlend, float, float, float, float, WorldBlend, int)[]
    {
        // two later quads (left, right, top, bottom, blend) in front of a full-frame run: rows the first run keeps
        ("side by side, the lower top counts", 0, 50, 10, 50, WorldBlend.Opaque, 50, 100, 30, 50, WorldBlend.Opaque, 31),
        ("a gap between them", 0, 49, 10, 50, WorldBlend.Opaque, 51, 100, 10, 50, WorldBlend.Opaque, Height),
        ("short of the bottom", 0, 100, 10, 49, WorldBlend.Opaque, 0, 0, 0, 0, WorldBlend.Opaque, Height),
        ("blended", 0, 100, 10, 50, WorldBlend.Blended, 0, 0, 0, 0, WorldBlend.Opaque, Height),
        ("short of the right edge", 0, 99, 10, 50, WorldBlend.Opaque, 0, 0, 0, 0, WorldBlend.Opaque, Height),
        ("covering the whole frame", -5, 105, -5, 55, WorldBlend.Opaque, 0, 0, 0, 0, WorldBlend.Opaque, 0),
    }.Select(c => new object[] { c.Item1, c.Item2, c.Item3, c.Item4, c.Item5, c.Item6, c.Item7, c.Item8, c.Item9, c.Item10, c.Item11, c.Item12 });

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_opaque_quads_that_together_cover_every_column_down_to_the_bottom_cut_rows(string what,
        float l1, float r1, float t1, float b1, WorldBlend blend1, float l2, float r2, float t2, float b2, WorldBlend blend2, int expected)
    {
        var rows = VisibleRows((b, t) =>
        {
            // This quad fills the frame, so a count below 50 can come only from the quads added
            // after it.
            Quad(b, t[0], 0, Width, 0, Height, WorldBlend.Opaque);
            Quad(b, t[1], l1, r1, t1, b1, blend1);
            // Cases with a single quad give zeros for the second, which has no width and is left
            // out.
            if (r2 > l2) Quad(b, t[2], l2, r2, t2, b2, blend2);
        });

        Assert.True(rows[0] == expected, $"{what}: {rows[0]} rows kept, expected {expected}");
    }
}
