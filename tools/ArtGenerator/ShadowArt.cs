/*
 * Paints a black oval whose opacity fades from the centre to nothing at the picture's edge; a 200
 * pixel body gives 180 by 18.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>The soft oval ground shadow under a truck, as wide as most of the body.</summary>
internal static class ShadowArt
{
    public static Texture Draw(int bodyWidth, string name)
    {
        int w = (int)MathF.Round(bodyWidth * 0.9f), h = Math.Max(4, (int)MathF.Round(bodyWidth * 0.09f));
        var art = new ArtCanvas(w, h, name);
        art.Fill(new OvalShade(new Vector2(w / 2f, h / 2f), new Vector2(w / 2f, h / 2f)));
        return art.Finish();
    }

    sealed class OvalShade(Vector2 center, Vector2 radii) : Paint
    {
        public override Color At(Vector2 point)
        {
            var d = (point - center) / radii;
            float fade = Math.Clamp(1f - d.Length(), 0f, 1f);
            // Smoothstep flattens the falloff at both ends, so no rim shows: alpha 0.55 at the
            // centre, 0.275 halfway out.
            return Color.Black.WithAlpha(0.55f * fade * fade * (3f - 2f * fade));
        }
    }
}
