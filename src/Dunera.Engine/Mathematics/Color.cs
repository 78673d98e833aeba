/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. The operators work
 * channel by channel without clamping, so a product can leave 0..1, while ToHex clamps before it
 * writes. Parsing builds its result through FromBytes, so a parsed colour sits on steps of 1/255.
 */
using System.Globalization;

namespace Dunera.Engine;

/// <summary>A straight (not premultiplied) RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the leading '#' is optional).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // A failed parse returns false and leaves white here.
        color = White;
        var s = text.AsSpan().Trim();
        if (s.StartsWith("#")) s = s[1..];
        if (s.Length == 3)
        {
            // Each digit is doubled, so "F80" becomes "FF8800" and takes the six-digit path.
            Span<char> wide = stackalloc char[6] { s[0], s[0], s[1], s[1], s[2], s[2] };
            return TryParseHex(new string(wide), out color);
        }
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // An opaque alpha byte is appended, FF8800 becoming FF8800FF, so both lengths unpack with
        // the same shifts.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public string ToHex() =>
        $"#{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{ToByte(a):X2}";

    /// <summary>
    /// Clamping first keeps the result in 0..255, which fits two hex digits; 0.5 gives 127.5 and
    /// rounds to 128.
    /// </summary>
    static int ToByte(float c) => (int)MathF.Round(Mathf.Clamp01(c) * 255f);
}
