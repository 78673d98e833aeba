using System.Globalization;
using System.Text;

namespace Dunera.Engine.UI;

/// <summary>
/// Splits rich text into styled spans. Tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt;,
/// &lt;size=N&gt; and &lt;b&gt; with their closing tags, nested in any order; a tag left open runs to the end.
/// Anything that is not a well-formed known tag — an unknown name, a bad value, a closing tag with nothing
/// open, a '&lt;' with no '&gt;' — stays in the text as typed.
/// </summary>
public static class RichTextParser
{
    static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = Color.Red, ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new(1f, 1f, 0f), ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f), ["orange"] = new(1f, 0.647f, 0f), ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["purple"] = new(0.5f, 0f, 0.5f), ["brown"] = new(0.647f, 0.165f, 0.165f),
    };

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            var span = new TextSpan(pending.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0);
            pending.Clear();
            // Neighbours with the same style (a tag opened and closed on nothing) join up.
            if (spans.Count > 0 && spans[^1] with { Text = "" } == span with { Text = "" })
                spans[^1] = spans[^1] with { Text = spans[^1].Text + span.Text };
            else spans.Add(span);
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TagEnd(text, i) is int end)
            {
                string tag = text.Substring(i + 1, end - i - 1);
                Flush();
                if (Apply(tag, colors, sizes, ref bold))
                {
                    i = end + 1;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush();
        return spans;
    }

    /// <summary>The index of the '&gt;' closing a tag that starts at <paramref name="start"/>, if there is one before any other '&lt;'.</summary>
    static int? TagEnd(string text, int start)
    {
        for (int j = start + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j;
            if (text[j] == '<') return null;
        }
        return null;
    }

    static bool Apply(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return bold > 0 && bold-- > 0;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return colors.TryPop(out _);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return sizes.TryPop(out _);

        int eq = tag.IndexOf('=');
        if (eq < 0) return false;
        string name = tag[..eq].Trim();
        string value = tag[(eq + 1)..].Trim().Trim('"', '\'');
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryParseColor(value, out var color))
        {
            colors.Push(color);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) && size > 0f && float.IsFinite(size))
        {
            sizes.Push(size);
            return true;
        }
        return false;
    }

    static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#') && value.Length is 7 or 9 && value.Skip(1).All(char.IsAsciiHexDigit))
            return Color.TryParseHex(value, out color);
        return s_names.TryGetValue(value, out color);
    }
}
