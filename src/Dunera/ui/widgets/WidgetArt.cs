/*
 * Both pictures are drawn in code when Instance is first read on an engine, then kept among that
 * engine's singletons, so callers share the same two sprites.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.UI.Widgets;

/// <summary>Pictures several screens share, drawn once per engine: the ray burst behind a prize and the soft glow behind a button.</summary>
public sealed class WidgetArt
{
    public static WidgetArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new WidgetArt());

    public Sprite Rays { get; } = RaySprite();
    public Sprite Glow { get; } = GlowSprite();

    static Sprite RaySprite()
    {
        var art = new ArtCanvas(256, 256, "Rays");
        var c = new Vector2(128f);
        for (int i = 0; i < 12; i++)
        {
            // Rays sit 30 degrees apart and each spans 0.24 radians, about 14 degrees, leaving
            // gaps of about 16.
            float a = i * MathF.Tau / 12f, half = 0.12f;
            var ray = Shape.Polygon(c, c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * 128f, c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * 128f);
            art.Fill(ray, new RadialGradient(c, 128f, Color.White, Color.White.WithAlpha(0f)));
        }
        return new Sprite(art.Finish());
    }

    static Sprite GlowSprite()
    {
        var art = new ArtCanvas(240, 120, "Glow");
        // The 200 by 80 shape leaves 20 on each side of the canvas; radius 40, half its height,
        // makes the ends round.
        art.Fill(Shape.RoundedRect(20f, 20f, 200f, 80f, 40f), new Color(1f, 0.9f, 0.35f, 0.9f), softness: 24f);
        return new Sprite(art.Finish());
    }
}
