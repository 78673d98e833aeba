/*
 * Exercises InputField through simulated keys, typed text and clicks. MakeField builds a focusable
 * box in the middle of a 1920 by 1080 screen, so a click at (960, 540) focuses it and one at (10,
 * 10) takes the focus away. Input queued on the source takes effect when the host steps, which is
 * why typing is followed by Step before the field is read. Tap wraps the press and release of a
 * key in this pattern.
 */
using System.Numerics;
using Dunera.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// The label does not take raycasts, leaving the box's image as the pointer's target. The final
    /// step lets the new components run once before a test uses them.
    /// </summary>
    static InputField MakeField(UiTestHost ui)
    {
        var box = UiTestHost.ImageElement(ui.Root, "Field", new Vector2(400, 60));
        var label = RectTransform.Create("Text", box.RectTransform);
        label.StretchToParent();
        var text = label.AddComponent<Text>();
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleLeft;
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        ui.Step();
        return field;
    }

    /// <summary>
    /// Press and release get a step each, so the key is seen going down and then up. Left held, it
    /// could begin to repeat, and a second tap of it would not be a new press.
    /// </summary>
    static void Tap(UiTestHost ui, Keys key)
    {
        ui.Source.Press(key);
        ui.Step();
        ui.Source.Release(key);
        ui.Step();
    }

    [Fact]
    public void ClickFocusesAndTypingEditsAtTheCaret()
    {
        using var ui = new UiTestHost();
        var field = MakeField(ui);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        // Typed before the field has focus, so the text must be dropped; it appears in neither the
        // field nor the list of changes.
        ui.Source.Type("ignored");
        ui.Step();
        Assert.False(field.IsFocused);

        ui.Click(new Vector2(960, 540));
        Assert.True(field.IsFocused);
        ui.Source.Type("helo");
        ui.Step();
        // Puts the caret between the second "l"-to-be and the "o" of "helo", so the next letter
        // goes in there and not at the end.
        Tap(ui, Keys.Left);
        ui.Source.Type("l");
        ui.Step();
        Assert.Equal("hello", field.Text);
        Assert.Equal("hello", field.TextComponent!.Value);

        Tap(ui, Keys.Home);
        Tap(ui, Keys.Delete);
        Tap(ui, Keys.End);
        Tap(ui, Keys.Back);
        Assert.Equal("ell", field.Text);
        Assert.Equal(3, field.CaretPosition);
        // The four letters typed in one step still raise four events. Moving the caret with Left,
        // Home or End raises none.
        Assert.Equal(["h", "he", "hel", "helo", "hello", "ello", "ell"], changes);
    }

    /// <summary>
    /// The press itself deletes one of the 26 letters at once. At 0.4 s the delay has not passed,
    /// so the count stays at 25; by 0.9 s about eight more are gone, leaving about 17.
    /// </summary>
    [Fact]
    public void HeldBackspaceRepeatsAfterADelay()
    {
        using var ui = new UiTestHost();
        var field = MakeField(ui);
        field.Text = "abcdefghijklmnopqrstuvwxyz";
        ui.Click(new Vector2(960, 540));

        ui.Source.Press(Keys.Back);
        ui.Step();
        Assert.Equal(25, field.Text.Length);
        ui.Host.RunFor(0.4f);
        Assert.Equal(25, field.Text.Length);
        ui.Host.RunFor(0.5f);
        // Repeats every 0.05 s after the 0.5 s delay: about eight in the 0.4 s past it.
        Assert.InRange(field.Text.Length, 15, 19);
    }

    /// <summary>
    /// Three ways to end editing, each reported through OnEndEdit. Escape reports too, but with the
    /// text as it was when that edit began, hence the second "kept".
    /// </summary>
    [Fact]
    public void EnterEndsEditingAndEscapeRestoresTheText()
    {
        using var ui = new UiTestHost();
        var field = MakeField(ui);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Click(new Vector2(960, 540));
        ui.Source.Type("kept");
        ui.Step();
        Tap(ui, Keys.Enter);
        Assert.False(field.IsFocused);

        ui.Click(new Vector2(960, 540));
        ui.Source.Type(" more");
        ui.Step();
        Tap(ui, Keys.Escape);

        ui.Click(new Vector2(960, 540));
        ui.Source.Type("!");
        ui.Step();
        // A press elsewhere ends editing too.
        ui.Click(new Vector2(10, 10));
        Assert.Equal(["kept", "kept", "kept!"], ended);
        Assert.Null(ui.EventSystem.Selected);
    }

    /// <summary>
    /// A limit of 0 means no limit. Integers keep a minus only at the front, so "-12-a3.4" loses
    /// the second minus, the letter and the point. Decimals keep the first point: "1.2.3x" becomes
    /// "1.23".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "a1-.b", "a1-.b")]
    [InlineData(ContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-a3.4", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "1.2.3x", "1.23")]
    [InlineData(ContentType.Alphanumeric, 0, "a b_c9!", "abc9")]
    public void ContentTypeAndLimitFilterTypedAndSetText(ContentType type, int limit, string typed, string expected)
    {
        using var ui = new UiTestHost();
        var field = MakeField(ui);
        field.ContentType = type;
        field.CharacterLimit = limit;
        ui.Click(new Vector2(960, 540));
        ui.Source.Type(typed);
        ui.Step();
        Assert.Equal(expected, field.Text);

        // Assigning the raw string again shows that the setter filters as typing does.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void PasswordsShowMaskedAndTheCaretBlinksAfterTheText()
    {
        using var ui = new UiTestHost();
        var field = MakeField(ui);
        field.ContentType = ContentType.Password;
        ui.Click(new Vector2(960, 540));
        ui.Source.Type("secret");
        ui.Step();
        Assert.Equal("******", field.TextComponent!.Value);

        var caret = field.TextComponent.GetComponentInChildren<Image>()!;
        var label = field.TextComponent;
        // The caret must follow the masked string, so the width is measured on six asterisks and
        // not on the typed letters.
        float expected = label.Font.Get(32, false).MeasureString("******").X;
        Assert.Equal(expected, caret.RectTransform.AnchoredPosition.X, 2);

        // Collects both caret states over 90 steps instead of checking exact times, so the test
        // does not depend on the blink's phase. False sorts before true.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 90; i++)
        {
            ui.Step();
            seen.Add(caret.Enabled);
        }
        Assert.Equal([false, true], seen.Order());
        ui.Click(new Vector2(10, 10));
        Assert.False(caret.Enabled);
    }
}
