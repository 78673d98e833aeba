using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Core.Race;

/// <summary>Painted pictures of the start lights: the lamps, the red and green housings, and the count "3", "2", "1", "GO".</summary>
public static class StartLightsArt
{
    const int Lamp = 64;
    public const int PlateWidth = 200, PlateHeight = 110;

    public static Sprite LampOn() => Disc("LampOn", new Color(1f, 0.25f, 0.15f), new Color(1f, 0.85f, 0.6f));
    public static Sprite LampOff() => Disc("LampOff", new Color(0.18f, 0.12f, 0.12f), new Color(0.32f, 0.26f, 0.26f));

    public static Sprite Housing(bool green)
    {
        var art = new ArtCanvas(256, 96, green ? "HousingGreen" : "HousingRed");
        var body = Shape.RoundedRect(4, 4, 248, 88, 28);
        art.Fill(body, new SolidPaint(new Color(0.08f, 0.08f, 0.09f, 0.9f)));
        art.Stroke(body, 6, new SolidPaint(green ? new Color(0.2f, 0.85f, 0.3f) : new Color(0.85f, 0.2f, 0.15f)));
        return new Sprite(art.Finish());
    }

    /// <summary>The card shown before the count.</summary>
    public static Sprite Ready() => Digits("Ready", "--");

    /// <summary>One picture per step of the count; the last is "go".</summary>
    public static Sprite[] Numbers() => [Digits("Three", "3"), Digits("Two", "2"), Digits("One", "1"), Digits("Go", "GO")];

    static Sprite Disc(string name, Color rim, Color core)
    {
        var art = new ArtCanvas(Lamp, Lamp, name);
        art.Fill(Shape.Circle(Lamp / 2f, Lamp / 2f, Lamp / 2f - 2f),
            new RadialGradient(new Vector2(Lamp / 2f, Lamp / 2.4f), Lamp / 2f, core, rim));
        return new Sprite(art.Finish());
    }

    // Segments a..g of a seven-segment figure in a 40 x 72 cell: top, upper right, lower right, bottom, lower left, upper left, middle.
    static readonly (float X, float Y, float W, float H)[] s_segments =
        [(6, 0, 28, 8), (32, 4, 8, 32), (32, 36, 8, 32), (6, 64, 28, 8), (0, 36, 8, 32), (0, 4, 8, 32), (6, 32, 28, 8)];

    static readonly Dictionary<char, string> s_lit = new()
    {
        ['1'] = "bc", ['2'] = "abged", ['3'] = "abgcd", ['G'] = "afedc", ['O'] = "abcdef", ['-'] = "g",
    };

    /// <summary>The count on a dark plate of one size for every step, so the figures read over the trucks and never stretch.</summary>
    static Sprite Digits(string name, string text)
    {
        const float scale = 1.05f, cell = 56f * scale;
        var art = new ArtCanvas(PlateWidth, PlateHeight, name);
        var plate = Shape.RoundedRect(4, 4, PlateWidth - 8, PlateHeight - 8, 26);
        art.DropShadow(plate, new Vector2(0f, 4f), 6f, new Color(0f, 0f, 0f, 0.45f));
        art.Fill(plate, new LinearGradient(Vector2.Zero, new Vector2(0f, PlateHeight), new Color(0.16f, 0.16f, 0.19f, 0.94f), new Color(0.05f, 0.05f, 0.07f, 0.94f)));
        art.Stroke(plate, 4, new SolidPaint(new Color(1f, 1f, 1f, 0.75f)));
        bool go = text == "GO";
        var paint = new SolidPaint(go ? new Color(0.3f, 1f, 0.4f) : Color.White);
        float left = (PlateWidth - (cell * (text.Length - 1) + 40f * scale)) / 2f, top = (PlateHeight - 72f * scale) / 2f;
        for (int i = 0; i < text.Length; i++)
            foreach (char segment in s_lit[text[i]])
            {
                var (x, y, w, h) = s_segments[segment - 'a'];
                art.Fill(Shape.RoundedRect(left + i * cell + x * scale, top + y * scale, w * scale, h * scale, 3), paint);
            }
        return new Sprite(art.Finish());
    }
}
