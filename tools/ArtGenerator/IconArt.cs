/*
 * Composes the square list icons from the same drawing code as the full pictures, so an icon
 * follows its item when the art changes. Base and Side send a mask through Painted, which runs the
 * game's PaintLayer over a primer gradient; Color and Tire draw straight onto the canvas. Base
 * works through a small Frame and then shifts the results into the icon, while the other methods
 * also use raw icon pixels, where y runs down.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Progression;

namespace Dunera.ArtGenerator;

/// <summary>The garage list icons: a small dressed body, a paint swatch, a decal on a panel, a tire.</summary>
internal static class IconArt
{
    public const int Size = 128;
    static readonly Gradient Primer = new((0f, new Color(0.92f, 0.93f, 0.95f)), (0.6f, new Color(0.72f, 0.74f, 0.78f)), (1f, new Color(0.5f, 0.52f, 0.56f)));

    public static Texture Base(CustomizationItemData item, string name)
    {
        const float scale = 120f / TruckPictureScale.FrameWidth;
        // Rounding before the cast keeps a float result just under 120 from becoming 119.
        int w = (int)MathF.Round(TruckPictureScale.FrameWidth * scale), h = (int)MathF.Round(TruckPictureScale.FrameHeight * scale);
        var f = new Frame(scale, w, h);
        var t = TireLayout.Of(item);
        var parts = BodyDesigns.For(item.UID, f, t);
        var icon = new ArtCanvas(Size, Size, name);
        int x = (Size - w) / 2, y = (Size - h) / 2 + 10;
        icon.Draw(BodyArt.Back(parts, f, name), x, y);
        // Covered wheels go under the paint so the fenders overlap them; exposed wheels wait until
        // after the line art.
        if (!item.exposedWheels) Tires(icon, f, t, x, y);
        icon.Draw(Painted(BodyArt.Mask(parts, f, name), null), x, y);
        icon.Draw(BodyArt.Lineart(parts, f, name), x, y);
        if (item.exposedWheels) Tires(icon, f, t, x, y);
        return icon.Finish();
    }

    public static Texture Color(string uid, string name)
    {
        var art = new ArtCanvas(Size, Size, name);
        var swatch = Shape.Circle(Size / 2f, Size / 2f, 52f);
        // The full type name is needed because the method Color hides the type's simple name in
        // this class.
        art.DropShadow(swatch, new Vector2(0f, 4f), 4f, Dunera.Engine.Color.Black.WithAlpha(0.35f));
        // The gradient's ends match the swatch: centre 64 with radius 52 spans y 12 to 116.
        art.Fill(swatch, new LinearGradient(new Vector2(0f, 12f), new Vector2(0f, 116f), PaintArt.GradientFor(uid)));
        art.Fill(Shape.Circle(52f, 46f, 30f).Subtract(Shape.Circle(62f, 58f, 30f)), Dunera.Engine.Color.White.WithAlpha(0.45f));
        art.Stroke(swatch, 5f, Palette.Ink);
        return art.Finish();
    }

    /// <summary>The decal's middle on a primer-grey panel, painted the way a truck paints it.</summary>
    public static Texture Side(string uid, string name)
    {
        const float scale = Size / 240f;
        // Shows design x 186 to 426, which puts x 306, the centre of several decals, in the middle
        // of the icon.
        var f = new Frame(scale, Size, Size, 186f, 0f);
        var panel = new ArtCanvas(Size, Size, name);
        var shape = Shape.RoundedRect(6f, 6f, Size - 12f, Size - 12f, 18f);
        panel.Fill(shape, Dunera.Engine.Color.White);
        var icon = new ArtCanvas(Size, Size, name);
        icon.DropShadow(shape, new Vector2(0f, 4f), 4f, Dunera.Engine.Color.Black.WithAlpha(0.35f));
        icon.Draw(Painted(panel.Finish(), DecalArt.Draw(uid, f, name)), 0, 0);
        if (uid == "_None") icon.Fill(Shape.Circle(64f, 64f, 34f).Outline(9f).Union(Shape.Line(new(40f, 88f), new(88f, 40f), 9f)), Palette.TailLight);
        icon.Stroke(shape, 5f, Palette.Ink);
        return icon.Finish();
    }

    public static Texture Tire(string uid, string name)
    {
        var art = new ArtCanvas(Size, Size, name);
        TireArt.DrawAt(art, uid, new Vector2(Size / 2f), 60f / TireArt.Radius);
        return art.Finish();
    }

    static void Tires(ArtCanvas icon, Frame f, TireLayout t, int x, int y)
    {
        // P gives a position inside the small body picture, so the offset must equal the one Base
        // passes to icon.Draw, or the wheels miss their arches.
        foreach (float tx in (float[])[t.Back, t.Front])
            TireArt.DrawAt(icon, "tire_allterrain", f.P(tx, t.Y) + new Vector2(x, y), f.Scale);
    }

    /// <summary>Primer paint through a mask, with a decal if given: the game's own paint layer does it.</summary>
    static Texture Painted(Texture mask, Texture? decal)
    {
        var primer = new ArtCanvas(16, 64, "Primer");
        primer.Fill(new LinearGradient(Vector2.Zero, new Vector2(0f, 64f), Primer));
        var paint = new PaintLayer { MainTexture = primer.Finish() };
        paint.SetTexture(PaintLayer.MaskTex, mask);
        paint.SetFloat(PaintLayer.MaskSize, mask.Width);
        // Without a decal its texture and size are left unset, and only primer is painted.
        if (decal is not null)
        {
            paint.SetTexture(PaintLayer.DecalTex, decal);
            paint.SetFloat(PaintLayer.DecalSize, decal.Width);
        }
        return paint.Compose()!;
    }
}
