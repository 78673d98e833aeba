/*
 * Checks where text lands on screen and how it breaks, styles, shrinks and reuses its layouts. The
 * placement tests set up one Text through MakeText, call the host's Draw and read the recorded
 * text calls, one call per run of a line, with positions in screen pixels whose y grows downwards.
 * The layout tests skip drawing: they ask the Text for its layout directly and compare it with one
 * built straight from the parser and TextLayout. Expected widths come from the font that was
 * actually used, so no glyph metrics are written into the tests.
 */
using System.Numerics;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

/// <summary>Text at 1920×1080, where one canvas unit is one pixel; the canvas rectangle is placed with its bottom-left at (100, 100).</summary>
public sealed class TextTests
{
    /// <summary>
    /// The left edge is the same number in canvas units and screen pixels at this size, since x
    /// runs the same way in both.
    /// </summary>
    const float Left = 100f, Width = 400f, Height = 200f;
    /// <summary>
    /// Canvas y runs up and screen y down, so the top edge is 1080 - 100 - 200 = 780 pixels from
    /// the top. It holds only for the default height; a test with another height must work out its
    /// own top.
    /// </summary>
    const float Top = 1080f - 100f - Height;

    /// <summary>
    /// With anchor and pivot both at zero, the box grows right and up from (100, 100), so changing
    /// the width or height never moves its bottom-left corner. Overflow modes are left at their
    /// defaults, which the tests rely on to wrap across and truncate down.
    /// </summary>
    static Text MakeText(UiTestHost ui, string value, TextAnchor alignment = TextAnchor.UpperLeft, float width = Width, float height = Height)
    {
        var rt = UiTestHost.Element(ui.Root, "Label", new Vector2(width, height), new Vector2(100, 100), anchor: Vector2.Zero, pivot: Vector2.Zero);
        var text = rt.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 32;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// The two fractions say how much of the spare room lies left of and above the line: 0 for
    /// none, 1 for all. A 32-pixel line centred in the 200-pixel height starts at 780 + (200 - 32)
    /// * 0.5 = 864.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheLineInTheRectangle(TextAnchor alignment, float fx, float fy)
    {
        using var ui = new UiTestHost();
        var text = MakeText(ui, "Hello", alignment);

        var call = Assert.Single(ui.Draw().Texts);
        Assert.Equal("Hello", call.Text);
        float width = call.Font.MeasureString("Hello").X;
        float lineHeight = call.Font.LineHeight;
        Assert.Equal(Left + (Width - width) * fx, call.Position.X, 2);
        Assert.Equal(Top + (Height - lineHeight) * fy, call.Position.Y, 2);
        Assert.Equal(32f, call.Font.FontSize);
        Assert.Equal(Vector2.One, call.Scale);
        Assert.Equal(0f, call.Rotation);
    }

    [Fact]
    public void WrapsBetweenWordsWithinTheWidth()
    {
        using var ui = new UiTestHost();
        MakeText(ui, "the quick brown fox jumps over the lazy dog again and again", width: 250, height: 400);

        var calls = ui.Draw().Texts.ToList();
        Assert.True(calls.Count >= 3, $"only {calls.Count} lines");
        // Joining with a single space restores the input only if each break swallowed exactly one
        // space and no line kept one at its end.
        Assert.Equal("the quick brown fox jumps over the lazy dog again and again", string.Join(" ", calls.Select(c => c.Text)));
        for (int i = 0; i < calls.Count; i++)
        {
            Assert.Equal(Left, calls[i].Position.X, 2);
            Assert.True(calls[i].Font.MeasureString(calls[i].Text).X <= 250f, $"'{calls[i].Text}' is wider than the box");
            // Lines follow each other at 32 pixels, the font size, as long as no line spacing is
            // set.
            if (i > 0) Assert.Equal(calls[i - 1].Position.Y + 32f, calls[i].Position.Y, 2);
            // Greedy: the next line's first word would not have fitted.
            if (i + 1 < calls.Count)
            {
                string longer = calls[i].Text + " " + calls[i + 1].Text.Split(' ')[0];
                Assert.True(calls[i].Font.MeasureString(longer).X > 250f);
            }
        }
    }

    [Fact]
    public void LineSpacingNewlinesTruncationAndOverflow()
    {
        using var ui = new UiTestHost();
        // The height of 100 is less than the seven lines need, so the same text can show
        // truncation first and overflow after.
        var text = MakeText(ui, "one\ntwo\nthree\nfour\nfive\nsix\nseven", height: 100);
        text.LineSpacing = 1.5f;

        // 32-pixel lines 48 apart: two fit in 100 (the third would end at 128).
        var kept = ui.Draw().Texts.ToList();
        Assert.Equal(["one", "two"], kept.Select(t => t.Text));
        // The box is 100 high here, so its top is at 880 and not at the shared constant.
        Assert.Equal(1080f - 100f - 100f, kept[0].Position.Y, 2);
        Assert.Equal(kept[0].Position.Y + 48f, kept[1].Position.Y, 2);

        // Changed on a text that has already been drawn: the next draw must take up the new mode
        // and not repeat the truncated lines.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        var all = ui.Draw().Texts.ToList();
        Assert.Equal(7, all.Count);
        // Seven lines have six steps between them, 6 * 48 = 288 pixels from first to last.
        Assert.Equal(6 * 48f, all[6].Position.Y - all[0].Position.Y, 2);
    }

    [Fact]
    public void OverflowKeepsOneLineAndAWordTooWideBreaksBetweenLetters()
    {
        using var ui = new UiTestHost();
        // There is no space to break at, and the word is wider than 120, so the only way to stay
        // within the box is to break inside it.
        var text = MakeText(ui, "averyveryverylongword", width: 120);
        var broken = ui.Draw().Texts.ToList();
        Assert.True(broken.Count > 1);
        // Joined without a separator, because a break between letters drops no character, unlike
        // one at a space.
        Assert.Equal("averyveryverylongword", string.Concat(broken.Select(t => t.Text)));

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal("averyveryverylongword", Assert.Single(ui.Draw().Texts).Text);
    }

    [Fact]
    public void RichTextRunsShareABaselineAndUseTheirStyle()
    {
        using var ui = new UiTestHost();
        MakeText(ui, "small <size=64><color=#FF0000>BIG</color></size> <b>bold</b>");

        var calls = ui.Draw().Texts.ToList();
        // A run ends where the style changes, and spaces stay in the run they were written in: the
        // one between the two tagged words belongs to neither, so it becomes a run of its own.
        Assert.Equal(["small ", "BIG", " ", "bold"], calls.Select(c => c.Text));
        Assert.Equal(64f, calls[1].Font.FontSize);
        Assert.Equal(Color.Red, calls[1].Color);
        Assert.Equal(Color.White, calls[0].Color);
        // Bold is a different font and not the regular one with a flag, so the two runs must not
        // share an instance.
        Assert.NotSame(calls[0].Font, calls[3].Font);
        // Runs follow each other and the small text sits lower so the baselines meet.
        Assert.Equal(calls[0].Position.X + calls[0].Font.MeasureString("small ").X, calls[1].Position.X, 2);
        // Screen y grows downwards, so the greater value is the lower one.
        Assert.True(calls[0].Position.Y > calls[1].Position.Y + 5f);
        // An H stands on the baseline, so the lower edge of its bounds, added to the run's
        // position, gives the baseline's height on screen for any font size.
        float baselineSmall = calls[0].Position.Y + calls[0].Font.TextBounds("H", Vector2.Zero).Y2;
        float baselineBig = calls[1].Position.Y + calls[1].Font.TextBounds("H", Vector2.Zero).Y2;
        Assert.Equal(baselineBig, baselineSmall, 1);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        using var ui = new UiTestHost();
        var text = MakeText(ui, "a b c d e f g h i j k l m n o p q r s t u v w x y z", width: 200, height: 60);
        // Best fit starts from this size, which has to be too large for the box; otherwise nothing
        // would shrink and the range below, ending at 59, would fail.
        text.FontSize = 60;
        text.BestFit = true;
        text.MinFontSize = 8;

        // Drawing lays the text out, so the size read next is the one that was really used.
        ui.Draw();
        Assert.InRange(text.UsedFontSize, 8, 59);
        // Scale 1 matches the 1920×1080 screen, where a canvas unit is a pixel.
        var layout = text.GetLayout(1f);
        Assert.True(layout.Fits);
        Assert.True(layout.Size.Y <= 60f);
        // One size larger would not have fitted.
        var larger = TextLayout.Build(RichTextParser.Parse(text.Value), new TextLayoutSettings(text.Font, text.UsedFontSize + 1, Color.White, 200, 60));
        // Together with the fit above this pins the result from both sides: the chosen size fits
        // and the next whole size does not.
        Assert.False(larger.Fits);
    }

    [Fact]
    public void TextIsRasterisedAtScreenSizeAndPlacedInScreenPixels()
    {
        // Two thirds of 1920×1080 in both directions, so every canvas length shrinks by the same
        // factor.
        using var ui = new UiTestHost(1280, 720);
        MakeText(ui, "Hi");
        var call = Assert.Single(ui.Draw().Texts);
        // 32 canvas units at 2/3 pixel per unit.
        Assert.Equal(32f * 2f / 3f, call.Font.FontSize, 3);
        Assert.Equal(100f * 2f / 3f, call.Position.X, 2);
        // The box's top is 100 + 200 = 300 canvas units above the bottom, which is 200 pixels
        // here, so the line starts at 720 - 200 = 520.
        Assert.Equal(720f - 300f * 2f / 3f, call.Position.Y, 2);
    }

    [Fact]
    public void RotatedTextReportsItsRotationClockwiseOnScreen()
    {
        using var ui = new UiTestHost();
        var text = MakeText(ui, "Spin");
        text.Transform.LocalRotation = 90f;
        var call = Assert.Single(ui.Draw().Texts);
        // Counter-clockwise in canvas space is counter-clockwise on the screen: -90° clockwise.
        Assert.Equal(-90f, call.Rotation, 3);
    }

    /// <summary>
    /// A counter's new value lays out as a fresh build of it would; a plain word is laid out again in the same
    /// layout, anything else is built anew.
    /// </summary>
    [Theory]
    [InlineData("17'", "23'", TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, true)]
    [InlineData("8", "188", TextAnchor.MiddleCenter, HorizontalWrapMode.Wrap, true)]
    [InlineData("88", "9", TextAnchor.LowerRight, HorizontalWrapMode.Wrap, true)]
    // Wider than the box without wrapping: laid out again, and no longer fits.
    [InlineData("9", "12345678901234567890", TextAnchor.MiddleRight, HorizontalWrapMode.Overflow, true)]
    // Wider than a wrapping box: broken between characters, so built anew.
    [InlineData("9", "12345678901234567890", TextAnchor.MiddleRight, HorizontalWrapMode.Wrap, false)]
    [InlineData("42", "4 2", TextAnchor.UpperCenter, HorizontalWrapMode.Wrap, false)]
    [InlineData("42", "<b>42</b>", TextAnchor.UpperCenter, HorizontalWrapMode.Wrap, false)]
    [InlineData("4 2", "42", TextAnchor.UpperCenter, HorizontalWrapMode.Wrap, false)]
    public void A_changed_counter_lays_out_as_its_new_value_built_afresh(string before, string after, TextAnchor alignment,
        HorizontalWrapMode horizontal, bool reused)
    {
        using var ui = new UiTestHost();
        var text = MakeText(ui, before, alignment, width: 160, height: 60);
        text.HorizontalOverflow = horizontal;
        // This first layout has to exist before the value changes, as it is the object that may be
        // reused.
        var first = text.GetLayout(1.5f);

        text.Value = after;
        var again = text.GetLayout(1.5f);

        // The settings repeat what MakeText and this test gave the text; a change to the font
        // size, box or scale there must be made here too, or the comparison fails.
        var fresh = TextLayout.Build(RichTextParser.Parse(after), new TextLayoutSettings(text.Font, 32f, text.Color, 160f, 60f, 1.5f, alignment, horizontal));
        Assert.Equal(Describe(fresh), Describe(again));
        // Equal content is not enough: the same object must come back when the layout is reused,
        // and a different one when it is built anew.
        Assert.Equal(reused, ReferenceEquals(first, again));
    }

    /// <summary>
    /// A text switching between two values (a shift hint) builds each once and then swaps the two layouts, a
    /// counter laid out again in place in between included; a third value drops the older one. Every layout
    /// handed out is what a fresh build of its value makes.
    /// </summary>
    [Fact]
    public void A_text_switching_between_two_values_keeps_both_layouts()
    {
        using var ui = new UiTestHost();
        var text = MakeText(ui, "SHIFT UP", TextAnchor.MiddleCenter, width: 160, height: 60);
        // Sets a value, checks the layout against a fresh build and returns it, so that the steps
        // below need only compare object identity.
        TextLayout Show(string value)
        {
            text.Value = value;
            var layout = text.GetLayout(1.5f);
            var fresh = TextLayout.Build(RichTextParser.Parse(value), new TextLayoutSettings(text.Font, 32f, text.Color, 160f, 60f, 1.5f, TextAnchor.MiddleCenter));
            Assert.Equal(Describe(fresh), Describe(layout));
            return layout;
        }

        var up = Show("SHIFT UP");
        var down = Show("SHIFT DOWN");
        Assert.Same(up, Show("SHIFT UP"));
        Assert.Same(down, Show("SHIFT DOWN"));

        // A third value: the two layouts held are now those of "SHIFT DOWN" and the counter, and
        // the one for "SHIFT UP" is dropped.
        var counter = Show("5");
        // Going from "5" to "6" rewrites the counter's layout in place and so does not push out
        // the other one.
        Assert.Same(counter, Show("6"));
        Assert.Same(down, Show("SHIFT DOWN"));
        Assert.Same(counter, Show("6"));

        // Its earlier layout was dropped when the counter came in, so this has to be a new object.
        Assert.NotSame(up, Show("SHIFT UP"));
    }

    /// <summary>
    /// Turns a layout into text so that two separately built ones compare by value and a failure
    /// shows where they differ. A run's face enters only by its font size.
    /// </summary>
    static string Describe(TextLayout layout) =>
        $"{layout.Size} fits {layout.Fits}: " + string.Join(" | ", layout.Lines.Select(line => $"{line.Top} {line.Height} {line.Width} "
            + string.Join(", ", line.Runs.Select(r => $"'{r.Text}' at {r.Position} w {r.Width} size {r.Face.FontSize} {r.Color}"))));
}
