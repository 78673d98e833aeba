using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.UI.Transitions;

/// <summary>The wipe's two slanted edges, drawn once per engine: the band's colour up to a slanted line, then two stripes.</summary>
public sealed class WipeArt
{
    const int Width = 256, Height = 512;

    public static WipeArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new WipeArt());

    /// <summary>Right of the band: the band's colour on the left of the slant, the stripes beyond it.</summary>
    public Sprite Leading { get; } = Edge("WipeLeading", leading: true);
    /// <summary>Left of the band: the mirror of the leading edge with the same lean.</summary>
    public Sprite Trailing { get; } = Edge("WipeTrailing", leading: false);

    static Sprite Edge(string name, bool leading)
    {
        var art = new ArtCanvas(Width, Height, name);
        // The slant leans forward: its foot is further right than its top, on both edges.
        float top = leading ? 0.12f : 0.45f, foot = leading ? 0.55f : 0.88f;
        float side = leading ? 1f : -1f;
        // The band's own colour on the band's side of the slant.
        float outer = leading ? 0f : Width;
        art.Fill(Shape.Polygon(new(outer, 0f), new(top * Width, 0f), new(foot * Width, Height), new(outer, Height)), PanelStyle.Night);
        art.Fill(Band(top + side * 0.07f, foot + side * 0.07f, side * 0.11f), PanelStyle.Accent);
        art.Fill(Band(top + side * 0.24f, foot + side * 0.24f, side * 0.05f), PanelStyle.Sand);
        return new Sprite(art.Finish());
    }

    /// <summary>A slanted band from the line through (top, 0)–(foot, 1) a given width across (fractions of the picture's width).</summary>
    static Shape Band(float top, float foot, float width)
    {
        var a = new Vector2(top * Width, 0f);
        var b = new Vector2(foot * Width, Height);
        var shift = new Vector2(width * Width, 0f);
        return Shape.Polygon(a, a + shift, b + shift, b);
    }
}
