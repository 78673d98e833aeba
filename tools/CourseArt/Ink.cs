using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.CourseArt;

/// <summary>Cartoon drawing on a canvas: shapes with a dark outline, lit from the top-left.</summary>
internal sealed class Ink(ArtCanvas canvas, Color outline, float outlineWidth = 2.5f)
{
    public ArtCanvas Canvas => canvas;

    /// <summary>The outline is a grown copy painted first, so touching shapes share one outline.</summary>
    public Ink Shape(Shape shape, Paint fill)
    {
        canvas.Fill(shape.Grow(outlineWidth), outline);
        canvas.Fill(shape, fill);
        return this;
    }

    /// <summary>Fill lit from above: <paramref name="light"/> at the top of the box, <paramref name="dark"/> at the bottom.</summary>
    public static Paint LitPaint(Shape shape, Color light, Color dark)
    {
        var (min, max) = shape.Bounds;
        return new LinearGradient(new Vector2(min.X, min.Y), new Vector2(max.X * 0.3f + min.X * 0.7f, max.Y), light, dark);
    }

    public Ink Lit(Shape shape, Color light, Color dark) => Shape(shape, LitPaint(shape, light, dark));

    /// <summary>A soft dark patch on the ground under a prop.</summary>
    public Ink GroundShadow(float cx, float width)
    {
        float y = canvas.Height - 4f;
        canvas.Fill(global::Dunera.Engine.Art.Shape.RoundedRect(cx - width / 2f, y - 3f, width, 6f, 3f), Color.Black.WithAlpha(0.28f), softness: 5f);
        return this;
    }

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
    public static Color Tint(Color c, float f) => Color.Lerp(c, Color.White, f);
}
