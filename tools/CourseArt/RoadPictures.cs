/*
 * Paints a scenery set's road face, bevel, ground fill, sky and far hills, each as a separate
 * texture. Face, Bevel and Fill colour every pixel from tiling noise; Face and Fill then stamp
 * small details over it through Wrapped, while Sky and Hills are filled with gradients and ridge
 * outlines. Seeds are fixed or derived from the set's Environment and no state is kept between
 * calls, so the methods can run in any order and repeat their result. SceneryPictures also uses
 * Haze, Silhouette and Wrapped, so a change to them alters its bands too.
 */
using System.Numerics;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.CourseArt;

/// <summary>
/// The road pictures of a scenery set. The face picture runs across the road's depth (top row at the back of
/// the shoulder, bottom row at the front edge) and repeats along the road; the ground repeats both ways.
/// </summary>
internal static class RoadPictures
{
    /// <summary>
    /// The widths are also the repeat periods given to the noise, so picture and pattern stay in
    /// step when a size changes.
    /// </summary>
    public const int FaceWidth = 128, FaceHeight = 512;
    public const int BevelWidth = 128, BevelHeight = 64;
    public const int FillSize = 256;

    /// <summary>Depth of the road's back edge: behind it the shoulder begins.</summary>
    const float RoadBackDepth = 3f;

    /// <summary>Depths of the worn wheel tracks: the near lane, the middle and the far lane.</summary>
    static readonly float[] s_ruts = [-3.27f, -0.7f, 1.9f];

    /// <summary>
    /// Linear map from depth to row: FarDepth gives row 0 and NearDepth gives FaceHeight, one past
    /// the last row, so a smaller depth lies lower in the picture.
    /// </summary>
    static float RowOfDepth(float depth) =>
        (RoadProfile.FarDepth - depth) / (RoadProfile.FarDepth - RoadProfile.NearDepth) * FaceHeight;

    /// <summary>
    /// The pixel loop must come first, because it overwrites whole pixels; the pebbles and grass
    /// tufts are then blended over it.
    /// </summary>
    public static Texture Face(ScenerySet set)
    {
        var canvas = new ArtCanvas(FaceWidth, FaceHeight, "Road Face");
        var grain = new TilingNoisePaint(new ValueNoise(set.Environment * 31 + 1), 7f, new Gradient(set.RoadDark, set.Road), FaceWidth, octaves: 5);
        var grass = new TilingNoisePaint(new ValueNoise(set.Environment * 31 + 2), 10f, new Gradient(set.ShoulderDark, set.Shoulder), FaceWidth, octaves: 5);
        float edge = RowOfDepth(RoadBackDepth);
        for (int y = 0; y < FaceHeight; y++)
        {
            for (int x = 0; x < FaceWidth; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // A ragged border between road and shoulder, periodic along the road.
                float border = edge + 6f * MathF.Sin(x * MathF.Tau * 2f / FaceWidth) + 3f * MathF.Sin(x * MathF.Tau * 5f / FaceWidth + 1f);
                Color c;
                if (y < border) c = grass.At(p);
                else
                {
                    c = grain.At(p);
                    float wear = 0f;
                    // Each rut fades as a bell curve: full wear on its centre row, about 0.37 nine
                    // rows away. Taking the maximum instead of a sum keeps wear at 1 or less, so
                    // the blend below never passes 30 percent.
                    foreach (float rut in s_ruts) wear = MathF.Max(wear, MathF.Exp(-Sq((y - RowOfDepth(rut)) / 9f)));
                    c = Color.Lerp(c, set.RoadDark * 0.9f, wear * 0.3f);
                    // The front edge catches the light.
                    if (y > FaceHeight - 8) c = Color.Lerp(c, set.BevelLight, (y - (FaceHeight - 8)) / 8f);
                }
                canvas.Texture.SetPixel(x, y, c with { a = 1f });
            }
        }
        // Pebbles and tufts draw from this one sequence, so an added or reordered NextSingle call
        // moves all the details that follow it.
        var random = new Random(set.Environment * 101);
        for (int i = 0; i < 70; i++)
        {
            // Centres start 10 rows below the edge, just past the 9 rows (6 + 3) the ragged border
            // can reach, and end 14 rows above the bottom, clear of the lit front strip.
            float x = random.NextSingle() * FaceWidth, y = edge + 10f + random.NextSingle() * (FaceHeight - edge - 24f);
            float r = 0.8f + random.NextSingle() * 1.6f;
            Wrapped(canvas, Shape.Circle(x, y, r), FaceWidth, Color.Lerp(set.RoadDark, Color.Black, 0.35f).WithAlpha(0.7f));
            Wrapped(canvas, Shape.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.45f), FaceWidth, set.BevelLight.WithAlpha(0.5f));
        }
        for (int i = 0; i < 40; i++)
        {
            float x = random.NextSingle() * FaceWidth, y = 6f + random.NextSingle() * (edge - 4f);
            float h = 4f + random.NextSingle() * 6f;
            var tuft = Shape.Polyline(1.6f, new(x - 3f, y), new(x - 1f, y - h), new(x, y), new(x + 1.5f, y - h * 0.8f), new(x + 3f, y));
            Wrapped(canvas, tuft, FaceWidth, set.Tuft.WithAlpha(0.85f));
        }
        return canvas.Finish();
    }

    /// <summary>
    /// Repeats sideways only, as the noise gets no height. Row 0 is pure BevelLight and the last
    /// row has t = 1, which leaves an alpha of 0.15.
    /// </summary>
    public static Texture Bevel(ScenerySet set)
    {
        var canvas = new ArtCanvas(BevelWidth, BevelHeight, "Road Bevel");
        var noise = new TilingNoisePaint(new ValueNoise(set.Environment * 31 + 3), 6f, new Gradient(set.BevelDark, set.Bevel), BevelWidth);
        for (int y = 0; y < BevelHeight; y++)
        {
            float t = y / (float)(BevelHeight - 1);
            for (int x = 0; x < BevelWidth; x++)
            {
                // Stepping three noise rows per pixel row squeezes the grain vertically, which
                // draws it out into streaks along the road.
                var c = noise.At(new Vector2(x + 0.5f, y * 3f + 0.5f));
                if (y < 6) c = Color.Lerp(set.BevelLight, c, y / 6f);
                // The lower part is the road's shadow on the ground: it fades out.
                float alpha = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f * 0.85f;
                c = Color.Lerp(c, set.BevelDark, MathF.Max(0f, t - 0.4f));
                canvas.Texture.SetPixel(x, y, c with { a = alpha });
            }
        }
        return canvas.Finish();
    }

    public static Texture Fill(ScenerySet set)
    {
        var canvas = new ArtCanvas(FillSize, FillSize, "Road Fill");
        var earth = new TilingNoisePaint(new ValueNoise(set.Environment * 31 + 4), 22f,
            new Gradient((0f, set.GroundDark), (0.55f, set.Ground), (1f, set.GroundLight)), FillSize, FillSize, octaves: 5);
        for (int y = 0; y < FillSize; y++)
        {
            for (int x = 0; x < FillSize; x++)
            {
                var c = earth.At(new Vector2(x + 0.5f, y + 0.5f));
                if (set.Strata)
                {
                    // Four whole waves down the picture, bent by up to 6 rows by one whole wave
                    // across it, so the strata close on both axes. At x = 0, row 16 gives band = 1
                    // (25 percent towards GroundLight) and row 48 gives -1 (25 percent towards
                    // GroundDark).
                    float band = MathF.Sin((y + 6f * MathF.Sin(x * MathF.Tau / FillSize)) * MathF.Tau * 4f / FillSize);
                    c = Color.Lerp(c, band > 0f ? set.GroundLight : set.GroundDark, MathF.Abs(band) * 0.25f);
                }
                canvas.Texture.SetPixel(x, y, c with { a = 1f });
            }
        }
        var random = new Random(set.Environment * 103);
        for (int i = 0; i < 26; i++)
        {
            float x = random.NextSingle() * FillSize, y = random.NextSingle() * FillSize;
            float w = 5f + random.NextSingle() * 9f, h = w * (0.5f + random.NextSingle() * 0.3f);
            var stone = Shape.RoundedRect(x - w / 2f, y - h / 2f, w, h, h * 0.45f);
            // The grown, darker copy goes first, so that 1.2 pixels of it stay visible as a rim
            // around the stone.
            Wrapped(canvas, stone.Grow(1.2f), FillSize, set.GroundDark.WithAlpha(0.8f), FillSize);
            Wrapped(canvas, stone, FillSize, Color.Lerp(set.GroundLight, Color.White, 0.15f).WithAlpha(0.9f), FillSize);
        }
        return canvas.Finish();
    }

    /// <summary>
    /// Colour changes only with the row, so 4 columns are enough. At 70 percent of the height the
    /// blend has reached only 60 percent, which holds the top colour a little longer than a
    /// straight gradient would.
    /// </summary>
    public static Texture Sky(ScenerySet set) =>
        new ArtCanvas(4, 256, "Sky").Fill(new LinearGradient(new Vector2(0f, 0f), new Vector2(0f, 256f),
            new Gradient((0f, set.SkyTop), (0.7f, Color.Lerp(set.SkyTop, set.SkyHorizon, 0.6f)), (1f, set.SkyHorizon)))).Finish();

    /// <summary>
    /// Painted back to front: the far range, the near range over it, then for islands short white
    /// streaks below the near sea line at row 80.
    /// </summary>
    public static Texture Hills(ScenerySet set)
    {
        const int w = 1024, h = 512;
        var canvas = new ArtCanvas(w, h, "Hills");
        canvas.Clear(Color.Clear);
        if (set.Hills == HillShape.Peaks)
        {
            // Snow above the snow line: white, then the rock drawn over it from a little lower down.
            const float snowLine = 38f;
            canvas.Fill(Silhouette(w, h, x => HillTop(set.Hills, x, w, far: true)), new Color(0.97f, 0.98f, 1f));
            // Rows count downwards, so Max picks the lower of ridge and snow line. A ridge at row
            // 12 keeps snow down to about row 38, while one at row 60 is covered with rock from
            // its top.
            canvas.Fill(Silhouette(w, h, x =>
                MathF.Max(HillTop(set.Hills, x, w, far: true), snowLine + 6f * MathF.Sin(x * 0.21f) + 4f * MathF.Sin(x * 0.53f))), set.HillsFar);
        }
        else canvas.Fill(Silhouette(w, h, x => HillTop(set.Hills, x, w, far: true)), Haze(set.HillsFar, h));
        canvas.Fill(Silhouette(w, h, x => HillTop(set.Hills, x, w, far: false)), Haze(set.HillsNear, h));
        if (set.Hills == HillShape.Islands)
        {
            var random = new Random(7);
            for (int i = 0; i < 60; i++)
            {
                float x = random.NextSingle() * w, y = 84f + random.NextSingle() * 160f;
                canvas.Fill(Shape.Line(new(x, y), new(x + 10f + random.NextSingle() * 20f, y), 1.5f), Color.White.WithAlpha(0.5f));
            }
        }
        return canvas.Finish();
    }

    /// <summary>Lighter towards the ridges, as distant ground seen through haze.</summary>
    internal static Paint Haze(Color color, int height) =>
        new LinearGradient(new Vector2(0f, 0f), new Vector2(0f, height * 0.5f), Ink.Tint(color, 0.25f), color);

    /// <summary>Height (pixels from the top) of a range's ridge at x; periodic over the picture's width.</summary>
    static float HillTop(HillShape shape, float x, float width, bool far)
    {
        float a = x * MathF.Tau / width;
        // Whole-number multiples of a make each ridge meet itself at the picture's sides; a
        // fraction would leave a step there. Clamping an amplified sine gives the mesas flat tops
        // and steep flanks, and cutting off the negative half of a sine leaves flat sea between
        // islands.
        return shape switch
        {
            HillShape.Dunes => far ? 52f - 22f * MathF.Sin(a * 3f) - 10f * MathF.Sin(a * 7f + 1f) : 88f - 12f * MathF.Sin(a * 5f + 2f) - 5f * MathF.Sin(a * 11f),
            HillShape.Mesas => far ? 58f - 26f * Math.Clamp(MathF.Sin(a * 3f) * 3f, -1f, 1f) - 4f * MathF.Sin(a * 23f) : 92f - 12f * Math.Clamp(MathF.Sin(a * 5f + 1f) * 4f, -1f, 1f),
            HillShape.Islands => far ? 78f - MathF.Max(0f, 26f * MathF.Sin(a * 4f)) - MathF.Max(0f, 14f * MathF.Sin(a * 9f + 2f)) : 80f,
            _ => far ? 12f + 55f * Triangle(a * 4f / MathF.Tau) + 14f * Triangle(a * 9f / MathF.Tau + 0.3f) : 72f + 22f * Triangle(a * 6f / MathF.Tau + 0.5f),
        };
    }

    /// <summary>
    /// Zigzag of period 1 between 0 and 1: t = 0 gives 1, t = 0.5 gives 0. Floor keeps it periodic
    /// for negative t as well.
    /// </summary>
    static float Triangle(float t) => MathF.Abs(t - MathF.Floor(t) - 0.5f) * 2f;

    /// <summary>
    /// The sides and bottom lie 2 pixels outside the picture, so only the ridge shows as an edge.
    /// The ridge is sampled every 4 pixels, from -2 up to w + 2, so top must accept values beyond
    /// the picture.
    /// </summary>
    internal static Shape Silhouette(int w, int h, Func<float, float> top)
    {
        var points = new List<Vector2> { new(-2f, h + 2f) };
        for (int x = -2; x <= w + 2; x += 4) points.Add(new Vector2(x, top(x)));
        points.Add(new Vector2(w + 2f, h + 2f));
        return Shape.Polygon(points.ToArray());
    }

    /// <summary>Paints a shape and its copies one period to each side, so pictures repeat without a seam.</summary>
    internal static void Wrapped(ArtCanvas canvas, Shape shape, float period, Paint paint, float verticalPeriod = 0f)
    {
        // A pebble of radius 2 at x = 127 in a 128 wide picture is cut off at the right; its copy
        // at x = -1 paints the missing part at the left.
        for (int dx = -1; dx <= 1; dx++)
        {
            if (verticalPeriod <= 0f) canvas.Fill(shape.Offset(dx * period, 0f), paint);
            else for (int dy = -1; dy <= 1; dy++) canvas.Fill(shape.Offset(dx * period, dy * verticalPeriod), paint);
        }
    }

    static float Sq(float v) => v * v;
}
