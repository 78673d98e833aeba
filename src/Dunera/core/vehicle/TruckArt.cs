using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Core.Vehicle;

/// <summary>Placeholder pictures of the truck, drawn once per process: a pickup body and a spoked tyre.</summary>
public static class TruckArt
{
    public const float PixelsPerUnit = 100f;

    static readonly Lazy<Texture> s_body = new(DrawBody);
    static readonly Lazy<Texture> s_wheel = new(DrawWheel);

    /// <summary>The body picture for a chassis of the given size; the cab rises above the chassis box.</summary>
    public static Sprite Body(Vector2 chassisSize)
    {
        var texture = s_body.Value;
        // The picture's lower 60 % is the chassis box; scale so that part matches the collider.
        float ppu = texture.Width / chassisSize.X;
        float boxHeight = chassisSize.Y * ppu;
        return new Sprite(texture, ppu, new Vector2(0.5f, boxHeight * 0.5f / texture.Height), name: "truck-body");
    }

    public static Sprite Wheel(float radius) => new(s_wheel.Value, s_wheel.Value.Width / (2f * radius), name: "truck-wheel");

    static Texture DrawBody()
    {
        const int w = 300, h = 150;
        var red = Color.FromBytes(196, 48, 36);
        var dark = Color.FromBytes(60, 24, 20);
        var glass = Color.FromBytes(150, 200, 230);
        var canvas = new ArtCanvas(w, h, "truck-body");
        // Pixel rows run down from the top: the chassis box is the bottom 90 rows, the cab sits above it.
        var cab = Shape.RoundedRect(110, 8, 120, 70, 18);
        var box = Shape.RoundedRect(0, 60, w, 90, 14);
        canvas.Fill(box.Union(cab), new LinearGradient(new Vector2(0, 0), new Vector2(0, h), red, dark));
        canvas.Fill(Shape.RoundedRect(128, 20, 84, 40, 10), glass);
        canvas.Stroke(box.Union(cab), 4f, dark);
        canvas.Fill(Shape.Rect(6, 96, w - 12, 8), Color.FromBytes(240, 200, 60));
        return canvas.Finish();
    }

    static Texture DrawWheel()
    {
        const int size = 128;
        var canvas = new ArtCanvas(size, size, "truck-wheel");
        var centre = new Vector2(size / 2f);
        canvas.Fill(Shape.Circle(centre, size / 2f - 1f), Color.FromBytes(30, 30, 32));
        canvas.Fill(Shape.Circle(centre, size * 0.28f), Color.FromBytes(170, 170, 175));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.26f;
            canvas.Line(centre, tip, 6f, Color.FromBytes(90, 90, 95));
        }
        canvas.Fill(Shape.Circle(centre, size * 0.07f), Color.FromBytes(60, 60, 64));
        return canvas.Finish();
    }
}
