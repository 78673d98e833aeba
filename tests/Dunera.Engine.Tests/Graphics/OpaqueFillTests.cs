/*
 * Follows a small picture from the row ranges its texture reports to the quads a SpriteRenderer
 * appends to a WorldBatch, and on to the screen area WorldFill counts for quads. RowCoverage gives
 * the first visible row and the row where the opaque ones start; the runs in the batch are split
 * at these rows. The tests read runs, indices and vertices directly, without drawing a frame.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

/// <summary>The world pass draws opaque pixels without blending and leaves out rows that filter to nothing.</summary>
public sealed class OpaqueFillTests : IDisposable
{
    readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 4×8 picture: rows 0–1 see-through, 2–3 half covered, 4–7 opaque (or every row at <paramref name="alpha"/>).</summary>
    static Texture Banded(float? alpha = null)
    {
        var texture = new Texture(4, 8, "Band");
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 4; x++)
                texture.SetPixel(x, y, Color.Red.WithAlpha(alpha ?? (y < 2 ? 0f : y < 4 ? 0.5f : 1f)));
        return texture;
    }

    [Theory]
    [InlineData(null, 2, 4)]
    [InlineData(1f, 0, 0)]
    [InlineData(0f, 8, 8)]
    [InlineData(0.5f, 0, 8)]
    public void A_picture_knows_its_first_visible_row_and_where_its_opaque_rows_begin(float? alpha, int firstVisible, int opaqueFrom)
    {
        // The height of 8 stands for "no such row": a half covered picture is visible from row 0
        // but has no opaque part, giving (0, 8), and a clear one gives (8, 8).
        Assert.Equal((firstVisible, opaqueFrom), Banded(alpha).RowCoverage);
    }

    WorldBatch Drawn(Texture texture, Color tint)
    {
        var renderer = new GameObject("Band").AddComponent<SpriteRenderer>();
        // One pixel per unit makes the sprite 4 × 8 units, so positions can be compared with rows
        // directly.
        renderer.Sprite = new Sprite(texture, 1f, new Vector2(0f, 0f));
        renderer.Color = tint;
        var batch = new WorldBatch();
        renderer.AppendTo(batch);
        return batch;
    }

    static (float Top, float Bottom) VRange(WorldBatch batch, WorldBatchRun run)
    {
        // Runs share one vertex buffer, so the range is taken only from the vertices that this
        // run's indices name.
        var vs = batch.Indices.Slice(run.FirstIndex, run.IndexCount).ToArray().Select(i => batch.Vertices[i].TextureCoordinate.Y).ToArray();
        return (vs.Min(), vs.Max());
    }

    [Fact]
    public void A_banded_sprite_is_drawn_as_its_blended_rows_and_its_opaque_rows_without_the_empty_ones()
    {
        var batch = Drawn(Banded(), Color.White);

        Assert.Equal([WorldBlend.Blended, WorldBlend.Opaque], batch.Runs.Select(r => r.Blend));
        // The cuts lie on row centres because filtering mixes neighbouring rows. Above 1.5 only
        // the clear rows 0 and 1 mix, and below 4.5 only opaque rows do, so the half rows between
        // must be blended.
        Assert.Equal((1.5f / 8f, 4.5f / 8f), VRange(batch, batch.Runs[0]));
        Assert.Equal((4.5f / 8f, 1f), VRange(batch, batch.Runs[1]));
        // The cut row lies where it lies on the whole sprite (8 units tall, bottom at 0).
        float cut = batch.Vertices[batch.Indices[batch.Runs[1].FirstIndex + 2]].Position.Y;
        // Texture rows count from the top and world units from the bottom: 4.5 rows down is 8 −
        // 4.5 = 3.5 units up.
        Assert.Equal(8f * (1f - 4.5f / 8f), cut, 4);
    }

    [Theory]
    [InlineData(1f, 1f, WorldBlend.Opaque)]
    [InlineData(1f, 0.5f, WorldBlend.Blended)]
    [InlineData(0.5f, 1f, WorldBlend.Blended)]
    public void A_whole_sprite_is_one_quad_opaque_only_when_picture_and_tint_are(float pictureAlpha, float tintAlpha, WorldBlend expected)
    {
        var batch = Drawn(Banded(pictureAlpha), Color.White.WithAlpha(tintAlpha));

        var run = Assert.Single(batch.Runs);
        Assert.Equal(6, run.IndexCount);
        // ByTexture is also accepted for an opaque picture under a half see-through tint, but not
        // when the picture itself is half covered.
        Assert.True(run.Blend == expected || (expected == WorldBlend.Blended && run.Blend == WorldBlend.ByTexture && pictureAlpha == 1f),
            $"{run.Blend} for picture alpha {pictureAlpha} and tint alpha {tintAlpha}");
    }

    [Fact]
    public void A_see_through_picture_adds_nothing()
    {
        Assert.Empty(Drawn(Banded(0f), Color.White).Runs);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 1.0)]
    [InlineData(-50f, 0f, 50f, 50f, 0.5)]
    [InlineData(-100f, -100f, 200f, 150f, 1.0)]
    [InlineData(200f, 0f, 300f, 50f, 0.0)]
    public void The_fill_of_a_frame_counts_the_pixels_each_quad_covers_on_it(float left, float top, float right, float bottom, double screens)
    {
        // This projection makes one unit one pixel with y down, so the corner values are positions
        // on the 100 × 50 frame.
        var fill = new WorldFill(Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, 100, 50, 0, -1, 1), 100, 50);
        Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture V(float x, float y) => new(new Microsoft.Xna.Framework.Vector3(x, y, 0f), Microsoft.Xna.Framework.Color.White, Microsoft.Xna.Framework.Vector2.Zero);

        fill.Add([V(left, top), V(right, top), V(right, bottom), V(left, bottom)], [0, 1, 2, 0, 2, 3], opaque: true, rows: 50);

        // Only the part on the frame counts, as a share of it: from −50 to 50 half the quad is
        // visible, giving 0.5, and a quad larger than the frame still gives 1.
        Assert.Equal(screens, fill.OpaqueScreens, 6);
        Assert.Equal(0.0, fill.BlendedScreens);
    }
}
