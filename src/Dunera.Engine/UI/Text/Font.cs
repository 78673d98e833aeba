using System.Runtime.CompilerServices;
using FontStashSharp;

namespace Dunera.Engine.UI;

/// <summary>A typeface for UI text: a regular and an optional bold TrueType face, rasterised at any size on demand.</summary>
public sealed class Font
{
    public const string RegularPath = "Fonts/DejaVuSans";
    public const string BoldPath = "Fonts/DejaVuSans-Bold";

    static readonly ConditionalWeakTable<ResourceStore, Font> s_defaults = new();

    readonly Dictionary<SpriteFontBase, float> _baselines = new();

    public Font(FontSystem regular, FontSystem? bold = null)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontSystem Regular { get; }
    public FontSystem? Bold { get; }

    /// <summary>The game's default typeface from the content folder, shared by the running engine's texts.</summary>
    public static Font Default => s_defaults.GetValue(Engine.Current.Resources, LoadDefault);

    static Font LoadDefault(ResourceStore store)
    {
        store.RegisterLoader(".ttf", FontFile.Load);
        return new Font(store.Require<FontSystem>(RegularPath), store.Load<FontSystem>(BoldPath));
    }

    /// <summary>The face at a size in pixels; bold falls back to regular when there is no bold face.</summary>
    public SpriteFontBase Get(float pixelSize, bool bold) => (bold && Bold is not null ? Bold : Regular).GetFont(MathF.Max(1f, pixelSize));

    /// <summary>Distance from a line's top (where text is drawn from) to its baseline, in pixels.</summary>
    public float Baseline(SpriteFontBase face)
    {
        if (!_baselines.TryGetValue(face, out float baseline))
        {
            // The bottom of a capital H is the baseline.
            baseline = face.TextBounds("H", System.Numerics.Vector2.Zero).Y2;
            _baselines[face] = baseline;
        }
        return baseline;
    }
}
