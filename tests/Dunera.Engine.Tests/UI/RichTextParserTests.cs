/*
 * Checks RichTextParser.Parse in two ways: a table of inputs with exact expected spans, and random
 * strings that have to parse without an exception. For the table, Describe flattens each span to a
 * short text form and the joined result is compared with the expected string. The random test
 * cannot know the right spans, so it checks only that their text appears in the input in the same
 * order.
 */
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    // Spans written as text|colour hex or -|size or -|b or -, joined by " ; ".
    [Theory]
    [InlineData("plain", "plain|-|-|-")]
    [InlineData("", "")]
    [InlineData("a <b>bold</b> c", "a |-|-|- ; bold|-|-|b ;  c|-|-|-")]
    [InlineData("<color=#FF0000>red</color>", "red|#FF0000FF|-|-")]
    [InlineData("<color=#00FF0080>half</color>", "half|#00FF0080|-|-")]
    [InlineData("<color=red>r</color><color=Blue>b</color>", "r|#FF0000FF|-|- ; b|#0000FFFF|-|-")]
    [InlineData("<size=48>big</size>small", "big|-|48|- ; small|-|-|-")]
    [InlineData("<color=red>a<size=20>b<b>c</b></size>d</color>", "a|#FF0000FF|-|- ; b|#FF0000FF|20|- ; c|#FF0000FF|20|b ; d|#FF0000FF|-|-")]
    [InlineData("<color=red>x<color=#0000FF>y</color>z</color>", "x|#FF0000FF|-|- ; y|#0000FFFF|-|- ; z|#FF0000FF|-|-")]
    // Closing tags of different kinds may cross.
    [InlineData("<b><color=red>a</b>b</color>", "a|#FF0000FF|-|b ; b|#FF0000FF|-|-")]
    // A tag left open runs to the end.
    [InlineData("<b>open", "open|-|-|b")]
    // Malformed or unknown: shown as written.
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-|-|-")]
    [InlineData("<i>x</i>", "<i>x</i>|-|-|-")]
    [InlineData("</b>x", "</b>x|-|-|-")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>|-|-|-")]
    [InlineData("<color=#FFF>x</color>", "<color=#FFF>x</color>|-|-|-")]
    [InlineData("<color=nosuch>x", "<color=nosuch>x|-|-|-")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>|-|-|-")]
    [InlineData("<size=abc>x", "<size=abc>x|-|-|-")]
    [InlineData("<color=red", "<color=red|-|-|-")]
    [InlineData("<<b>x</b>", "<|-|-|- ; x|-|-|b")]
    [InlineData("<>", "<>|-|-|-")]
    [InlineData("<b></b>", "")]
    [InlineData("a<b></b>b", "ab|-|-|-")]
    public void ParsesTagsAndKeepsMalformedOnesAsText(string input, string expected)
    {
        // No spans join to an empty string, which is why "" and "<b></b>" both expect "". An empty
        // span would show up as bare separators such as "|-|-|b".
        var spans = RichTextParser.Parse(input);
        Assert.Equal(expected, string.Join(" ; ", spans.Select(Describe)));
        // Nothing but tags is ever lost.
        Assert.DoesNotContain(spans, s => s.Text.Length == 0);
    }

    /// <summary>
    /// A dash marks a style the span leaves unset, so "&lt;size=48&gt;big&lt;/size&gt;" gives
    /// "big|-|48|-". The invariant culture keeps a fractional size from printing with a local
    /// decimal separator.
    /// </summary>
    static string Describe(TextSpan s) =>
        $"{s.Text}|{(s.Color is { } c ? c.ToHex() : "-")}|{(s.Size is { } z ? z.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}|{(s.Bold ? "b" : "-")}";

    [Fact]
    public void ArbitraryInputNeverThrows()
    {
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(7);
        // Holds the letters of b, color and size plus the tag punctuation, so that random strings
        // can form real tags as well as broken ones.
        const string alphabet = "<>/=#bcolrsize0123456789AF \"'";
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound is exclusive: lengths run from 0 to 29, which includes the empty
            // string.
            var chars = new char[random.Next(0, 30)];
            for (int j = 0; j < chars.Length; j++) chars[j] = alphabet[random.Next(alphabet.Length)];
            var input = new string(chars);
            var spans = RichTextParser.Parse(input);
            // Text outside tags is kept in order: the spans are a subsequence of the input.
            int at = 0;
            foreach (char ch in string.Concat(spans.Select(s => s.Text)))
            {
                // The search resumes just past the previous match, which enforces order: in
                // "<b>cb</b>" the text "cb" matches at 3 and then 4. Starting at the input's
                // length is allowed and gives -1, which the assertion reports.
                at = input.IndexOf(ch, at);
                Assert.True(at >= 0, $"'{input}' produced text not in it");
                at++;
            }
        }
    }
}
