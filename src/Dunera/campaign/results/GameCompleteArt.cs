/*
 * Draws the two pictures of the campaign-complete screen in code, from shapes and gradients. The
 * first read of Instance builds the single set, and its constructor draws both sprites once; later
 * reads return the same ones. Each drawing method paints on its own canvas from back to front, so
 * the order of the fills decides what covers what. Coordinates are canvas pixels with y growing
 * downwards.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Campaign.Results;

/// <summary>The pictures of the campaign's end: the champion's trophy on its plinth and the sunburst behind it.</summary>
public sealed class GameCompleteArt
{
    public const int TrophyWidth = 360;
    public const int TrophyHeight = 440;
    public const int BurstSize = 480;

    /// <summary>
    /// The lazy wrapper puts off construction until Instance is read, after the static fields are
    /// set. Building the set directly here would run TrophySprite before s_gold, declared further
    /// down, has its value.
    /// </summary>
    static readonly Lazy<GameCompleteArt> s_instance = new(() => new GameCompleteArt());

    /// <summary>One set for the whole process: the pictures are plain data no engine changes.</summary>
    public static GameCompleteArt Instance => s_instance.Value;

    public Sprite Trophy { get; } = TrophySprite();
    public Sprite Burst { get; } = BurstSprite();

    static readonly Gradient s_gold = new(
        (0f, new Color(0.55f, 0.3f, 0.02f)), (0.22f, new Color(1f, 0.8f, 0.25f)), (0.38f, new Color(1f, 0.97f, 0.75f)),
        (0.6f, new Color(0.98f, 0.7f, 0.15f)), (1f, new Color(0.5f, 0.26f, 0.02f)));

    static Sprite TrophySprite()
    {
        var art = new ArtCanvas(TrophyWidth, TrophyHeight, "Trophy");
        var gold = new LinearGradient(new Vector2(50f, 0f), new Vector2(310f, 0f), s_gold);
        var edge = new Color(0.42f, 0.2f, 0.02f);

        // The bowl: a rim band over a half disc; the handles are rings either side.
        var bowl = Shape.Rect(60f, 40f, 240f, 100f).Union(Shape.Circle(180f, 130f, 120f).Subtract(Shape.Rect(0f, 0f, TrophyWidth, 130f)));
        // The rings are cut by a bowl shrunk by 4, so their ends reach slightly under its edge and
        // leave no seam.
        var handles = Shape.Circle(62f, 120f, 50f).Outline(20f).Union(Shape.Circle(298f, 120f, 50f).Outline(20f)).Subtract(bowl.Grow(-4f));
        var stem = Shape.Polygon(new(158f, 240f), new(202f, 240f), new(214f, 300f), new(146f, 300f));
        var knot = Shape.RoundedRect(140f, 268f, 80f, 22f, 11f);
        var foot = Shape.RoundedRect(108f, 298f, 144f, 30f, 10f);
        // The parts are joined into one shape so that the fill and the outline run round the whole
        // cup, with no lines where the parts meet.
        var cup = bowl.Union(handles).Union(stem).Union(knot).Union(foot);
        var plinth = Shape.RoundedRect(86f, 326f, 188f, 96f, 12f);

        // The shadow goes first, under everything. Moved down by 10, the plinth's bottom edge at
        // 422 lands at 432, still inside the 440 high canvas.
        art.DropShadow(cup.Union(plinth), new Vector2(0f, 10f), 8f, PanelStyle.Night.WithAlpha(0.6f));
        art.Fill(plinth, new LinearGradient(new Vector2(0f, 326f), new Vector2(0f, 422f), new Color(0.36f, 0.2f, 0.12f), new Color(0.16f, 0.08f, 0.05f)));
        art.Stroke(plinth, 3f, new Color(0.08f, 0.04f, 0.02f));
        var plate = Shape.RoundedRect(122f, 352f, 116f, 44f, 6f);
        art.Fill(plate, gold);
        art.Stroke(plate, 2f, edge);
        // Three engraved lines at y 362, 372 and 382, each 4 high, all within the plate's 352 to
        // 396.
        for (int i = 0; i < 3; i++) art.Fill(Shape.Rect(138f, 362f + i * 10f, 84f, 4f), edge.WithAlpha(0.55f));

        art.Fill(cup, gold);
        art.Stroke(cup, 4f, edge);
        // The rim's lip, the bowl's dark inside, a star and the shine.
        art.Fill(Shape.RoundedRect(52f, 30f, 256f, 24f, 12f), gold);
        art.Stroke(Shape.RoundedRect(52f, 30f, 256f, 24f, 12f), 4f, edge);
        art.Fill(Shape.RoundedRect(68f, 36f, 224f, 10f, 5f), edge.WithAlpha(0.65f));
        // A darker copy of the star, 4 lower, is laid down first and shows beneath the bright one
        // as its shadow.
        art.Fill(Shape.Star(new Vector2(180f, 140f), 50f, 21f).Offset(0f, 4f), edge.WithAlpha(0.5f));
        art.Fill(Shape.Star(new Vector2(180f, 140f), 50f, 21f), new LinearGradient(new Vector2(0f, 90f), new Vector2(0f, 190f), new Color(1f, 0.98f, 0.8f), new Color(1f, 0.72f, 0.15f)));
        art.Fill(Shape.RoundedRect(92f, 62f, 22f, 120f, 11f), Color.White.WithAlpha(0.45f));
        return new Sprite(art.Finish());
    }

    /// <summary>Soft gold rays fading out from the middle.</summary>
    static Sprite BurstSprite()
    {
        var art = new ArtCanvas(BurstSize, BurstSize, "Burst");
        var c = new Vector2(BurstSize / 2f);
        var paint = new RadialGradient(c, BurstSize / 2f, new Gradient(
            (0f, new Color(1f, 0.9f, 0.5f, 0.85f)), (0.55f, new Color(1f, 0.7f, 0.2f, 0.35f)), (1f, new Color(1f, 0.6f, 0.1f, 0f))));
        // Rays start every 20 degrees. Each reaches 4.5 degrees to either side of its middle, so 9
        // degrees of light alternate with 11 of gap.
        const int rays = 18;
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            float half = MathF.PI / rays * 0.45f;
            // The corners lie a full BurstSize from the centre, beyond the canvas, so the flat
            // outer end of a ray is not seen. The paint has already faded to nothing at half that
            // distance.
            var tip = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * BurstSize;
            var tip2 = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * BurstSize;
            art.Fill(Shape.Polygon(c, tip, tip2), paint);
        }
        // A soft disc of radius 134.4 covers the point where the rays meet.
        art.Fill(Shape.Circle(c, BurstSize * 0.28f), new RadialGradient(c, BurstSize * 0.28f, new Color(1f, 0.95f, 0.7f, 0.7f), new Color(1f, 0.8f, 0.3f, 0f)));
        return new Sprite(art.Finish());
    }
}
