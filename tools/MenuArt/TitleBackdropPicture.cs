using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.MenuArt;

/// <summary>The title card's backdrop, behind the start-up scene and the menu screens.</summary>
public static class TitleBackdropPicture
{
    /// <summary>Dusk sky, a low sun and three ranges of dunes, nearer ones darker; the slow gradients dithered against banding.</summary>
    public static Texture Paint(int w = 960, int h = 540)
    {
        var art = new ArtCanvas(w, h, "TitleBackdrop");
        art.Fill(new LinearGradient(new Vector2(0, 0), new Vector2(0, h * 0.7f), new Color(0.16f, 0.2f, 0.42f), new Color(0.98f, 0.62f, 0.36f)).Dithered());
        art.Fill(Shape.Circle(w * 0.82f, h * 0.6f, h * 0.1f), new RadialGradient(new Vector2(w * 0.82f, h * 0.6f), h * 0.1f,
            new Color(1f, 0.95f, 0.75f), new Color(1f, 0.78f, 0.45f)).Dithered());
        Dunes(art, h * 0.62f, 28f, 0.011f, 1.3f, new Color(0.78f, 0.45f, 0.3f));
        Dunes(art, h * 0.72f, 36f, 0.008f, 4.1f, new Color(0.6f, 0.32f, 0.22f));
        Dunes(art, h * 0.84f, 44f, 0.006f, 2.2f, new Color(0.38f, 0.19f, 0.14f));
        return art.Finish();
    }

    static void Dunes(ArtCanvas art, float baseline, float amplitude, float frequency, float phase, Color color)
    {
        var points = new List<Vector2> { new(0, art.Height) };
        for (int x = 0; x <= art.Width; x += 8)
        {
            float y = baseline - amplitude * (MathF.Sin(x * frequency + phase) + 0.45f * MathF.Sin(x * frequency * 2.3f + phase * 1.7f));
            points.Add(new Vector2(x, y));
        }
        points.Add(new Vector2(art.Width, art.Height));
        art.Fill(Shape.Polygon(points.ToArray()), color);
    }
}
