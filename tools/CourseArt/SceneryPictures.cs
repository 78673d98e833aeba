using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.CourseArt;

/// <summary>
/// The middle and near parallax bands of a scenery set, in front of its far hills, and its wheel dust. Bands
/// repeat sideways without a seam and are solid from their ridge down to the bottom edge.
/// </summary>
internal static class SceneryPictures
{
    const int W = 1024, H = 512;
    /// <summary>The coast's sea line in the middle band; its islands rise above it.</summary>
    const float SeaLevel = 140f;

    public static Texture Middle(ScenerySet set)
    {
        var canvas = new ArtCanvas(W, H, "Middle");
        canvas.Clear(Color.Clear);
        var color = Color.Lerp(set.HillsNear, set.GroundDark, 0.35f);
        var random = new Random(set.Environment * 31);
        if (set.Hills == HillShape.Islands)
        {
            // Green islands standing out of the sea, palms on them.
            canvas.Fill(RoadPictures.Silhouette(W, H, x => Ridge(set.Hills, x, near: false)), RoadPictures.Haze(set.ShoulderDark, H));
            for (int i = 0; i < 14; i++) Feature(canvas, set, random, random.NextSingle() * W, near: false, color);
            // Plain, the colour the far band's sea ends in: the two seas meet without an edge.
            canvas.Fill(RoadPictures.Silhouette(W, H, _ => SeaLevel), set.HillsNear);
            return canvas.Finish();
        }
        canvas.Fill(RoadPictures.Silhouette(W, H, x => Ridge(set.Hills, x, near: false)), RoadPictures.Haze(color, H));
        if (set.Hills != HillShape.Dunes)
            for (int i = 0; i < 14; i++) Feature(canvas, set, random, random.NextSingle() * W, near: false, Ink.Shade(color, 0.85f));
        return canvas.Finish();
    }

    public static Texture Near(ScenerySet set)
    {
        var canvas = new ArtCanvas(W, H, "Near");
        canvas.Clear(Color.Clear);
        var color = Color.Lerp(set.Shoulder, set.GroundDark, 0.55f);
        var random = new Random(set.Environment * 57);
        // Features first: they stand behind the ridge line and poke up over it.
        for (int i = 0; i < 22; i++) Feature(canvas, set, random, random.NextSingle() * W, near: true, Ink.Shade(color, 0.8f));
        canvas.Fill(RoadPictures.Silhouette(W, H, x => Ridge(set.Hills, x, near: true)),
            new LinearGradient(new Vector2(0f, 100f), new Vector2(0f, H), Ink.Tint(color, 0.12f), Ink.Shade(color, 0.7f)));
        return canvas.Finish();
    }

    /// <summary>A soft round puff in the set's ground colour, fading out to its edge.</summary>
    public static Texture Dust(ScenerySet set)
    {
        const int size = 64;
        var canvas = new ArtCanvas(size, size, "Dust");
        canvas.Clear(Color.Clear);
        var c = Ink.Tint(set.GroundLight, 0.25f);
        canvas.Fill(Shape.Circle(size / 2f, size / 2f, size / 2f - 1f),
            new RadialGradient(new Vector2(size / 2f, size / 2f), size / 2f - 1f, c.WithAlpha(0.9f), c.WithAlpha(0f)));
        return canvas.Finish();
    }

    /// <summary>Height (pixels from the top) of a band's ridge at x; periodic over the picture's width.</summary>
    static float Ridge(HillShape shape, float x, bool near)
    {
        float a = x * MathF.Tau / W;
        float top = near ? 150f : 110f;
        return shape switch
        {
            HillShape.Dunes => top - 34f * MathF.Sin(a * 2f + (near ? 1f : 0f)) - 14f * MathF.Sin(a * 5f + 2f),
            HillShape.Mesas => top - 40f * Math.Clamp(MathF.Sin(a * (near ? 3f : 2f) + 0.5f) * 3f, -1f, 1f) - 3f * MathF.Sin(a * 31f),
            HillShape.Islands => near ? top - 14f * MathF.Sin(a * 3f) - 6f * MathF.Sin(a * 8f + 1f)
                : SeaLevel + 20f - 60f * MathF.Max(0f, MathF.Sin(a * 3f)) - 10f * MathF.Sin(a * 7f + 1f),
            _ => top - 50f * Triangle(a * (near ? 5f : 3f) / MathF.Tau + 0.2f) - 10f * Triangle(a * 11f / MathF.Tau),
        };
    }

    static float Triangle(float t) => MathF.Abs(t - MathF.Floor(t) - 0.5f) * 2f;

    /// <summary>Something that stands on the ridge: pines, cacti, palms or rocks after the set.</summary>
    static void Feature(ArtCanvas canvas, ScenerySet set, Random random, float x, bool near, Color color)
    {
        float scale = (near ? 1.6f : 1f) * (0.7f + random.NextSingle() * 0.6f);
        float y = Ridge(set.Hills, x, near) + 6f * scale;
        if (set.Hills == HillShape.Islands && !near && y > SeaLevel - 4f) return;
        Shape shape = set.Hills switch
        {
            HillShape.Peaks => Shape.Polygon(new(x - 12f * scale, y), new(x, y - 46f * scale), new(x + 12f * scale, y)),
            HillShape.Mesas => Shape.RoundedRect(x - 3f * scale, y - 30f * scale, 6f * scale, 30f * scale, 3f * scale),
            HillShape.Islands => Shape.Circle(x, y - 26f * scale, 12f * scale),
            // Desert scrub: three round clumps.
            _ => Shape.Circle(x - 7f * scale, y - 5f * scale, 6f * scale).Union(Shape.Circle(x, y - 9f * scale, 8f * scale))
                .Union(Shape.Circle(x + 7f * scale, y - 5f * scale, 6f * scale)),
        };
        var paint = set.Hills switch
        {
            HillShape.Islands => Ink.Shade(set.ShoulderDark, near ? 0.8f : 1f),
            HillShape.Peaks => color,
            _ => Color.Lerp(Ink.Shade(set.Tuft, 0.8f), color, 0.35f),
        };
        RoadPictures.Wrapped(canvas, shape, W, paint);
        if (set.Hills == HillShape.Islands)
            RoadPictures.Wrapped(canvas, Shape.Line(new(x, y), new(x, y - 22f * scale), 3f * scale), W, Ink.Shade(color, 0.8f));
    }
}
