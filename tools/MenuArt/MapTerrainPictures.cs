using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.MenuArt;

/// <summary>
/// The campaign map's ground: one repeating picture per scenery set (sky, far range, middle range, ground and
/// foreground, each joining its own right edge) and the blends that turn one set into the next.
/// </summary>
public static class MapTerrainPictures
{
    public const int Width = 512;
    public const int Height = 540;
    public const int Sets = 4;

    /// <summary>The tiles "MapTerrain1" to "MapTerrain4", then the blends "MapBlend1" to "MapBlend3".</summary>
    public static IEnumerable<Texture> All()
    {
        var tiles = Enumerable.Range(1, Sets).Select(Paint).ToArray();
        foreach (var tile in tiles) yield return tile;
        for (int i = 0; i < Sets - 1; i++) yield return Blend(tiles[i], tiles[i + 1], $"MapBlend{i + 1}");
    }

    sealed record Palette(Color SkyTop, Color SkyBottom, Color Far, Color Mid, Color GroundTop, Color GroundBottom, Color Detail, Color Near);

    static Palette PaletteOf(int environment) => environment switch
    {
        1 => new(new(0.38f, 0.66f, 0.93f), new(0.98f, 0.85f, 0.66f), new(0.96f, 0.72f, 0.48f), new(0.93f, 0.6f, 0.3f),
                 new(0.98f, 0.8f, 0.5f), new(0.9f, 0.62f, 0.33f), new(1f, 0.9f, 0.66f), new(0.78f, 0.47f, 0.22f)),
        2 => new(new(0.42f, 0.62f, 0.88f), new(0.98f, 0.78f, 0.6f), new(0.78f, 0.42f, 0.3f), new(0.66f, 0.3f, 0.18f),
                 new(0.86f, 0.52f, 0.3f), new(0.7f, 0.36f, 0.2f), new(0.95f, 0.66f, 0.42f), new(0.48f, 0.22f, 0.12f)),
        3 => new(new(0.3f, 0.66f, 0.95f), new(0.8f, 0.93f, 0.98f), new(0.18f, 0.55f, 0.78f), new(0.1f, 0.45f, 0.7f),
                 new(0.96f, 0.87f, 0.62f), new(0.78f, 0.72f, 0.45f), new(0.5f, 0.68f, 0.3f), new(0.42f, 0.56f, 0.26f)),
        _ => new(new(0.33f, 0.55f, 0.9f), new(0.82f, 0.9f, 0.98f), new(0.55f, 0.62f, 0.75f), new(0.26f, 0.48f, 0.32f),
                 new(0.52f, 0.72f, 0.34f), new(0.32f, 0.52f, 0.24f), new(0.7f, 0.84f, 0.45f), new(0.2f, 0.36f, 0.18f)),
    };

    /// <summary>A sum of sines with whole periods across the picture, so it joins its own right edge.</summary>
    static float Wave(float x, float baseline, params (int Periods, float Amplitude, float Phase)[] parts)
    {
        float h = baseline;
        foreach (var (periods, amplitude, phase) in parts) h += amplitude * MathF.Sin(MathF.Tau * periods * x / Width + phase);
        return h;
    }

    /// <summary>Value noise that wraps across the picture's width.</summary>
    static float Noise(ValueNoise noise, float x, float y, float scale)
    {
        float t = x / Width;
        float a = noise.Fbm(x / scale, y / scale, 3), b = noise.Fbm((x - Width) / scale, y / scale, 3);
        return a * (1f - t) + b * t;
    }

    /// <summary>Pixel rows (down from the top) of the far range, the middle range and the foreground at column x.</summary>
    static (float Far, float Mid, float Near) Ridges(int environment, float x) => environment switch
    {
        1 => (Wave(x, 138f, (2, 16f, 0.3f), (5, 6f, 1.1f)), Wave(x, 176f, (3, 14f, 2f), (7, 5f, 0.4f)), Wave(x, 492f, (4, 12f, 0.8f), (9, 4f, 2f))),
        // Mesas: flat tops cut off a rolling line.
        2 => (MathF.Max(Wave(x, 144f, (3, 34f, 0.5f), (7, 10f, 1f)), 122f), MathF.Max(Wave(x, 186f, (2, 30f, 1.7f), (5, 12f, 0.2f)), 166f),
              Wave(x, 494f, (5, 10f, 0.1f), (11, 4f, 1f))),
        // The sea is a flat band with islands; the beach rolls gently.
        3 => (MathF.Min(Wave(x, 146f, (2, 10f, 0.9f)), 146f - MathF.Max(0f, Wave(x, -10f, (3, 18f, 0.2f)))), Wave(x, 178f, (6, 1.5f, 0f)),
              Wave(x, 496f, (3, 8f, 1.4f), (8, 5f, 0.6f))),
        // Peaks: folded sines give sharp tops.
        _ => (Wave(x, 168f, (0, 0f, 0f)) - 70f * (1f - MathF.Abs(MathF.Sin(MathF.PI * 4f * x / Width + 0.4f))) - 18f * (1f - MathF.Abs(MathF.Sin(MathF.PI * 9f * x / Width))),
              Wave(x, 190f, (3, 16f, 1.2f), (7, 7f, 0.3f)), Wave(x, 490f, (4, 10f, 2.2f), (10, 5f, 0.9f))),
    };

    static Texture Paint(int environment)
    {
        var texture = new Texture(Width, Height, $"MapTerrain{environment}");
        var palette = PaletteOf(environment);
        var noise = new ValueNoise(17 + environment);
        for (int x = 0; x < Width; x++)
        {
            var (far, mid, near) = Ridges(environment, x + 0.5f);
            for (int y = 0; y < Height; y++)
            {
                float py = y + 0.5f;
                var color = Color.Lerp(palette.SkyTop, palette.SkyBottom, MathF.Pow(py / mid, 1.4f));
                color = Over(color, FarColor(environment, palette, py, far), Coverage(py, far));
                color = Over(color, MidColor(environment, palette, x, py, mid), Coverage(py, mid));
                if (py > mid - 1f) color = Over(color, GroundColor(environment, palette, noise, x, py, mid), Coverage(py, mid + (environment == 3 ? 14f : 6f)));
                color = Over(color, Color.Lerp(palette.Near, palette.Near * 0.8f, (py - near) / 40f).WithAlpha(1f), Coverage(py, near));
                // A lit lip along the foreground's top edge.
                if (MathF.Abs(py - near - 2f) < 2f) color = Color.Lerp(color, Color.White, 0.18f);
                texture.SetPixel(x, y, color.WithAlpha(1f));
            }
        }
        return texture;
    }

    static float Coverage(float y, float edge) => Mathf.Clamp01(y - edge + 0.5f);

    static Color Over(Color under, Color over, float amount) => amount <= 0f ? under : Color.Lerp(under, over, amount);

    static Color FarColor(int environment, Palette palette, float y, float far)
    {
        var color = Color.Lerp(palette.Far, palette.SkyBottom, 0.2f);
        // Snow on the mountains' highest slopes.
        if (environment == 4 && far < 130f && y < 132f) color = Color.Lerp(color, Color.White, Mathf.Clamp01((132f - y) / 6f));
        if (environment == 2 && MathF.Abs(y - far) < 3f) color = Color.Lerp(color, Color.White, 0.15f);
        return color;
    }

    static Color MidColor(int environment, Palette palette, int x, float y, float mid)
    {
        float depth = y - mid;
        var color = Color.Lerp(palette.Mid, palette.Mid * 0.85f, Mathf.Clamp01(depth / 30f));
        // Layered rock in the canyon, glints on the sea, a light crest on dunes and hills.
        if (environment == 2) color = Color.Lerp(color, palette.Detail, 0.25f * MathF.Max(0f, MathF.Sin(y * 0.55f)));
        else if (environment == 3 && ((x * 7 + (int)y * 13) % 53 == 0)) color = Color.Lerp(color, Color.White, 0.7f);
        else if (depth < 3f) color = Color.Lerp(color, palette.Detail, 0.5f);
        return color.WithAlpha(1f);
    }

    static Color GroundColor(int environment, Palette palette, ValueNoise noise, int x, float y, float mid)
    {
        float t = Mathf.Clamp01((y - mid) / (Height - mid));
        var color = Color.Lerp(palette.GroundTop, palette.GroundBottom, t);
        float n = Noise(noise, x, y, 38f);
        color = Color.Lerp(color, palette.GroundBottom * 0.9f, Mathf.Clamp01((n - 0.45f) * 1.2f));
        switch (environment)
        {
            case 1:
                // Wind ripples that curve with the dunes.
                float ripple = MathF.Sin(y * 0.42f + 6f * MathF.Sin(MathF.Tau * 3f * x / Width) + n * 4f);
                color = Color.Lerp(color, ripple > 0.85f ? palette.Detail : palette.GroundBottom, ripple > 0.85f ? 0.35f : 0f);
                break;
            case 2:
                float strata = MathF.Sin(y * 0.18f + n * 5f);
                if (strata > 0.7f) color = Color.Lerp(color, palette.Detail, 0.25f);
                break;
            case 3:
                // Wet sand at the waterline, green scrub further up the beach.
                if (y - mid < 18f) color = Color.Lerp(Color.White, color, Mathf.Clamp01((y - mid - 10f) / 8f) * 0.6f + 0.4f);
                if (n > 0.62f && y - mid > 60f) color = Color.Lerp(color, palette.Detail, Mathf.Clamp01((n - 0.62f) * 8f));
                break;
            default:
                if (n > 0.66f) color = Color.Lerp(color, new Color(0.55f, 0.55f, 0.52f), Mathf.Clamp01((n - 0.66f) * 6f));
                else if (n < 0.3f) color = Color.Lerp(color, palette.Detail, 0.3f);
                break;
        }
        return color.WithAlpha(1f);
    }

    /// <summary>Each column mixes the two pictures by its place across; both repeat, so the ends join their neighbours.</summary>
    static Texture Blend(Texture from, Texture to, string name)
    {
        var texture = new Texture(Width, Height, name);
        for (int x = 0; x < Width; x++)
        {
            float t = x / (float)(Width - 1);
            t = t * t * (3f - 2f * t);
            for (int y = 0; y < Height; y++) texture.SetPixel(x, y, Color.Lerp(from.GetPixel(x, y), to.GetPixel(x, y), t));
        }
        return texture;
    }
}
