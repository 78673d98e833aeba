using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine.UI;

/// <summary>
/// A single-line text entry. A click selects it and it takes the keyboard: typed characters are inserted at the
/// caret (if the <see cref="ContentType"/> allows them and the <see cref="CharacterLimit"/> is not reached),
/// Backspace/Delete remove, Left/Right/Home/End move the caret (held keys repeat), Enter finishes, Escape
/// finishes and restores the text it had on focus. <see cref="OnValueChanged"/> follows every change;
/// <see cref="OnEndEdit"/> fires when focus is lost. The text shows in <see cref="TextComponent"/>, the
/// <see cref="Placeholder"/> while empty, and a blinking caret while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    const float RepeatDelay = 0.5f;
    const float RepeatInterval = 0.05f;
    const char MaskCharacter = '*';

    string _text = "";
    string _textOnFocus = "";
    int _caret;
    float _blinkStart;
    Keys? _repeatKey;
    float _nextRepeat;
    Image? _caretImage;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>Zero means no limit.</summary>
    public int CharacterLimit { get; set; }
    public ContentType ContentType { get; set; } = ContentType.Standard;
    /// <summary>Caret blinks per second; zero keeps it on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    public float CaretWidth { get; set; } = 2f;
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The caret's index in <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The text; what is set passes the same checks as typing.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string accepted = "";
            foreach (char c in value ?? "")
                if (Accepts(accepted, accepted.Length, c)) accepted += c;
            Change(accepted, Math.Min(_caret, accepted.Length));
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Select();
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        _textOnFocus = _text;
        _caret = _text.Length;
        _blinkStart = Time.UnscaledTime;
        Refresh();
    }

    public void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _repeatKey = null;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    protected internal override void Update()
    {
        base.Update();
        if (IsFocused) HandleKeyboard();
        Refresh();
    }

    void HandleKeyboard()
    {
        foreach (char c in Input.InputString)
            if (Accepts(_text, _caret, c)) Change(_text.Insert(_caret, c.ToString()), _caret + 1);

        if (Repeats(Keys.Back) && _caret > 0) Change(_text.Remove(_caret - 1, 1), _caret - 1);
        if (Repeats(Keys.Delete) && _caret < _text.Length) Change(_text.Remove(_caret, 1), _caret);
        if (Repeats(Keys.Left)) MoveCaret(_caret - 1);
        if (Repeats(Keys.Right)) MoveCaret(_caret + 1);
        if (Input.GetKeyDown(Keys.Home)) MoveCaret(0);
        if (Input.GetKeyDown(Keys.End)) MoveCaret(_text.Length);
        if (Input.GetKeyDown(Keys.Escape))
        {
            Change(_textOnFocus, _textOnFocus.Length);
            EndEditing();
        }
        else if (Input.GetKeyDown(Keys.Enter)) EndEditing();
    }

    void EndEditing()
    {
        if (EventSystem.Current?.Selected == GameObject) EventSystem.Current.SetSelected(null);
        else OnDeselect();
    }

    /// <summary>True on the frame a key goes down, then after <see cref="RepeatDelay"/> every <see cref="RepeatInterval"/> while held.</summary>
    bool Repeats(Keys key)
    {
        float now = Time.UnscaledTime;
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _nextRepeat = now + RepeatDelay;
            return true;
        }
        if (_repeatKey != key || !Input.GetKey(key) || now < _nextRepeat) return false;
        _nextRepeat += RepeatInterval;
        return true;
    }

    void MoveCaret(int index)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        _blinkStart = Time.UnscaledTime;
    }

    void Change(string text, int caret)
    {
        bool changed = text != _text;
        _text = text;
        MoveCaret(caret);
        if (!changed) return;
        Refresh();
        OnValueChanged.Invoke(_text);
    }

    bool Accepts(string text, int at, char c)
    {
        if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit)) return false;
        return ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-')),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.')),
            ContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    /// <summary>Brings the shown text, the placeholder and the caret in line with the state.</summary>
    void Refresh()
    {
        if (TextComponent is not { } label) return;
        label.RichText = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Value = ContentType == ContentType.Password ? new string(MaskCharacter, _text.Length) : _text;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;

        bool blinkOn = CaretBlinkRate <= 0f || (Time.UnscaledTime - _blinkStart) * CaretBlinkRate % 1f < 0.5f;
        if (IsFocused && _caretImage is null) _caretImage = CreateCaret(label);
        if (_caretImage is null) return;
        _caretImage.Enabled = IsFocused && blinkOn;
        if (!IsFocused) return;
        var rt = _caretImage.RectTransform;
        rt.SizeDelta = new Vector2(CaretWidth, label.FontSize * 1.1f);
        rt.AnchoredPosition = new Vector2(label.GetCaretOffset(_caret), 0f);
        _caretImage.Color = CaretColor;
    }

    static Image CreateCaret(Text label)
    {
        var rt = RectTransform.Create("Caret", label.RectTransform);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        var image = rt.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
