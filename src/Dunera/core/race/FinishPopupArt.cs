using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Core.Race;

/// <summary>
/// The pictures of the finish banners, drawn once per engine: a ribbon banner with folded tails in three
/// colourings (a finish, a win against one opponent, a failed level) and the three place medals.
/// </summary>
public sealed class FinishPopupArt
{
    public const int BannerWidth = 1200;
    public const int BannerHeight = 300;
    public const int MedalWidth = 240;
    public const int MedalHeight = 290;

    static readonly Color s_navyTop = new(0.2f, 0.25f, 0.4f);
    static readonly Color s_navyBottom = new(0.07f, 0.09f, 0.16f);
    static readonly Color s_goldTop = new(1f, 0.82f, 0.28f);
    static readonly Color s_goldBottom = new(0.86f, 0.42f, 0.04f);
    static readonly Color s_redTop = new(0.93f, 0.27f, 0.2f);
    static readonly Color s_redBottom = new(0.52f, 0.06f, 0.06f);

    public static FinishPopupArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new FinishPopupArt());

    public Sprite FinishBanner { get; } = Banner("FinishBanner", s_navyTop, s_navyBottom, PanelStyle.Accent, sparkles: false);
    public Sprite VictoryBanner { get; } = Banner("VictoryBanner", s_goldTop, s_goldBottom, new Color(1f, 0.96f, 0.78f), sparkles: true);
    public Sprite FailedBanner { get; } = Banner("FailedBanner", s_redTop, s_redBottom, new Color(0.25f, 0.02f, 0.02f), sparkles: false);

    /// <summary>Gold, silver and bronze, indexed by place.</summary>
    public Sprite[] Medals { get; } =
    [
        Medal("GoldMedal", new Color(1f, 0.8f, 0.22f)),
        Medal("SilverMedal", new Color(0.82f, 0.85f, 0.9f)),
        Medal("BronzeMedal", new Color(0.85f, 0.52f, 0.26f)),
    ];

    static Sprite Banner(string name, Color top, Color bottom, Color trim, bool sparkles)
    {
        var art = new ArtCanvas(BannerWidth, BannerHeight, name);
        var band = Shape.RoundedRect(110f, 40f, BannerWidth - 220f, 200f, 28f);
        // The tails hang a little lower than the band and end in a notch; each folds under the band's end.
        var leftTail = Shape.Polygon(new(0f, 100f), new(190f, 100f), new(190f, 276f), new(0f, 276f), new(58f, 188f));
        var rightTail = Shape.Polygon(new(BannerWidth, 100f), new(BannerWidth - 190f, 100f), new(BannerWidth - 190f, 276f),
            new(BannerWidth, 276f), new(BannerWidth - 58f, 188f));
        var tails = leftTail.Union(rightTail);
        art.DropShadow(band.Union(tails), new Vector2(0f, 10f), 9f, PanelStyle.Night.WithAlpha(0.55f));

        var tailPaint = new LinearGradient(new Vector2(0f, 100f), new Vector2(0f, 276f), bottom * 1.15f, bottom * 0.7f);
        art.Fill(tails, tailPaint);
        art.Stroke(tails, 4f, PanelStyle.Night.WithAlpha(0.7f));
        var folds = Shape.Polygon(new(110f, 240f), new(190f, 240f), new(190f, 276f))
            .Union(Shape.Polygon(new(BannerWidth - 110f, 240f), new(BannerWidth - 190f, 240f), new(BannerWidth - 190f, 276f)));
        art.Fill(folds, (bottom * 0.45f).WithAlpha(1f));

        art.Fill(band, new LinearGradient(new Vector2(0f, 40f), new Vector2(0f, 240f), top, bottom));
        if (sparkles) Sparkles(art);
        // A gloss over the upper half, and a light rim inside the trim.
        art.Fill(Shape.RoundedRect(140f, 52f, BannerWidth - 280f, 78f, 24f), Color.White.WithAlpha(0.17f));
        art.Stroke(band.Grow(-14f), 2.5f, Color.White.WithAlpha(0.3f));
        art.Stroke(band, 9f, trim);
        art.Stroke(band.Grow(5f), 3f, PanelStyle.Night.WithAlpha(0.85f));
        return new Sprite(art.Finish());
    }

    /// <summary>Four-pointed glints scattered over a winning band.</summary>
    static void Sparkles(ArtCanvas art)
    {
        (float X, float Y, float Size)[] glints =
        [
            (250f, 85f, 26f), (330f, 190f, 14f), (905f, 80f, 18f), (960f, 185f, 28f), (1040f, 110f, 12f), (180f, 150f, 10f),
        ];
        foreach (var (x, y, size) in glints)
        {
            float w = size * 0.22f;
            var star = Shape.Polygon(new(x, y - size), new(x + w, y - w), new(x + size, y), new(x + w, y + w),
                new(x, y + size), new(x - w, y + w), new(x - size, y), new(x - w, y - w));
            art.Fill(star, Color.White.WithAlpha(0.85f));
        }
    }

    static Sprite Medal(string name, Color metal)
    {
        var art = new ArtCanvas(MedalWidth, MedalHeight, name);
        var center = new Vector2(MedalWidth / 2f, 180f);
        // Two straps meeting behind the disc.
        var blue = Shape.Polygon(new(52f, 0f), new(112f, 0f), new(138f, 120f), new(92f, 130f));
        var red = Shape.Polygon(new(128f, 0f), new(188f, 0f), new(148f, 130f), new(102f, 120f));
        art.Fill(blue, new LinearGradient(new Vector2(52f, 0f), new Vector2(112f, 0f), new Color(0.2f, 0.4f, 0.92f), new Color(0.1f, 0.22f, 0.6f)));
        art.Fill(red, new LinearGradient(new Vector2(128f, 0f), new Vector2(188f, 0f), new Color(0.95f, 0.25f, 0.25f), new Color(0.62f, 0.08f, 0.1f)));
        art.Stroke(blue.Union(red), 3f, PanelStyle.Night.WithAlpha(0.6f));

        var disc = Shape.Circle(center, 98f);
        art.DropShadow(disc, new Vector2(0f, 7f), 6f, PanelStyle.Night.WithAlpha(0.6f));
        art.Fill(disc, new RadialGradient(center - new Vector2(34f, 38f), 150f, Bright(metal), metal * 0.62f));
        art.Stroke(disc, 7f, (metal * 0.5f).WithAlpha(1f));
        art.Stroke(Shape.Circle(center, 76f), 3f, Color.White.WithAlpha(0.45f));

        var star = Star(center, 54f, 23f);
        art.Fill(star.Offset(0f, 4f), (metal * 0.45f).WithAlpha(0.9f));
        art.Fill(star, new LinearGradient(center - new Vector2(0f, 54f), center + new Vector2(0f, 54f), Bright(metal), metal * 0.85f));
        // A crescent of light on the upper left.
        art.Fill(disc.Grow(-10f).Subtract(Shape.Circle(center + new Vector2(22f, 24f), 96f)), Color.White.WithAlpha(0.28f));
        return new Sprite(art.Finish());
    }

    static Color Bright(Color c) => new(MathF.Min(1f, c.r * 1.25f + 0.1f), MathF.Min(1f, c.g * 1.25f + 0.1f), MathF.Min(1f, c.b * 1.25f + 0.1f));

    static Shape Star(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Point up: pixel y runs down.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Shape.Polygon(points);
    }
}
