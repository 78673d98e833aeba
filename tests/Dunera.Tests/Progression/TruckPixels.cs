using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

/// <summary>
/// What a dressed UI truck should show on screen, worked out from its items' own pictures: the paint inside
/// the mask, away from the decal, the outlines and the tires, and each decal pixel where the base's offset
/// moves it; both under the line art's shading. Positions are screen pixels of a 1920×1080 surface (one
/// pixel per canvas unit).
/// </summary>
internal sealed class TruckPixels(TruckCustomization truck)
{
    readonly Texture _mask = Picture(truck.customizations.baseItem!.BaseMaskPath(truck.large));
    readonly Texture _line = Picture(truck.customizations.baseItem!.BaseLineartPath(truck.large));
    readonly Texture _paint = Picture(truck.customizations.colorItem!.Path(truck.large));
    readonly Texture? _decal = truck.customizations.sideItem is { } side ? Picture(side.Path(truck.large)) : null;

    public static Texture Picture(string path) => Resources.Load<Sprite>(path)?.Texture ?? throw new InvalidOperationException($"No picture at {path}");

    /// <summary>The screen pixel of a body-picture pixel (x right, y down from the picture's top-left).</summary>
    public (int X, int Y) Screen(int x, int y)
    {
        var rect = truck.lineart!.GetComponent<RectTransform>()!.ScreenRect;
        return ((int)MathF.Round(rect.X) + x, (int)MathF.Round(rect.Y) + y);
    }

    /// <summary>Body-picture pixels on the panels, away from decal edges, with the paint (and decal) colour expected there.</summary>
    public List<(int X, int Y, Color Expected)> Panels(int step = 6)
    {
        var points = new List<(int, int, Color)>();
        for (int y = 2; y < _mask.Height - 2; y += step)
            for (int x = 2; x < _mask.Width - 2; x += step)
            {
                var decal = DecalAt(x, y);
                if (!Around(x, y, (i, j) => OnPanel(i, j) && DecalAt(i, j) == decal)) continue;
                float v = (y + 0.5f) / _mask.Height;
                var paint = _paint.GetPixel(_paint.Width / 2, Math.Min(_paint.Height - 1, (int)(v * _paint.Height)));
                points.Add((x, y, Over(_line.GetPixel(x, y), Over(decal, paint))));
            }
        return points;
    }

    /// <summary>Decal pixels of a colour that land on the panels, at the body pixel the base's offset moves them to, with the colour expected there.</summary>
    public List<(int X, int Y, Color Expected)> DecalPixels(Func<Color, bool> ofColor, int step = 3)
    {
        var offset = truck.currentDecalOffset;
        var points = new List<(int, int, Color)>();
        if (_decal is null) return points;
        for (int y = 2; y < _decal.Height - 2; y += step)
            for (int x = 2; x < _decal.Width - 2; x += step)
            {
                if (!Around(x, y, (i, j) => _decal.GetPixel(i, j) is { a: > 0.99f } c && ofColor(c))) continue;
                // The layer reads the decal at its own position plus the offset (v up), so a decal pixel shows there minus it.
                int bx = x - (int)MathF.Round(offset.X * _decal.Width), by = y + (int)MathF.Round(offset.Y * _decal.Height);
                if (bx < 2 || by < 2 || bx >= _mask.Width - 2 || by >= _mask.Height - 2) continue;
                if (Around(bx, by, OnPanel)) points.Add((bx, by, Over(_line.GetPixel(bx, by), _decal.GetPixel(x, y))));
            }
        return points;
    }

    /// <summary>Inside the mask, under no more than the line art's shading (no outline or part) and clear of the tires.</summary>
    bool OnPanel(int x, int y) => _mask.GetPixel(x, y).a > 0.99f && _line.GetPixel(x, y).a < 0.45f && !OnTire(x, y);

    static Color Over(Color top, Color under) => Color.Lerp(under, top with { a = 1f }, top.a) with { a = 1f };

    /// <summary>The decal pixel printed at a body pixel, clear where there is none.</summary>
    Color DecalAt(int x, int y)
    {
        if (_decal is null) return Color.Clear;
        var offset = truck.currentDecalOffset;
        int dx = x + (int)MathF.Round(offset.X * _decal.Width), dy = y - (int)MathF.Round(offset.Y * _decal.Height);
        return dx >= 0 && dy >= 0 && dx < _decal.Width && dy < _decal.Height ? _decal.GetPixel(dx, dy) : Color.Clear;
    }

    bool OnTire(int x, int y)
    {
        var b = truck.currentBase!;
        float s = TruckPictureScale.For(truck.large);
        float cy = _mask.Height - s * b.tireY, reach = s * 60f;
        return Vector2.Distance(new(x, y), new(s * b.backTires, cy)) < reach
            || Vector2.Distance(new(x, y), new(s * (b.backTires + b.tirePixels), cy)) < reach;
    }

    static bool Around(int x, int y, Func<int, int, bool> test)
    {
        for (int j = y - 1; j <= y + 1; j++)
            for (int i = x - 1; i <= x + 1; i++)
                if (!test(i, j)) return false;
        return true;
    }

    public static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;

    /// <summary>Whether a frame shows a colour at a pixel or one of its eight neighbours: positions of sub-pixel layers round either way.</summary>
    public static bool NearAround(Texture frame, int x, int y, Color expected, float tolerance)
    {
        for (int j = y - 1; j <= y + 1; j++)
            for (int i = x - 1; i <= x + 1; i++)
                if (Near(frame.GetPixel(i, j), expected, tolerance)) return true;
        return false;
    }
}
