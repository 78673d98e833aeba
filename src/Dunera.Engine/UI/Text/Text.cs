using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// Text in the element's rectangle, with the rich-text tags of <see cref="RichTextParser"/> when
/// <see cref="RichText"/> is on. Sizes are canvas units; glyphs are rasterised at the size they cover on the
/// target, so text stays sharp at any screen size. With <see cref="BestFit"/> the font shrinks (down to
/// <see cref="MinFontSize"/>) until the text fits.
/// </summary>
public sealed class Text : Graphic
{
    readonly record struct LayoutKey(string Value, Font Font, float FontSize, Color Color, Vector2 Box, float PixelsPerUnit,
        TextAnchor Alignment, HorizontalWrapMode Horizontal, VerticalWrapMode Vertical, float LineSpacing, bool RichText, bool BestFit, float MinFontSize);

    Font? _font;
    LayoutKey? _key;
    TextLayout? _layout;
    // The layout before the last, kept so a text switching between two values (a shift hint) builds neither again.
    LayoutKey? _previousKey;
    TextLayout? _previousLayout;
    float _previousFontSize;

    public string Value { get; set; } = "";
    public Font Font
    {
        get => _font ??= Font.Default;
        set => _font = value;
    }
    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    /// <summary>Multiplies the distance from one line's top to the next.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10f;
    /// <summary>
    /// Characters the text's later values may hold (a counter's digits): each face the text is laid out in
    /// measures them, every one after every other, at once, so that a new value never meets a character or a
    /// pair of neighbours for the first time (the face keeps what it learns of each, and learning allocates).
    /// </summary>
    public string? Glyphs
    {
        get => _glyphs;
        set
        {
            _glyphs = value;
            _glyphPairs = string.IsNullOrEmpty(value) ? null : string.Concat(value.SelectMany(a => value.Select(b => $"{a}{b}")));
        }
    }
    string? _glyphs, _glyphPairs;

    /// <summary>The font size of the last layout (below <see cref="FontSize"/> when best fit shrank it).</summary>
    public float UsedFontSize { get; private set; }

    /// <summary>The text laid out in the element's rectangle at a density (target pixels per canvas unit).</summary>
    public TextLayout GetLayout(float pixelsPerUnit)
    {
        var rect = RectTransform.Rect;
        var key = new LayoutKey(Value, Font, FontSize, Color, rect.Size, pixelsPerUnit, Alignment, HorizontalOverflow,
            VerticalOverflow, LineSpacing, RichText, BestFit, MinFontSize);
        if (_layout is not null && _key == key) return _layout;
        if (_previousLayout is not null && _previousKey == key)
        {
            (_key, _previousKey) = (_previousKey, _key);
            (_layout, _previousLayout) = (_previousLayout, _layout);
            (UsedFontSize, _previousFontSize) = (_previousFontSize, UsedFontSize);
            return _layout;
        }
        var settings = new TextLayoutSettings(Font, FontSize, Color, rect.Width, rect.Height, pixelsPerUnit, Alignment,
            HorizontalOverflow, VerticalOverflow, LineSpacing);
        // Only the word changed (a counter): lay the same layout out again instead of building a new one.
        if (_layout is not null && !BestFit && _key is { } previous && previous with { Value = Value } == key
            && TextLayout.IsSingleWord(Value, RichText) && _layout.TryRelayoutWord(Value, settings))
        {
            _key = key;
            return _layout;
        }
        (_previousKey, _previousLayout, _previousFontSize) = (_key, _layout, UsedFontSize);
        var spans = RichText ? RichTextParser.Parse(Value) : [new TextSpan(Value)];
        _layout = TextLayout.Build(spans, settings);
        UsedFontSize = FontSize;
        if (BestFit && !_layout.Fits) (_layout, UsedFontSize) = ShrinkToFit(spans, settings);
        if (_glyphPairs is not null) Font.Get(UsedFontSize * pixelsPerUnit, false).MeasureString(_glyphPairs);
        _key = key;
        return _layout;
    }

    /// <summary>The largest whole size from <see cref="MinFontSize"/> up to below <see cref="FontSize"/> that fits, by bisection.</summary>
    (TextLayout, float) ShrinkToFit(List<TextSpan> spans, TextLayoutSettings settings)
    {
        int lo = (int)MathF.Ceiling(MinFontSize), hi = (int)MathF.Ceiling(FontSize) - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (TextLayout.Build(spans, settings with { FontSize = mid }).Fits) lo = mid;
            else hi = mid - 1;
        }
        return (TextLayout.Build(spans, settings with { FontSize = lo }), lo);
    }

    /// <summary>
    /// The distance from the rectangle's left edge to the caret before character <paramref name="index"/> of the
    /// first line, in canvas units; for plain single-line text (what an input field shows).
    /// </summary>
    public float GetCaretOffset(int index)
    {
        float ppu = RectTransform.Canvas?.ScaleFactor ?? 1f;
        var layout = GetLayout(ppu);
        index = Math.Clamp(index, 0, Value.Length);
        var face = Font.Get(UsedFontSize * ppu, false);
        float lineStart = layout.Lines.Count > 0 && layout.Lines[0].Runs.Count > 0
            ? layout.Lines[0].Runs[0].Position.X
            : RectTransform.Rect.Width * ppu * TextLayout.HorizontalFactor(Alignment);
        return (lineStart + face.MeasureString(Value[..index]).X) / ppu;
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var layout = GetLayout(context.PixelsPerUnit);
        var rect = context.Rect;
        float ppu = context.PixelsPerUnit;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var topLeft = new Vector2(rect.X + run.Position.X / ppu, rect.YMax - run.Position.Y / ppu);
                context.DrawText(run.Face, run.Text, topLeft, context.Fade(run.Color * Tint));
            }
        }
    }
}
