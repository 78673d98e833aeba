using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Core.Race;

/// <summary>
/// The pictures of the finish banners: the band in three colourings (a finish, a win against one opponent or
/// none, a failed level), sliced so that it stretches to the banner's width, the ribbon's folded tails, and the
/// three place medals.
/// </summary>
public sealed class FinishPopupArt
{
    public const int BandWidth = 256;
    public const int BandHeight = 232;
    /// <summary>The band's unstretched ends: its rounded corners and the victory glints.</summary>
    public const int BandEnd = 84;
    public const int TailWidth = 200;
    public const int TailHeight = 176;
    public const int MedalWidth = 184;
    public const int MedalHeight = 222;

    static readonly Color s_navyTop = new(0.22f, 0.27f, 0.42f);
    static readonly Color s_navyBottom = new(0.07f, 0.09f, 0.16f);
    static readonly Color s_goldTop = new(1f, 0.84f, 0.3f);
    static readonly Color s_goldBottom = new(0.84f, 0.4f, 0.03f);
    static readonly Color s_redTop = new(0.93f, 0.27f, 0.2f);
    static readonly Color s_redBottom = new(0.5f, 0.06f, 0.06f);
    static readonly Color s_ribbon = new(0.93f, 0.45f, 0.08f);
    static readonly Color s_darkRibbon = new(0.42f, 0.05f, 0.05f);

    static readonly Lazy<FinishPopupArt> s_instance = new(() => new FinishPopupArt());

    /// <summary>
    /// One set for the whole process: the pictures are plain data no engine changes, and drawing them takes a
    /// noticeable moment.
    /// </summary>
    public static FinishPopupArt Instance => s_instance.Value;

    /// <summary>Draws the pictures now (behind a loading screen) rather than when the race ends.</summary>
    public static void Prepare() => _ = Instance;

    public Sprite FinishBand { get; } = Band("FinishBand", s_navyTop, s_navyBottom, PanelStyle.Accent, glints: false);
    public Sprite VictoryBand { get; } = Band("VictoryBand", s_goldTop, s_goldBottom, new Color(1f, 0.97f, 0.8f), glints: true);
    public Sprite FailedBand { get; } = Band("FailedBand", s_redTop, s_redBottom, new Color(0.98f, 0.8f, 0.45f), glints: false);
    /// <summary>Orange tails, under the finish and the victory bands.</summary>
    public (Sprite Left, Sprite Right) Tails { get; } = (Tail("Tail", s_ribbon, left: true), Tail("Tail", s_ribbon, left: false));
    /// <summary>Dark red tails, under the failed band.</summary>
    public (Sprite Left, Sprite Right) DarkTails { get; } = (Tail("DarkTail", s_darkRibbon, left: true), Tail("DarkTail", s_darkRibbon, left: false));
    /// <summary>Gold, silver and bronze, indexed by place.</summary>
    public Sprite[] Medals { get; } =
    [
        Medal("GoldMedal", new Color(1f, 0.8f, 0.22f), new Color(0.72f, 0.4f, 0.04f)),
        Medal("SilverMedal", new Color(0.8f, 0.83f, 0.88f), new Color(0.45f, 0.48f, 0.55f)),
        Medal("BronzeMedal", new Color(0.85f, 0.52f, 0.26f), new Color(0.48f, 0.24f, 0.09f)),
    ];

    static Sprite Band(string name, Color top, Color bottom, Color trim, bool glints)
    {
        var art = new ArtCanvas(BandWidth, BandHeight, name);
        var band = Shape.RoundedRect(16f, 14f, BandWidth - 32f, 196f, 28f);
        art.DropShadow(band, new Vector2(0f, 9f), 6f, PanelStyle.Night.WithAlpha(0.55f));
        art.Fill(band, new LinearGradient(new Vector2(0f, 14f), new Vector2(0f, 210f), top, bottom));
        // A gloss over the upper half, a light rim inside the trim, and a dark edge outside it.
        art.Fill(Shape.RoundedRect(34f, 24f, BandWidth - 68f, 74f, 22f), Color.White.WithAlpha(0.17f));
        art.Stroke(band.Grow(-14f), 2.5f, Color.White.WithAlpha(0.3f));
        art.Stroke(band, 9f, trim);
        art.Stroke(band.Grow(5f), 3f, PanelStyle.Night.WithAlpha(0.85f));
        if (glints)
        {
            Glint(art, 52f, 66f, 20f);
            Glint(art, 70f, 150f, 11f);
            Glint(art, BandWidth - 50f, 150f, 22f);
            Glint(art, BandWidth - 66f, 62f, 10f);
        }
        return new Sprite(art.Finish()) { Border = new Vector4(BandEnd, 0f, BandEnd, 0f) };
    }

    /// <summary>A four-pointed glint.</summary>
    static void Glint(ArtCanvas art, float x, float y, float size)
    {
        float w = size * 0.22f;
        art.Fill(Shape.Polygon(new(x, y - size), new(x + w, y - w), new(x + size, y), new(x + w, y + w),
            new(x, y + size), new(x - w, y + w), new(x - size, y), new(x - w, y - w)), Color.White.WithAlpha(0.9f));
    }

    /// <summary>A ribbon end with a notch, and the darker fold where it passes under the band.</summary>
    static Sprite Tail(string name, Color ribbon, bool left)
    {
        var art = new ArtCanvas(TailWidth, TailHeight, name + (left ? "Left" : "Right"));
        Vector2 At(float x, float y) => new(left ? x : TailWidth - x, y);
        var tail = Shape.Polygon(At(8f, 24f), At(TailWidth, 24f), At(TailWidth, 160f), At(8f, 160f), At(56f, 92f));
        art.DropShadow(tail, new Vector2(0f, 8f), 6f, PanelStyle.Night.WithAlpha(0.5f));
        art.Fill(tail, new LinearGradient(new Vector2(0f, 24f), new Vector2(0f, 160f), ribbon * 1.1f, (ribbon * 0.62f).WithAlpha(1f)));
        art.Fill(Shape.Polygon(At(30f, 30f), At(TailWidth, 30f), At(TailWidth, 62f), At(44f, 62f)), Color.White.WithAlpha(0.16f));
        art.Stroke(tail, 4f, PanelStyle.Night.WithAlpha(0.75f));
        art.Fill(Shape.Polygon(At(TailWidth - 60f, 136f), At(TailWidth, 136f), At(TailWidth, 172f)), (ribbon * 0.35f).WithAlpha(1f));
        return new Sprite(art.Finish());
    }

    static Sprite Medal(string name, Color metal, Color dark)
    {
        var art = new ArtCanvas(MedalWidth, MedalHeight, name);
        var center = new Vector2(MedalWidth / 2f, 140f);
        // Two straps meeting behind the disc.
        var blue = Shape.Polygon(new(38f, 0f), new(86f, 0f), new(106f, 92f), new(70f, 100f));
        var red = Shape.Polygon(new(98f, 0f), new(146f, 0f), new(114f, 100f), new(78f, 92f));
        art.Fill(blue, new LinearGradient(new Vector2(38f, 0f), new Vector2(86f, 0f), new Color(0.2f, 0.4f, 0.92f), new Color(0.1f, 0.22f, 0.6f)));
        art.Fill(red, new LinearGradient(new Vector2(98f, 0f), new Vector2(146f, 0f), new Color(0.95f, 0.25f, 0.25f), new Color(0.62f, 0.08f, 0.1f)));

        var disc = Shape.Circle(center, 74f);
        art.DropShadow(disc, new Vector2(0f, 6f), 5f, PanelStyle.Night.WithAlpha(0.6f));
        art.Fill(disc, new RadialGradient(center - new Vector2(26f, 30f), 116f, Bright(metal), dark));
        art.Stroke(disc, 6f, (dark * 0.8f).WithAlpha(1f));
        art.Stroke(Shape.Circle(center, 57f), 2.5f, Color.White.WithAlpha(0.45f));

        var star = Shape.Star(center, 41f, 17f);
        art.Fill(star.Offset(0f, 3f), (dark * 0.7f).WithAlpha(0.9f));
        art.Fill(star, new LinearGradient(center - new Vector2(0f, 41f), center + new Vector2(0f, 41f), Bright(metal), (metal * 0.85f).WithAlpha(1f)));
        // A crescent of light on the upper left.
        art.Fill(disc.Grow(-8f).Subtract(Shape.Circle(center + new Vector2(16f, 18f), 72f)), Color.White.WithAlpha(0.3f));
        return new Sprite(art.Finish());
    }

    static Color Bright(Color c) => new(MathF.Min(1f, c.r * 1.25f + 0.1f), MathF.Min(1f, c.g * 1.25f + 0.1f), MathF.Min(1f, c.b * 1.25f + 0.1f));
}
