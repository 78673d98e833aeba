using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>The camera helicopter's pictures, painted by code: the body nose to the right, a main rotor blade seen edge on, and the tail rotor.</summary>
public static class HelicopterArt
{
    public const float PixelsPerUnit = 64f;
    static readonly Color s_ink = new(0.1f, 0.1f, 0.13f);
    static readonly Color s_white = new(0.96f, 0.96f, 0.94f);
    static readonly Color s_shade = new(0.72f, 0.74f, 0.78f);
    static readonly Color s_metal = new(0.35f, 0.37f, 0.42f);

    static SolidPaint Solid(Color c) => new(c);

    /// <summary>512 × 256 pixels; the rotor mast stands at pixel x 300 with its top at y 50, the tail rotor's hub is at (46, 84).</summary>
    public static Sprite Body()
    {
        var art = new ArtCanvas(512, 256, "HelicopterBody");
        // Skids and their struts, behind the cabin.
        var skid = Shape.Polyline(9f, new Vector2(205, 214), new Vector2(430, 214), new Vector2(452, 200));
        var struts = Shape.Line(new Vector2(245, 214), new Vector2(262, 170), 8f).Union(Shape.Line(new Vector2(385, 214), new Vector2(372, 170), 8f));
        art.Fill(skid.Union(struts).Grow(3f), Solid(s_ink));
        art.Fill(skid.Union(struts), Solid(s_metal));

        var boom = Shape.Polygon(new Vector2(220, 104), new Vector2(40, 86), new Vector2(40, 104), new Vector2(220, 150));
        var fin = Shape.Polygon(new Vector2(22, 40), new Vector2(58, 40), new Vector2(84, 100), new Vector2(40, 102));
        var cabin = Shape.RoundedRect(180, 80, 200, 100, 46).Union(Shape.Circle(372, 136, 50)).Union(Shape.RoundedRect(270, 64, 80, 30, 10));
        var hull = boom.Union(fin).Union(cabin);
        art.DropShadow(hull, new Vector2(0, 6), 6f, new Color(0f, 0f, 0f, 0.3f));
        art.Fill(hull.Grow(4f), Solid(s_ink));
        art.Fill(hull, new LinearGradient(new Vector2(0, 70), new Vector2(0, 185), s_white, s_shade));
        // Orange livery band and tail tip.
        art.Fill(Shape.Polygon(new Vector2(40, 94), new Vector2(200, 120), new Vector2(420, 150), new Vector2(416, 168), new Vector2(200, 142), new Vector2(40, 104)),
            new LinearGradient(new Vector2(0, 110), new Vector2(0, 170), PanelStyle.Accent, new Color(0.85f, 0.35f, 0.05f)));
        art.Fill(fin.Subtract(Shape.Rect(0, 70, 512, 200)), Solid(PanelStyle.Accent));
        // Cockpit glass with a gloss streak.
        var glass = Shape.Polygon(new Vector2(318, 92), new Vector2(362, 92), new Vector2(412, 128), new Vector2(414, 140), new Vector2(318, 140));
        art.Fill(glass.Grow(3f), Solid(s_ink));
        art.Fill(glass, new LinearGradient(new Vector2(320, 92), new Vector2(400, 150), new Color(0.55f, 0.82f, 0.98f), new Color(0.12f, 0.3f, 0.55f)));
        art.Fill(Shape.Polygon(new Vector2(334, 98), new Vector2(352, 98), new Vector2(336, 134), new Vector2(326, 134)), Solid(new Color(1f, 1f, 1f, 0.45f)));
        // Side door window and the body's top light.
        art.Fill(Shape.RoundedRect(236, 98, 62, 38, 10).Grow(3f), Solid(s_ink));
        art.Fill(Shape.RoundedRect(236, 98, 62, 38, 10), new LinearGradient(new Vector2(236, 98), new Vector2(298, 136), new Color(0.5f, 0.78f, 0.95f), new Color(0.14f, 0.32f, 0.56f)));
        art.Fill(Shape.RoundedRect(196, 86, 170, 10, 5), Solid(new Color(1f, 1f, 1f, 0.55f)));
        // Camera pod under the nose.
        art.Fill(Shape.Circle(396, 188, 17), Solid(s_ink));
        art.Fill(Shape.Circle(396, 188, 13), Solid(s_metal));
        art.Fill(Shape.Circle(402, 188, 6), new RadialGradient(new Vector2(404, 186), 6, new Color(0.6f, 0.9f, 1f), new Color(0.05f, 0.1f, 0.2f)));
        // Rotor mast and hub.
        art.Fill(Shape.RoundedRect(292, 50, 18, 20, 4).Grow(3f), Solid(s_ink));
        art.Fill(Shape.RoundedRect(292, 50, 18, 20, 4), Solid(s_metal));
        return new Sprite(art.Finish(), PixelsPerUnit);
    }

    /// <summary>One main rotor blade pair, edge on: a long dark bar, its middle at its pivot.</summary>
    public static Sprite MainBlade()
    {
        var art = new ArtCanvas(560, 20, "HelicopterBlade");
        var blade = Shape.RoundedRect(4, 6, 552, 9, 4.5f);
        art.Fill(blade.Grow(2f), Solid(s_ink));
        art.Fill(blade, new LinearGradient(new Vector2(0, 6), new Vector2(0, 15), new Color(0.5f, 0.52f, 0.58f), new Color(0.2f, 0.2f, 0.24f)));
        return new Sprite(art.Finish(), PixelsPerUnit);
    }

    /// <summary>The blur of the spinning main rotor: a faint flat disc seen edge on.</summary>
    public static Sprite RotorBlur()
    {
        var art = new ArtCanvas(580, 40, "HelicopterRotorBlur");
        art.Fill(Shape.RoundedRect(6, 14, 568, 12, 6), Solid(new Color(0.2f, 0.22f, 0.28f, 0.22f)), softness: 6f);
        return new Sprite(art.Finish(), PixelsPerUnit);
    }

    /// <summary>The tail rotor face on: two crossed blades round a hub.</summary>
    public static Sprite TailRotor()
    {
        var art = new ArtCanvas(96, 96, "HelicopterTailRotor");
        var blades = Shape.Line(new Vector2(10, 48), new Vector2(86, 48), 9f).Union(Shape.Line(new Vector2(48, 10), new Vector2(48, 86), 9f));
        art.Fill(Shape.Circle(48, 48, 40), Solid(new Color(0.2f, 0.22f, 0.28f, 0.18f)));
        art.Fill(blades.Grow(2f), Solid(s_ink));
        art.Fill(blades, Solid(s_metal));
        art.Fill(Shape.Circle(48, 48, 9), Solid(PanelStyle.Accent));
        return new Sprite(art.Finish(), PixelsPerUnit);
    }
}
