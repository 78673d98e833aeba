/*
 * Checks the software drawing of ArtCanvas by measuring the pixels it leaves in a texture, then
 * the PNG files and content loading that carry such pictures. Shapes are compared with their areas
 * from geometry, using the summed alpha as the measured area. Gradients, compositing and blurs are
 * read at chosen pixels, where pixel x has its centre at x + 0.5. Tolerances allow for
 * anti-aliased edges and for colours stored as bytes.
 */
using System.Numerics;
using Dunera.Engine.Art;

namespace Dunera.Engine.Tests.Graphics;

public sealed class ArtTests
{
    static float Coverage(Texture t)
    {
        float sum = 0f;
        // Alpha is the fourth byte of each RGBA pixel, hence the start at 3 and the step of 4. A
        // full pixel adds 1 and one with alpha 51 adds 0.2, so the sum is an area in pixels.
        for (int i = 3; i < t.Pixels.Length; i += 4) sum += t.Pixels[i] / 255f;
        return sum;
    }

    [Theory]
    [InlineData(10f, 32f, 32f)]
    [InlineData(23.5f, 40.3f, 31.7f)]
    [InlineData(3f, 10f, 10f)]
    public void A_filled_circle_covers_pi_r_squared(float radius, float cx, float cy)
    {
        var art = new ArtCanvas(80, 80);
        art.Fill(Shape.Circle(cx, cy, radius), Color.White);

        // The tolerance is one percent of the area plus one pixel: radius 10 gives 314.2 ± 4.1.
        // The constant part keeps the small radius 3 case from being too strict.
        Assert.Equal(MathF.PI * radius * radius, Coverage(art.Texture), MathF.PI * radius * radius * 0.01f + 1f);
        // The edge is anti-aliased: some pixels are partly covered.
        Assert.Contains(art.Texture.Pixels.Where((_, i) => i % 4 == 3), a => a is > 20 and < 235);
    }

    [Fact]
    public void Shapes_cover_their_areas()
    {
        float Area(Shape s)
        {
            var art = new ArtCanvas(100, 100);
            art.Fill(s, Color.White);
            return Coverage(art.Texture);
        }

        Assert.Equal(40f * 30f, Area(Shape.Rect(10, 10, 40, 30)), 1f);
        // Rounding cuts from each corner a square of side 8 less a quarter disc. Together the four
        // lose (4 − π) · 64 ≈ 54.9, leaving about 1145.1 of 1200.
        Assert.Equal(40f * 30f - (4f - MathF.PI) * 64f, Area(Shape.RoundedRect(10, 10, 40, 30, 8)), 8f);
        Assert.Equal(0.5f * 60f * 40f, Area(Shape.Polygon(new(10, 10), new(70, 10), new(10, 50))), 6f);
        // The line has round ends: 50 × 4 for the body plus two half discs of radius 2, about
        // 212.6 in all.
        Assert.Equal(50f * 4f + MathF.PI * 4f, Area(Shape.Line(new(20, 20), new(70, 20), 4f)), 4f);
        // The outline straddles the edge, half its width on each side, so radius 18 with width 4
        // gives a ring from 16 to 20.
        Assert.Equal(MathF.PI * (20f * 20f - 16f * 16f), Area(Shape.Circle(50, 50, 18).Outline(4f)), 8f);
        // The 10 × 10 square lies wholly inside the circle, so its full 100 pixels are removed.
        Assert.Equal(MathF.PI * 20f * 20f - 100f, Area(Shape.Circle(50, 50, 20).Subtract(Shape.Rect(45, 45, 10, 10))), 6f);
    }

    [Fact]
    public void Linear_gradient_runs_from_its_first_colour_to_its_last()
    {
        var art = new ArtCanvas(101, 4);
        // The ends sit on the centres of pixels 0 and 100, so these get the exact end colours, and
        // pixel 50 with its centre at 50.5 lies halfway.
        art.Fill(new LinearGradient(new Vector2(0.5f, 0f), new Vector2(100.5f, 0f), Color.Red, Color.Blue));

        Assert.Equal(Color.Red, art.Texture.GetPixel(0, 2));
        Assert.Equal(Color.Blue, art.Texture.GetPixel(100, 2));
        var middle = art.Texture.GetPixel(50, 2);
        Assert.Equal(0.5f, middle.r, 1);
        Assert.Equal(0.5f, middle.b, 1);
    }

    [Theory]
    [InlineData(100, 101)]
    [InlineData(40, 43)]
    public void A_dithered_slow_gradient_averages_to_its_true_level_in_each_block(int fromLevel, int toLevel)
    {
        // Across 64 pixels a few levels would otherwise fall into flat bands with a step between them.
        var art = new ArtCanvas(64, 8);
        art.Fill(new LinearGradient(new Vector2(0f, 0f), new Vector2(64f, 0f), new Color(fromLevel / 255f, 0f, 0f), new Color(toLevel / 255f, 0f, 0f)).Dithered());

        for (int bx = 0; bx < 64; bx += 4)
        {
            float sum = 0f;
            for (int y = 0; y < 4; y++)
                for (int x = bx; x < bx + 4; x++) sum += art.Texture.GetPixel(x, y).r * 255f;
            // The true level is taken at the middle of the 4 × 4 block. For 100 to 101, the block
            // at 32 expects 100 + 34/64 ≈ 100.53, which no single byte can hold but a mix of 100s
            // and 101s can.
            float truth = fromLevel + (toLevel - fromLevel) * (bx + 2f) / 64f;
            // One pixel a level higher moves the average of 16 by 0.0625, so the range allows a
            // block to be about two pixels off.
            Assert.InRange(sum / 16f, truth - 0.13f, truth + 0.13f);
        }
    }

    [Fact]
    public void Radial_gradient_runs_from_the_centre_to_the_radius()
    {
        var art = new ArtCanvas(64, 64);
        art.Fill(new RadialGradient(new Vector2(32f, 32f), 20f, new Gradient((0f, Color.White), (1f, Color.Black))));

        var centre = art.Texture.GetPixel(31, 31);
        // The gradient's centre is the corner shared by four pixels. The centre of pixel (31, 31)
        // is 0.71 away, or 0.035 of the radius, so it is about 0.965 and not pure white.
        Assert.True(centre.r > 0.95f, centre.ToHex());
        // This pixel is about 26.5 from the centre, beyond the radius of 20, where the last colour
        // continues.
        Assert.Equal(Color.Black, art.Texture.GetPixel(32, 5));
        Assert.Equal(Color.Black, art.Texture.GetPixel(0, 0));
    }

    [Fact]
    public void Painting_over_composites_alpha_over_what_is_there()
    {
        var art = new ArtCanvas(4, 4).Clear(Color.Blue);
        art.Fill(new Color(1f, 0f, 0f, 0.25f));
        var p = art.Texture.GetPixel(1, 1);
        // A quarter of red over opaque blue leaves 0.25 red and 0.75 blue at full alpha. Bytes
        // hold these only nearly, as 64/255 and 191/255, hence the rounding.
        Assert.Equal(new Color(0.25f, 0f, 0.75f), p with { r = MathF.Round(p.r, 2), b = MathF.Round(p.b, 2) });

        var layer = new ArtCanvas(2, 2).Clear(new Color(0f, 1f, 0f, 0.5f)).Texture;
        var onClear = new ArtCanvas(4, 4).Draw(layer, 1, 1).Texture;
        // Drawn onto clear pixels, the layer keeps full green and only its alpha is half. Blending
        // the colour with the clear background would darken it.
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f), onClear.GetPixel(2, 2));
        Assert.Equal(Color.Clear, onClear.GetPixel(0, 0));
    }

    [Fact]
    public void A_drop_shadow_is_soft_and_offset_and_a_blur_keeps_the_total()
    {
        var art = new ArtCanvas(64, 64);
        var box = Shape.Rect(16, 16, 24, 24);
        art.DropShadow(box, new Vector2(6, 6), 4f, new Color(0f, 0f, 0f, 0.5f));
        // The box must be filled after its shadow, or the shadow would tint it. The box ends at 40
        // and the shifted shadow at 46, so pixel (44, 44) shows shadow only.
        art.Fill(box, Color.White);

        Assert.Equal(Color.White, art.Texture.GetPixel(20, 20));
        Assert.True(art.Texture.GetPixel(44, 44).a is > 0.05f and < 0.5f, "the shadow's corner fades");
        Assert.Equal(0f, art.Texture.GetPixel(8, 8).a);

        var dot = new ArtCanvas(64, 64).Fill(Shape.Circle(32, 32, 8), Color.White);
        float before = Coverage(dot.Texture);
        dot.Blur(3);
        // The disc stays well inside the canvas, so the blur has no reason to lose coverage at the
        // borders.
        Assert.Equal(before, Coverage(dot.Texture), before * 0.02f);
        Assert.True(dot.Texture.GetPixel(32, 32).a < 1f);
        // The centre of this pixel is about 11.5 from the disc's centre, outside radius 8, so only
        // the blur can have put alpha here.
        Assert.True(dot.Texture.GetPixel(32, 43).a > 0f);
    }

    [Fact]
    public void Noise_is_seeded_smooth_and_in_range()
    {
        var a = new ValueNoise(42);
        var b = new ValueNoise(42);
        var c = new ValueNoise(43);
        float[] Samples(ValueNoise n) => Enumerable.Range(0, 200).Select(i => n.Fbm(i * 0.173f, i * 0.071f, 5)).ToArray();

        Assert.Equal(Samples(a), Samples(b));
        Assert.NotEqual(Samples(a), Samples(c));
        Assert.All(Samples(a), v => Assert.InRange(v, 0f, 1f));
        Assert.True(Samples(a).Max() - Samples(a).Min() > 0.2f, "noise varies");
        // A step of 0.001 may change the value by at most 0.01, which rules out jumps between
        // neighbouring samples at this place.
        Assert.InRange(MathF.Abs(a.Sample(3.5f, 2.25f) - a.Sample(3.501f, 2.25f)), 0f, 0.01f);
    }

    [Fact]
    public void Png_round_trip_keeps_every_byte()
    {
        var art = new ArtCanvas(37, 21, "Test");
        art.Fill(new NoisePaint(new ValueNoise(1), 6f, new Gradient(Color.Clear, new Color(0.2f, 0.8f, 0.4f, 1f))));
        art.Fill(Shape.Circle(10, 10, 6), new Color(1f, 0.5f, 0f, 0.6f));
        string path = Path.Combine(TestContent.NewTempDirectory(), "art", "round.png");

        // The "art" folder does not exist yet, so Save has to create it.
        PngFile.Save(art.Texture, path);
        var loaded = PngFile.Load(path);

        // The name comes from the file, "round", and not from the canvas, which was called "Test".
        Assert.Equal((37, 21, "round"), (loaded.Width, loaded.Height, loaded.Name));
        Assert.Equal(art.Texture.Pixels, loaded.Pixels);
    }

    [Fact]
    public void Resources_load_pictures_as_textures_and_sprites_and_fonts_by_path()
    {
        string content = TestContent.NewTempDirectory();
        Directory.CreateDirectory(Path.Combine(content, "Pictures"));
        var art = new ArtCanvas(20, 10).Fill(Color.Red);
        PngFile.Save(art.Texture, Path.Combine(content, "Pictures", "Flag.png"));
        File.Copy(Path.Combine(TestContent.Root, "Fonts", "DejaVuSans.ttf"), Path.Combine(content, "Sans.ttf"));
        using var scene = new HeadlessScene(content);

        var texture = Resources.Load<Texture>("Pictures/Flag");
        // The same path serves both calls; the requested type decides what is built from the file.
        var sprite = Resources.Load<Sprite>("Pictures/Flag");

        Assert.NotNull(texture);
        Assert.Equal(Color.Red, texture.GetPixel(5, 5));
        Assert.NotNull(sprite);
        // 20 × 10 pixels become 0.2 × 0.1 world units, so a loaded sprite has 100 pixels per unit.
        Assert.Equal(new Vector2(0.2f, 0.1f), sprite.WorldSize);
        Assert.Null(Resources.Load<Texture>("Pictures/Missing"));
        Assert.True(Resources.Load<FontStashSharp.FontSystem>("Sans")!.GetFont(20).MeasureString("Dunera").X > 20f);
    }
}
