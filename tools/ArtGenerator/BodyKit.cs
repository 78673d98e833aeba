using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>Parts that many bodies share: wheel arches, fender flares, lights, light bars, running gear.</summary>
internal static class BodyKit
{
    static readonly Color Plastic = new(0.17f, 0.17f, 0.19f);

    /// <summary>The body with room cut out above both tires.</summary>
    public static Shape CutArches(Shape body, Frame f, TireLayout t, float clearance) =>
        body.Subtract(f.Circle(t.Back, t.Y, TireArt.Radius + clearance))
            .Subtract(f.Circle(t.Front, t.Y, TireArt.Radius + clearance));

    /// <summary>The inner fenders: the part of the body around each arch, dark, behind the tires.</summary>
    public static void WheelWells(BodyParts parts, Shape body, Frame f, TireLayout t, float clearance)
    {
        foreach (float x in (float[])[t.Back, t.Front])
        {
            var well = f.Circle(x, t.Y, TireArt.Radius + clearance);
            parts.Back(body.Subtract(body.Subtract(well)), new Color(0.07f, 0.07f, 0.08f));
        }
    }

    /// <summary>Dark plastic flares around both arches, over the paint.</summary>
    public static void Flares(BodyParts parts, Frame f, TireLayout t, float clearance, float width = 11f)
    {
        foreach (float x in (float[])[t.Back, t.Front])
        {
            var flare = f.Arc(x, t.Y, TireArt.Radius + clearance + width / 2f - 1f, 12f, 168f, width);
            parts.Front(flare, Plastic);
            parts.Front(flare.Outline(f.L(2f)), Palette.Ink);
        }
    }

    /// <summary>Frame rail and the suspension arms from it to both wheels.</summary>
    public static void RunningGear(BodyParts parts, Frame f, TireLayout t, float railY, float railHeight)
    {
        parts.Back(f.Rect(t.Back - 60f, railY, t.Front - t.Back + 120f, railHeight, 4f), Palette.Chassis);
        parts.Back(f.Line(t.Back, t.Y, t.Back + 110f, railY + railHeight / 2f, 13f), Palette.SteelDark);
        parts.Back(f.Line(t.Front, t.Y, t.Front - 100f, railY + railHeight / 2f, 13f), Palette.SteelDark);
    }

    /// <summary>A coil-over shock from a wheel up into the body.</summary>
    public static void Shock(BodyParts parts, Frame f, float x0, float y0, float x1, float y1)
    {
        parts.Back(f.Line(x0, y0, x1, y1, 13f), Palette.SteelDark);
        parts.Back(f.Line(x0, y0, x1, y1, 7f), f.Along(x0, y0, x1, y1, (0f, Palette.SteelLight), (1f, Palette.Gold)));
    }

    public static void Light(BodyParts parts, Frame f, Shape lamp, Color color)
    {
        var (min, max) = lamp.Bounds;
        parts.Front(lamp, new LinearGradient(min, max, Palette.Lighten(color, 0.55f), color));
        parts.Front(lamp.Outline(f.L(2.5f)), Palette.Ink);
    }

    /// <summary>A roof light bar with round lamps.</summary>
    public static void LightBar(BodyParts parts, Frame f, float x, float y, float width, int lamps)
    {
        parts.Front(f.Rect(x, y, width, 10f, 4f), Plastic);
        parts.Front(f.Rect(x, y, width, 10f, 4f).Outline(f.L(2f)), Palette.Ink);
        float step = width / lamps;
        for (int i = 0; i < lamps; i++)
            parts.Front(f.Circle(x + step * (i + 0.5f), y + 5f, MathF.Min(4f, step * 0.35f)), Palette.Headlight);
    }

    /// <summary>A steel tube: a dark edge with a lit core.</summary>
    public static void Tube(BodyParts parts, Frame f, float width, params float[] xy)
    {
        parts.Front(f.Polyline(width + 3f, xy), Palette.Ink);
        parts.Front(f.Polyline(width, xy), Palette.SteelLight);
    }

    /// <summary>A tube behind the paint.</summary>
    public static void BackTube(BodyParts parts, Frame f, float width, params float[] xy)
    {
        parts.Back(f.Polyline(width + 3f, xy), Palette.Ink);
        parts.Back(f.Polyline(width, xy), Palette.Steel);
    }

    /// <summary>A spare wheel: tire, rim and hub.</summary>
    public static void Spare(List<(Shape, Paint)> layer, Frame f, float x, float y, float r)
    {
        layer.Add((f.Circle(x, y, r), Palette.Rubber));
        layer.Add((f.Circle(x, y, r).Outline(f.L(2.5f)), Palette.Ink));
        layer.Add((f.Circle(x, y, r * 0.55f), Palette.Steel));
        layer.Add((f.Circle(x, y, r * 0.2f), Palette.SteelLight));
    }

    public static void Mirror(BodyParts parts, Frame f, float x, float y)
    {
        parts.Front(f.Rect(x, y, 12f, 14f, 3f), Palette.Ink);
        parts.Front(f.Line(x + 6f, y, x + 12f, y - 8f, 3f), Palette.Ink);
    }

    public static void Handle(BodyParts parts, Frame f, float x, float y) =>
        parts.Front(f.Rect(x, y, 18f, 4f, 2f), Palette.Ink.WithAlpha(0.75f));
}
