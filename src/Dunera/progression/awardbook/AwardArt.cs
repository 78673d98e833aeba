/*
 * Draws round icons and badges from vector shapes and keeps the finished sprites for the life of
 * the engine. Icon looks in the cache first, then paints shadow, gradient disc and rim, and lets
 * Symbol put the white figure on top; Colours picks the gradient. Slot and Award are only names
 * passed to Icon, while the check and the locks go through the smaller Badge and are kept in
 * fields of their own. A new theme needs a case in both Colours and Symbol, or it falls back to
 * the grey disc or the star.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Progression;

/// <summary>
/// The award pictures, drawn by code once per engine: one icon per award theme (the asset's image name), the
/// generic award badge, the lock and check badges, and one picture per customization slot.
/// </summary>
public sealed class AwardArt
{
    public const int IconSize = 160;

    public static readonly string[] Themes = ["level", "timed", "distance", "medal", "upgrade", "daily", "streak", "rank", "top", "world", "boss", "vantor"];

    /// <summary>
    /// Keyed by the exact, case-sensitive theme name. Unknown names are stored as well, so two of
    /// them give two sprites with the same picture.
    /// </summary>
    readonly Dictionary<string, Sprite> _icons = new();

    public static AwardArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new AwardArt());

    /// <summary>
    /// "award" has no case in Colours or Symbol, so it takes both defaults: this is the generic
    /// badge.
    /// </summary>
    public Sprite Award => Icon("award");
    public Sprite Check => _check ??= Badge("Check", new Color(0.3f, 0.78f, 0.2f), CheckMark);
    public Sprite AwardLock => _awardLock ??= Badge("AwardLock", new Color(0.92f, 0.6f, 0.1f), Padlock);
    public Sprite BossLock => _bossLock ??= Badge("BossLock", new Color(0.8f, 0.18f, 0.15f), Padlock);
    Sprite? _check, _awardLock, _bossLock;

    /// <summary>The picture of a customization slot, shown when an award makes an item available.</summary>
    public Sprite Slot(CustomizationItemType type) => Icon("slot-" + type.ToString().ToLowerInvariant());

    /// <summary>The icon of a theme; an unknown theme gets the generic award badge.</summary>
    public Sprite Icon(string theme)
    {
        if (_icons.TryGetValue(theme, out var known)) return known;
        var (top, bottom) = Colours(theme);
        var art = new ArtCanvas(IconSize, IconSize, "Award-" + theme);
        var c = new Vector2(IconSize / 2f);
        // At 160 pixels the centre is (80, 80) and the radius 74, which leaves 6 pixels on each
        // side for the rim and the shadow.
        var disc = Shape.Circle(c, IconSize / 2f - 6f);
        art.DropShadow(disc, new Vector2(0f, 4f), 5f, new Color(0f, 0f, 0f, 0.4f));
        art.Fill(disc, new LinearGradient(new Vector2(0f, 0f), new Vector2(0f, IconSize), top, bottom));
        art.Stroke(disc, 5f, new Color(1f, 1f, 1f, 0.85f));
        Symbol(art, theme, IconSize);
        return _icons[theme] = new Sprite(art.Finish());
    }

    /// <summary>
    /// The second colour of a pair is the lower end of the gradient. Symbol repeats several of
    /// these values for details that should look cut out of the white figure, so change them in
    /// both places.
    /// </summary>
    static (Color, Color) Colours(string theme) => theme switch
    {
        "level" or "boss" => (new Color(0.95f, 0.4f, 0.3f), new Color(0.6f, 0.12f, 0.1f)),
        "timed" or "distance" => (new Color(0.35f, 0.75f, 1f), new Color(0.1f, 0.35f, 0.7f)),
        "medal" or "top" => (new Color(1f, 0.85f, 0.35f), new Color(0.8f, 0.5f, 0.05f)),
        "upgrade" => (new Color(0.5f, 0.95f, 0.35f), new Color(0.15f, 0.55f, 0.1f)),
        "daily" or "streak" => (new Color(1f, 0.65f, 0.3f), new Color(0.8f, 0.3f, 0.05f)),
        "rank" or "world" => (new Color(0.75f, 0.5f, 1f), new Color(0.4f, 0.15f, 0.7f)),
        _ => (new Color(0.45f, 0.5f, 0.62f), new Color(0.18f, 0.2f, 0.3f)),
    };

    /// <summary>
    /// Positions are fractions of the side s, with y growing downwards, so a figure keeps its
    /// proportions at another size. Later shapes cover earlier ones, so details must come after the
    /// white body they sit on.
    /// </summary>
    static void Symbol(ArtCanvas art, string theme, float s)
    {
        var ink = new Color(1f, 1f, 1f);
        var c = new Vector2(s / 2f);
        // The common line width: 11.2 pixels at a side of 160.
        float w = s * 0.07f;
        switch (theme)
        {
            // A flag: the pennant starts at 0.38, inside the thickness of the pole at 0.36, so no
            // gap shows between them.
            case "level":
                art.Fill(Shape.Line(new Vector2(s * 0.36f, s * 0.22f), new Vector2(s * 0.36f, s * 0.8f), w), ink);
                art.Fill(Shape.Polygon(new(s * 0.38f, s * 0.24f), new(s * 0.72f, s * 0.36f), new(s * 0.38f, s * 0.5f)), ink);
                break;
            // A stopwatch, its centre lowered to 0.53 to leave room for the knob at the top.
            case "timed":
                art.Stroke(Shape.Circle(c + new Vector2(0f, s * 0.03f), s * 0.26f), w, ink);
                art.Fill(Shape.Line(c + new Vector2(0f, s * 0.03f), c + new Vector2(0f, -s * 0.15f), w), ink);
                art.Fill(Shape.Line(c + new Vector2(0f, s * 0.03f), c + new Vector2(s * 0.12f, s * 0.1f), w), ink);
                art.Fill(Shape.Rect(s * 0.45f, s * 0.14f, s * 0.1f, s * 0.08f), ink);
                break;
            case "distance":
                art.Fill(Shape.Polygon(new(s * 0.4f, s * 0.2f), new(s * 0.6f, s * 0.2f), new(s * 0.76f, s * 0.8f), new(s * 0.24f, s * 0.8f)), ink);
                // Road markings start at 0.26, 0.45 and 0.64 and are 0.1 long, so the last ends at
                // 0.74, before the road does at 0.8.
                for (int i = 0; i < 3; i++)
                    art.Fill(Shape.Rect(s * 0.48f, s * (0.26f + i * 0.19f), s * 0.04f, s * 0.1f), new Color(0.1f, 0.35f, 0.7f));
                break;
            // Two ribbons lean towards each other, and the star is drawn over their lower ends.
            case "medal":
                art.Fill(Shape.Polygon(new(s * 0.36f, s * 0.18f), new(s * 0.46f, s * 0.18f), new(s * 0.52f, s * 0.42f), new(s * 0.42f, s * 0.42f)), ink);
                art.Fill(Shape.Polygon(new(s * 0.64f, s * 0.18f), new(s * 0.54f, s * 0.18f), new(s * 0.48f, s * 0.42f), new(s * 0.58f, s * 0.42f)), ink);
                art.Fill(Shape.Star(new Vector2(s * 0.5f, s * 0.6f), s * 0.22f, s * 0.1f), ink);
                break;
            case "upgrade":
                art.Fill(Shape.Polygon(new(s * 0.5f, s * 0.18f), new(s * 0.78f, s * 0.5f), new(s * 0.6f, s * 0.5f), new(s * 0.6f, s * 0.8f),
                    new(s * 0.4f, s * 0.8f), new(s * 0.4f, s * 0.5f), new(s * 0.22f, s * 0.5f)), ink);
                break;
            // Both are a calendar page with a coloured band at its head; only the mark differs, a
            // tick for a streak and a dot for a daily award.
            case "daily":
            case "streak":
                art.Fill(Shape.RoundedRect(s * 0.24f, s * 0.28f, s * 0.52f, s * 0.48f, s * 0.05f), ink);
                art.Fill(Shape.Rect(s * 0.24f, s * 0.28f, s * 0.52f, s * 0.12f), new Color(0.8f, 0.3f, 0.05f));
                if (theme == "streak") art.Fill(Shape.Polyline(w, new(s * 0.36f, s * 0.56f), new(s * 0.46f, s * 0.66f), new(s * 0.64f, s * 0.48f)), new Color(0.8f, 0.3f, 0.05f));
                else art.Fill(Shape.Circle(new Vector2(s * 0.5f, s * 0.58f), s * 0.07f), new Color(0.8f, 0.3f, 0.05f));
                break;
            case "rank":
                for (int i = 0; i < 3; i++)
                {
                    // A podium with the middle step highest: the heights are 0.34, 0.44 and 0.26
                    // of the side, or 54.4, 70.4 and 41.6 pixels at 160. Taking h from 0.78 puts
                    // all three on the same ground line.
                    float h = s * (0.2f + (i == 1 ? 0.24f : i == 0 ? 0.14f : 0.06f));
                    art.Fill(Shape.Rect(s * (0.24f + i * 0.18f), s * 0.78f - h, s * 0.16f, h), ink);
                }
                break;
            case "top":
                art.Fill(Shape.Polygon(new(s * 0.22f, s * 0.7f), new(s * 0.26f, s * 0.32f), new(s * 0.38f, s * 0.5f), new(s * 0.5f, s * 0.26f),
                    new(s * 0.62f, s * 0.5f), new(s * 0.74f, s * 0.32f), new(s * 0.78f, s * 0.7f)), ink);
                break;
            case "world":
                art.Stroke(Shape.Circle(c, s * 0.27f), w * 0.8f, ink);
                // The line runs from 0.23 to 0.77, which is the centre plus and minus the ring's
                // radius of 0.27, so it meets the ring at both ends.
                art.Fill(Shape.Line(new Vector2(s * 0.23f, s * 0.5f), new Vector2(s * 0.77f, s * 0.5f), w * 0.6f), ink);
                art.Stroke(Shape.RoundedRect(s * 0.38f, s * 0.23f, s * 0.24f, s * 0.54f, s * 0.12f), w * 0.6f, ink);
                break;
            // A skull: the jaw begins at 0.6, inside the head that reaches down to 0.7, so the two
            // white shapes merge.
            case "boss":
                art.Fill(Shape.Circle(new Vector2(s * 0.5f, s * 0.48f), s * 0.22f), ink);
                art.Fill(Shape.Rect(s * 0.38f, s * 0.6f, s * 0.24f, s * 0.14f), ink);
                var eye = new Color(0.6f, 0.12f, 0.1f);
                art.Fill(Shape.Circle(new Vector2(s * 0.42f, s * 0.46f), s * 0.06f), eye);
                art.Fill(Shape.Circle(new Vector2(s * 0.58f, s * 0.46f), s * 0.06f), eye);
                break;
            // The slot cases must match what Slot builds, "slot-" and the enum name in lower case;
            // a slot type without a case gets the star.
            case "slot-base":
                art.Fill(Shape.RoundedRect(s * 0.18f, s * 0.38f, s * 0.64f, s * 0.2f, s * 0.04f), ink);
                art.Fill(Shape.Polygon(new(s * 0.4f, s * 0.38f), new(s * 0.46f, s * 0.26f), new(s * 0.66f, s * 0.26f), new(s * 0.72f, s * 0.38f)), ink);
                art.Fill(Shape.Circle(new Vector2(s * 0.32f, s * 0.62f), s * 0.09f), ink);
                art.Fill(Shape.Circle(new Vector2(s * 0.68f, s * 0.62f), s * 0.09f), ink);
                break;
            case "slot-color":
                art.Fill(Shape.Polygon(new(s * 0.5f, s * 0.18f), new(s * 0.7f, s * 0.52f), new(s * 0.3f, s * 0.52f)), ink);
                art.Fill(Shape.Circle(new Vector2(s * 0.5f, s * 0.58f), s * 0.2f), ink);
                break;
            case "slot-side":
                art.Fill(Shape.Polyline(w * 1.3f, new(s * 0.22f, s * 0.64f), new(s * 0.42f, s * 0.4f), new(s * 0.56f, s * 0.58f), new(s * 0.78f, s * 0.32f)), ink);
                break;
            case "slot-tire":
                art.Fill(Shape.Circle(c, s * 0.28f), ink);
                // The hub is the lower colour of the default gradient, which is the one that slot
                // icons get.
                art.Fill(Shape.Circle(c, s * 0.13f), new Color(0.18f, 0.2f, 0.3f));
                break;
            default:
                art.Fill(Shape.Star(c, s * 0.28f, s * 0.13f), ink);
                break;
        }
    }

    /// <summary>
    /// Draws anew on each call; the properties keep the result. The disc has a radius of 36 - 3 =
    /// 33 pixels, and the symbol comes last so that it lies on top.
    /// </summary>
    static Sprite Badge(string name, Color colour, Action<ArtCanvas, float> symbol)
    {
        const int size = 72;
        var art = new ArtCanvas(size, size, name);
        var disc = Shape.Circle(new Vector2(size / 2f), size / 2f - 3f);
        art.Fill(disc, colour);
        art.Stroke(disc, 3f, new Color(1f, 1f, 1f, 0.9f));
        symbol(art, size);
        return new Sprite(art.Finish());
    }

    static void CheckMark(ArtCanvas art, float s) =>
        art.Fill(Shape.Polyline(s * 0.12f, new(s * 0.28f, s * 0.52f), new(s * 0.44f, s * 0.68f), new(s * 0.74f, s * 0.34f)), Color.White);

    /// <summary>
    /// The body starts at 0.42 and covers the lower part of the outlined loop, which reaches 0.54,
    /// so only the arch of the shackle stays visible.
    /// </summary>
    static void Padlock(ArtCanvas art, float s)
    {
        art.Stroke(Shape.RoundedRect(s * 0.34f, s * 0.2f, s * 0.32f, s * 0.34f, s * 0.16f), s * 0.08f, Color.White);
        art.Fill(Shape.RoundedRect(s * 0.26f, s * 0.42f, s * 0.48f, s * 0.36f, s * 0.06f), Color.White);
    }
}
