/*
 * Asks the player for a user name and passes an accepted one to the caller's callback. Show looks
 * up the registered panel, stores the callbacks, lays out the buttons and hands the panel to the
 * PanelManager. Confirm then checks the text with IsValid, and either explains the refusal and
 * leaves the editor open, or submits the name and closes.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Progression.Profile;

/// <summary>The user-name editor: a name of at least six letters and digits is handed on; anything else is refused with why.</summary>
public sealed class EditUsernamePopup : Popup
{
    public const string PanelName = "Edit Username Popup";
    public const string InvalidHeader = "Invalid Username";
    public const string TooShort = "Username must be at least 6 characters!";
    public const string NotAlphanumeric = "Username can only include alphanumeric characters!";
    public const int MinLength = 6;
    /// <summary>How far CANCEL and OK sit from the card's middle, side by side; OK alone is centred.</summary>
    public const float ButtonOffset = 200f;

    public InputField? inputField;
    public Text? invalidNameText;
    public GameObject? closeButton;
    public RectTransform? confirmButton;
    public Action<string>? m_onSubmit;
    public Action? m_onClose;

    public static void Show(Action<string>? onSubmit, Action? onClose, bool enableClose)
    {
        // With no manager, no panel of that name or no editor on it, nothing opens and neither
        // callback runs.
        if (PanelManager.Instance?.GetPanel(PanelName) is not { } panel || panel.GetComponent<EditUsernamePopup>() is not { } popup) return;
        popup.m_onSubmit = onSubmit;
        popup.m_onClose = onClose;
        popup.closeButton?.SetActive(enableClose);
        if (popup.confirmButton is { } ok) ok.AnchoredPosition = new Vector2(enableClose ? ButtonOffset : 0f, ok.AnchoredPosition.Y);
        PanelManager.Instance.AddPanel(panel);
    }

    public static UserNameStatus IsValid(string name)
    {
        // Characters are tested before length, so "ab!" is reported as non-alphanumeric although
        // it is also short. "abc12" has too few characters, as has an empty name, and "abc123"
        // passes. Spaces and accented letters are refused.
        if (s_nonAlphanumeric.IsMatch(name)) return UserNameStatus.NON_ALPHANUMERIC;
        return name.Length < MinLength ? UserNameStatus.TOO_FEW_CHARS : UserNameStatus.VALID;
    }

    public void Confirm()
    {
        string name = inputField?.Text ?? "";
        switch (IsValid(name))
        {
            case UserNameStatus.TOO_FEW_CHARS:
                SuccessFailPanel.Show(InvalidHeader, TooShort, false, null);
                return;
            case UserNameStatus.NON_ALPHANUMERIC:
                SuccessFailPanel.Show(InvalidHeader, NotAlphanumeric, false, null);
                return;
        }
        // A successful confirm runs both callbacks, the submit one first, so the close callback
        // alone does not mean that the player cancelled.
        m_onSubmit?.Invoke(name);
        Close();
    }

    public override void Close()
    {
        m_onClose?.Invoke();
        invalidNameText?.GameObject.SetActive(false);
        // The panel object is reused by later calls of Show, which do not touch the text, so it is
        // emptied here.
        if (inputField is not null) inputField.Text = "";
        base.Close();
    }

    static readonly Regex s_nonAlphanumeric = new("[^A-Za-z0-9]+", RegexOptions.CultureInvariant);
}
