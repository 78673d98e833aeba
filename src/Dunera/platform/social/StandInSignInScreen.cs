/*
 * Builds the sign-in screen in code, as a new object tree for each Show. Build puts the canvas and
 * the SocialSignInPanel on one root, then fills the panel's public fields with the widgets it
 * makes and points the buttons at the panel's methods. Show passes the callback to the panel's
 * Open, which comes after Build because it selects the user name field. The panel destroys the
 * root when it finishes, so nothing has to be kept or closed here.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Platform.Social;

/// <summary>Shows the stand-in network's sign-in screen above everything the game draws, kept across scene loads while it is up.</summary>
public sealed class StandInSignInScreen : ISocialSignInScreen
{
    /// <summary>Above the panels and the scene wipe.</summary>
    public const int SortOrder = 2000;

    public void Show(Action<(string Name, string Password)?> done) => Build().Open(done);

    /// <summary>
    /// The returned panel has no callback until Open is called, so CANCEL does nothing on a panel
    /// that was only built.
    /// </summary>
    public static SocialSignInPanel Build()
    {
        var root = new GameObject(SocialSignInPanel.ObjectName);
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var panel = root.AddComponent<SocialSignInPanel>();
        PanelWidgets.Veil(canvas.RectTransform, PanelStyle.Veil);
        var card = PanelWidgets.Card(canvas.RectTransform, new Vector2(1040f, 780f));
        PanelWidgets.Header(card, "SIGN IN TO THE NETWORK", 300f, 940f);
        panel.userNameField = Field(card, "UserName", "User name", 150f, ContentType.Standard);
        panel.passwordField = Field(card, "Password", "Password", 10f, ContentType.Password);
        panel.errorText = UiLabel.Create(card, "Error", "", new Vector2(0f, -95f), 940f, 34f, PanelStyle.Accent);
        var art = PanelArt.Instance;
        PanelWidgets.PillButton(card, "Cancel", "CANCEL", art.DenyButton, new Vector2(-220f, -250f), new Vector2(360f, 112f)).OnClick.AddListener(panel.Cancel);
        PanelWidgets.PillButton(card, "SignIn", "SIGN IN", art.ConfirmButton, new Vector2(220f, -250f), new Vector2(360f, 112f)).OnClick.AddListener(panel.SignIn);
        return panel;
    }

    /// <summary>
    /// The box is called by the given name and its caption by that name plus "Label", so "UserName"
    /// goes with "UserNameLabel".
    /// </summary>
    static InputField Field(RectTransform card, string name, string hint, float y, ContentType type)
    {
        UiLabel.Create(card, name + "Label", hint.ToUpperInvariant(), new Vector2(-300f, y + 20f), 240f, 30f, PanelStyle.MutedInk);
        var box = UiPicture.Create(card, name, null, new Vector2(120f, y), new Vector2(600f, 96f));
        box.Color = PanelStyle.Night;
        box.RaycastTarget = true;
        var field = box.AddComponent<InputField>();
        field.TextComponent = UiLabel.Create(box.RectTransform, "Text", "", Vector2.Zero, 560f, 46f, PanelStyle.Ink);
        field.ContentType = type;
        field.CharacterLimit = 64;
        return field;
    }
}
