using System.Numerics;
using System.Text;
using FontStashSharp;

namespace Dunera.Engine.UI;

/// <summary>
/// Styled text broken into lines and placed in a box, in pixels from the box's top-left (y down). Lines break at
/// '\n' and, when wrapping, between words at the box width (inside a word only when it alone is too wide);
/// spaces at a wrap are dropped. Runs on a line share a baseline.
/// </summary>
public sealed class TextLayout
{
    readonly record struct Piece(int Span, string Text, float Width);

    readonly List<TextLine> _lines;
    /// <summary>Built from one word in the text's own style: a single line holding a single run.</summary>
    bool _singleWord;

    TextLayout(List<TextLine> lines, Vector2 size, bool fits, bool singleWord)
    {
        _lines = lines;
        Size = size;
        Fits = fits;
        _singleWord = singleWord;
    }

    public IReadOnlyList<TextLine> Lines => _lines;
    /// <summary>The width of the widest kept line and the height of the kept lines, in pixels.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>Whether all the text fits the box without truncation or sideways overflow.</summary>
    public bool Fits { get; private set; }

    /// <summary>Text that lays out as one word: not empty, no spaces, tabs or line breaks, and no tag when tags are read.</summary>
    internal static bool IsSingleWord(string text, bool richText) =>
        text.Length > 0 && text.AsSpan().IndexOfAny(richText ? " \t\n<" : " \t\n") < 0;

    /// <summary>
    /// Lays a single-word layout out again, in place, for another single word with the same settings: what
    /// <see cref="Build"/> makes of it, without allocating (a HUD number changing every few frames). False, with
    /// the layout unchanged, when the result would not be one line of one run; then build anew.
    /// </summary>
    internal bool TryRelayoutWord(string word, in TextLayoutSettings settings)
    {
        if (!_singleWord) return false;
        var s = settings;
        float boxWidth = s.Width * s.PixelsPerUnit, boxHeight = s.Height * s.PixelsPerUnit;
        var face = s.Font.Get(s.FontSize * s.PixelsPerUnit, false);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        float width = face.MeasureString(word).X;
        // A word wider than a wrapping box breaks between characters.
        if (wrap && width > boxWidth) return false;
        float b = s.Font.Baseline(face);
        float baseline = MathF.Max(0f, b), descent = MathF.Max(0f, face.LineHeight - b);
        float lineHeight = baseline + descent;
        bool tooTall = lineHeight > boxHeight + 0.5f;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate && tooTall) return false;

        float x = (boxWidth - width) * HorizontalFactor(s.Alignment);
        float offsetY = (boxHeight - lineHeight) * VerticalFactor(s.Alignment);
        var position = new Vector2(x, baseline - b);
        if (offsetY != 0f) position += new Vector2(0f, offsetY);
        var line = _lines[0];
        line.Top = offsetY != 0f ? 0f + offsetY : 0f;
        line.Height = lineHeight;
        line.Width = width;
        line.SetRun(0, new PlacedText(face, word, position, width, s.Color));
        Size = new Vector2(MathF.Max(0f, width), lineHeight);
        Fits = !tooTall && (wrap || width <= boxWidth + 0.5f);
        return true;
    }

    public static TextLayout Build(IReadOnlyList<TextSpan> spans, in TextLayoutSettings settings)
    {
        var s = settings;
        float boxWidth = s.Width * s.PixelsPerUnit, boxHeight = s.Height * s.PixelsPerUnit;
        var faces = spans.Select(span => s.Font.Get((span.Size ?? s.FontSize) * s.PixelsPerUnit, span.Bold)).ToArray();
        var baseFace = s.Font.Get(s.FontSize * s.PixelsPerUnit, false);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;

        var pieceLines = BreakLines(spans, faces, wrap ? boxWidth : float.PositiveInfinity);

        var lines = new List<TextLine>();
        float y = 0f, height = 0f, widest = 0f;
        bool fits = true;
        foreach (var pieces in pieceLines)
        {
            var runs = Merge(pieces);
            float baseline = 0f, descent = 0f, width = 0f;
            foreach (var (span, text) in runs)
            {
                var face = faces[span];
                float b = s.Font.Baseline(face);
                baseline = MathF.Max(baseline, b);
                descent = MathF.Max(descent, face.LineHeight - b);
                width += face.MeasureString(text).X;
            }
            if (runs.Count == 0)
            {
                baseline = s.Font.Baseline(baseFace);
                descent = baseFace.LineHeight - baseline;
            }
            float lineHeight = baseline + descent;
            float top = lines.Count == 0 ? 0f : y;
            if (top + lineHeight > boxHeight + 0.5f || (!wrap && width > boxWidth + 0.5f)) fits = false;
            if (s.VerticalOverflow == VerticalWrapMode.Truncate && top + lineHeight > boxHeight + 0.5f) break;

            float x = (boxWidth - width) * HorizontalFactor(s.Alignment);
            var placed = new List<PlacedText>(runs.Count);
            foreach (var (span, text) in runs)
            {
                var face = faces[span];
                float w = face.MeasureString(text).X;
                placed.Add(new PlacedText(face, text, new Vector2(x, top + baseline - s.Font.Baseline(face)), w, ColorOf(spans[span], s.Color)));
                x += w;
            }
            lines.Add(new TextLine(top, lineHeight, width, placed));
            y = top + lineHeight * s.LineSpacing;
            height = top + lineHeight;
            widest = MathF.Max(widest, width);
        }

        float offsetY = (boxHeight - height) * VerticalFactor(s.Alignment);
        if (offsetY != 0f)
            foreach (var line in lines)
            {
                line.Top += offsetY;
                for (int r = 0; r < line.Runs.Count; r++)
                    line.SetRun(r, line.Runs[r] with { Position = line.Runs[r].Position + new Vector2(0f, offsetY) });
            }
        bool singleWord = spans.Count == 1 && spans[0] is { Color: null, Size: null, Bold: false } && lines.Count == 1 && lines[0].Runs.Count == 1
            && IsSingleWord(spans[0].Text, richText: false);
        return new TextLayout(lines, new Vector2(widest, height), fits, singleWord);
    }

    static Color ColorOf(TextSpan span, Color baseColor) =>
        span.Color is { } c ? c.WithAlpha(c.a * baseColor.a) : baseColor;

    /// <summary>0 for left, 0.5 for centre, 1 for right alignment.</summary>
    internal static float HorizontalFactor(TextAnchor a) => (int)a % 3 * 0.5f;
    static float VerticalFactor(TextAnchor a) => (int)a / 3 * 0.5f;

    /// <summary>Greedy line breaking over words that may cross span boundaries.</summary>
    static List<List<Piece>> BreakLines(IReadOnlyList<TextSpan> spans, SpriteFontBase[] faces, float maxWidth)
    {
        var lines = new List<List<Piece>>();
        var line = new List<Piece>();
        float lineWidth = 0f;
        bool lineHasWord = false;
        var spaces = new List<Piece>();
        var word = new List<Piece>();

        void EndLine()
        {
            lines.Add(line);
            line = new List<Piece>();
            lineWidth = 0f;
            lineHasWord = false;
        }

        void Add(Piece p)
        {
            line.Add(p);
            lineWidth += p.Width;
        }

        void PlaceWord()
        {
            if (word.Count == 0) return;
            float w = word.Sum(p => p.Width), spaceWidth = spaces.Sum(p => p.Width);
            if (lineHasWord && lineWidth + spaceWidth + w > maxWidth) EndLine();
            else spaces.ForEach(Add);
            spaces.Clear();
            if (!lineHasWord && w > maxWidth)
            {
                // Too wide on its own: break between characters.
                foreach (var piece in word)
                    foreach (var ch in piece.Text)
                    {
                        float cw = faces[piece.Span].MeasureString(ch.ToString()).X;
                        if (lineHasWord && lineWidth + cw > maxWidth) EndLine();
                        Add(new Piece(piece.Span, ch.ToString(), cw));
                        lineHasWord = true;
                    }
            }
            else word.ForEach(Add);
            lineHasWord = true;
            word.Clear();
        }

        for (int s = 0; s < spans.Count; s++)
        {
            string text = spans[s].Text;
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\n')
                {
                    PlaceWord();
                    spaces.Clear();
                    EndLine();
                    i++;
                    continue;
                }
                int start = i;
                bool space = c is ' ' or '\t';
                while (i < text.Length && text[i] != '\n' && (text[i] is ' ' or '\t') == space) i++;
                var piece = new Piece(s, text[start..i], faces[s].MeasureString(text[start..i]).X);
                if (space)
                {
                    PlaceWord();
                    spaces.Add(piece);
                }
                else word.Add(piece);
            }
        }
        PlaceWord();
        // The open line always counts: a text ending in '\n' ends with an empty line.
        EndLine();
        return lines;
    }

    /// <summary>Joins neighbouring pieces of the same span so each line draws as few runs as possible.</summary>
    static List<(int Span, string Text)> Merge(List<Piece> pieces)
    {
        var runs = new List<(int, string)>();
        var text = new StringBuilder();
        int current = -1;
        foreach (var p in pieces)
        {
            if (p.Span != current && text.Length > 0)
            {
                runs.Add((current, text.ToString()));
                text.Clear();
            }
            current = p.Span;
            text.Append(p.Text);
        }
        if (text.Length > 0) runs.Add((current, text.ToString()));
        return runs;
    }
}
