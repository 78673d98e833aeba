/*
 * Paints eight prop pictures from shapes in code and hands them out by scenery set number.
 * Building the object runs every painter through the _props initialiser, so a later call to Props
 * only indexes an array. Each painter works from back to front, because later fills cover earlier
 * ones: the shadow, then a dark outline with the coloured shape over it, then any details.
 * Coordinates are in the picture's own units, with y growing downwards.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Campaign.Map;

/// <summary>
/// The props scattered over the map's ground, two per scenery set, drawn once per engine: cacti and a dry
/// bush for the dunes, a boulder and a rock spire for the canyon, palms and a beach hut for the coast, pines
/// for the mountains. Each stands on the bottom edge of its picture.
/// </summary>
public sealed class MapScenery
{
    /// <summary>
    /// The sprites belong to the current engine's singletons, so another engine paints its own,
    /// unlike MapTerrain's pictures, which the whole process shares.
    /// </summary>
    public static MapScenery Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new MapScenery());

    static readonly Color s_outline = new(0.12f, 0.08f, 0.05f, 0.9f);

    /// <summary>
    /// Row n holds the props of set n + 1. Props clamps its number, so 0 gives the cactus row and 9
    /// the pines. Keep the rows in the order of MapTerrain's sets, or props land on the wrong
    /// ground.
    /// </summary>
    readonly Sprite[][] _props =
    [
        [Cactus(), Bush()],
        [Boulder(), Spire()],
        [Palm(), Hut()],
        [Pine(0), Pine(1)],
    ];

    /// <summary>The props of scenery set <paramref name="environment"/> (1 to 4).</summary>
    public IReadOnlyList<Sprite> Props(int environment) => _props[Math.Clamp(environment, 1, _props.Length) - 1];

    /// <summary>
    /// Stacks three faint bars centred on (cx, y), each narrower by 0.15 rx at both ends and 3
    /// units lower in height, so the overlap is darkest in the middle. With rx 34 the half widths
    /// are 34, 28.9 and 23.8. Callers pass the line the prop stands on, 7 or 8 units above the
    /// picture's bottom, which leaves room for the 6 units of shadow below it.
    /// </summary>
    static void Shadow(ArtCanvas art, float cx, float y, float rx)
    {
        for (int i = 0; i < 3; i++)
            art.Fill(Shape.RoundedRect(cx - rx + i * rx * 0.15f, y - 6f + i * 1.5f, (rx - i * rx * 0.15f) * 2f, 12f - i * 3f, 6f), Color.Black.WithAlpha(0.12f), 4f);
    }

    static Sprite Cactus()
    {
        var art = new ArtCanvas(110, 150, "Cactus");
        Shadow(art, 55f, 142f, 34f);
        // Trunk and arms are joined into one shape before filling, so the outline runs round the
        // whole plant and no dark seams cross it where the arms meet the trunk.
        var body = Shape.RoundedRect(43f, 20f, 24f, 124f, 12f)
            .Union(Shape.RoundedRect(16f, 56f, 18f, 46f, 9f)).Union(Shape.RoundedRect(16f, 88f, 40f, 16f, 8f))
            .Union(Shape.RoundedRect(76f, 38f, 18f, 52f, 9f)).Union(Shape.RoundedRect(56f, 76f, 38f, 16f, 8f));
        // The grown shape goes down first; the next fill covers all but a rim 3 units wide.
        art.Fill(body.Grow(3f), s_outline);
        art.Fill(body, new LinearGradient(new Vector2(16f, 0f), new Vector2(94f, 0f), new Color(0.42f, 0.72f, 0.32f), new Color(0.2f, 0.46f, 0.18f)));
        art.Fill(Shape.RoundedRect(48f, 26f, 6f, 110f, 3f), Color.White.WithAlpha(0.2f));
        return new Sprite(art.Finish());
    }

    static Sprite Bush()
    {
        var art = new ArtCanvas(110, 70, "DryBush");
        Shadow(art, 55f, 63f, 42f);
        // The rectangle closes the gaps under the three circles and gives the bush a flat base at
        // y 62.
        var bush = Shape.Circle(34f, 44f, 20f).Union(Shape.Circle(58f, 36f, 25f)).Union(Shape.Circle(80f, 46f, 18f)).Union(Shape.Rect(18f, 44f, 76f, 18f));
        art.Fill(bush.Grow(3f), s_outline);
        art.Fill(bush, new LinearGradient(new Vector2(0f, 12f), new Vector2(0f, 62f), new Color(0.72f, 0.66f, 0.34f), new Color(0.5f, 0.42f, 0.2f)));
        return new Sprite(art.Finish());
    }

    static Sprite Boulder()
    {
        var art = new ArtCanvas(130, 90, "Boulder");
        Shadow(art, 65f, 82f, 54f);
        var rock = Shape.Polygon(new(12f, 82f), new(22f, 40f), new(52f, 16f), new(92f, 22f), new(118f, 52f), new(120f, 82f));
        art.Fill(rock.Grow(3f), s_outline);
        art.Fill(rock, new LinearGradient(new Vector2(20f, 16f), new Vector2(110f, 82f), new Color(0.86f, 0.5f, 0.32f), new Color(0.5f, 0.24f, 0.14f)));
        art.Fill(Shape.Polygon(new(26f, 44f), new(52f, 22f), new(74f, 26f), new(44f, 50f)), Color.White.WithAlpha(0.18f));
        return new Sprite(art.Finish());
    }

    static Sprite Spire()
    {
        var art = new ArtCanvas(90, 200, "RockSpire");
        Shadow(art, 45f, 192f, 38f);
        var spire = Shape.Polygon(new(10f, 192f), new(24f, 120f), new(30f, 40f), new(44f, 12f), new(60f, 36f), new(66f, 118f), new(82f, 192f));
        art.Fill(spire.Grow(3f), s_outline);
        art.Fill(spire, new LinearGradient(new Vector2(10f, 0f), new Vector2(82f, 0f), new Color(0.88f, 0.52f, 0.34f), new Color(0.52f, 0.24f, 0.14f)));
        // Taking away everything in the canvas that is not spire leaves just the part of each band
        // inside the rock. The inner rectangle must therefore match the canvas size, 90 by 200.
        // The bands start at y 60, 88, 116, 144 and 172.
        for (int i = 0; i < 5; i++) art.Fill(Shape.Rect(12f, 60f + i * 28f, 70f, 4f).Subtract(Shape.Rect(0f, 0f, 90f, 200f).Subtract(spire)), new Color(0.42f, 0.18f, 0.1f, 0.5f));
        return new Sprite(art.Finish());
    }

    static Sprite Palm()
    {
        var art = new ArtCanvas(150, 200, "Palm");
        Shadow(art, 70f, 192f, 30f);
        var trunk = Shape.Polyline(12f, new(70f, 192f), new(66f, 150f), new(70f, 100f), new(82f, 56f));
        art.Fill(trunk.Grow(3f), s_outline);
        art.Fill(trunk, new Color(0.62f, 0.44f, 0.26f));
        var top = new Vector2(82f, 52f);
        // Negative angles point up, as y grows downwards; -170 leans left and 15 dips to the
        // right.
        foreach (float angle in new[] { -170f, -135f, -100f, -60f, -20f, 15f })
        {
            float a = angle * Mathf.Deg2Rad;
            // The added 26 makes the tip droop and the raised middle point arches the frond. At
            // -100 degrees the tip is near (71, 17) and the middle near (77, 22).
            var tip = top + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 62f + new Vector2(0f, 26f);
            var mid = (top + tip) / 2f + new Vector2(0f, -12f);
            var frond = Shape.Polyline(13f, top, mid, tip);
            // Outlining inside the loop lets each frond's dark edge cross the ones before it,
            // which keeps them apart to the eye.
            art.Fill(frond.Grow(2.5f), s_outline);
            art.Fill(frond, new LinearGradient(new Vector2(0f, 20f), new Vector2(0f, 110f), new Color(0.4f, 0.78f, 0.3f), new Color(0.16f, 0.48f, 0.16f)));
        }
        art.Fill(Shape.Circle(78f, 58f, 7f).Union(Shape.Circle(88f, 60f, 7f)), new Color(0.45f, 0.3f, 0.14f));
        return new Sprite(art.Finish());
    }

    static Sprite Hut()
    {
        var art = new ArtCanvas(140, 130, "BeachHut");
        Shadow(art, 70f, 122f, 58f);
        foreach (float x in new[] { 26f, 108f })
        {
            art.Fill(Shape.Rect(x, 60f, 8f, 62f).Grow(2f), s_outline);
            art.Fill(Shape.Rect(x, 60f, 8f, 62f), new Color(0.6f, 0.42f, 0.24f));
        }
        // Drawn after the posts, so the roof covers their top 6 units.
        var roof = Shape.Polygon(new(6f, 66f), new(70f, 14f), new(134f, 66f));
        art.Fill(roof.Grow(3f), s_outline);
        art.Fill(roof, new LinearGradient(new Vector2(0f, 14f), new Vector2(0f, 66f), new Color(0.95f, 0.82f, 0.45f), new Color(0.78f, 0.58f, 0.26f)));
        // Six thatch lines fan out from the ridge to x 14, 36.4 and so on up to 126, evenly about
        // the middle at 70.
        for (int i = 0; i < 6; i++) art.Line(new Vector2(70f, 18f), new Vector2(14f + i * 22.4f, 64f), 2f, new Color(0.6f, 0.42f, 0.18f, 0.6f));
        return new Sprite(art.Finish());
    }

    /// <summary>
    /// Variant 0 is the tall tree; any other value gives the short one.
    /// </summary>
    static Sprite Pine(int variant)
    {
        int height = variant == 0 ? 190 : 150;
        var art = new ArtCanvas(120, height, variant == 0 ? "PineTall" : "PineShort");
        float bottom = height - 8f;
        Shadow(art, 60f, bottom, 36f);
        art.Fill(Shape.Rect(54f, bottom - 30f, 12f, 30f).Grow(2f), s_outline);
        art.Fill(Shape.Rect(54f, bottom - 30f, 12f, 30f), new Color(0.42f, 0.28f, 0.16f));
        const int Tiers = 3;
        float tierHeight = (bottom - 30f - 8f) / Tiers;
        Shape? tree = null;
        for (int i = 0; i < Tiers; i++)
        {
            // Tiers start 0.85 of a tier height apart but are 1.15 tall, so neighbours overlap by
            // 0.3. In the tall tree a tier height is 48: the tops are at 8, 48.8 and 89.6, and the
            // half widths are 26, 42 and 58.
            float top = 8f + i * tierHeight * 0.85f, width = 26f + i * 16f;
            var tier = Shape.Polygon(new(60f, top), new(60f + width, top + tierHeight * 1.15f), new(60f - width, top + tierHeight * 1.15f));
            tree = tree is null ? tier : tree.Union(tier);
        }
        art.Fill(tree!.Grow(3f), s_outline);
        art.Fill(tree, new LinearGradient(new Vector2(10f, 0f), new Vector2(110f, 0f), new Color(0.26f, 0.58f, 0.32f), new Color(0.1f, 0.34f, 0.2f)));
        art.Fill(Shape.Polygon(new(60f, 10f), new(66f, 22f), new(54f, 22f)), Color.White.WithAlpha(0.6f));
        return new Sprite(art.Finish());
    }
}
