/*
 * Builds the sign-in popup: a veil over the screen, then a card with a heading, a line of text and
 * two buttons. The LoginPopup component on the root handles both clicks, so it is added before the
 * buttons that call it.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Online;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

/// <summary>Lays out the sign-in offer: what signing in gives, the network's button and a way out.</summary>
public static class LoginPopupBuilder
{
    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, LoginPopup.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(1000f, 600f));
        var popup = root.AddComponent<LoginPopup>();
        PanelWidgets.Header(card, "SIGN IN", 200f, 900f);
        PanelWidgets.Body(card, "Description", "Sign in with the network to race your friends' ghosts and post your times on the boards.",
            new Vector2(0f, 20f), new Vector2(860f, 170f), PanelStyle.BodySize, PanelStyle.Ink);
        var art = PanelArt.Instance;
        // Escape presses NOT NOW, so backing out never starts a sign-in. On hands the button back,
        // which lets the click listener be chained.
        BackOnEscape.On(PanelWidgets.PillButton(card, "Close", "NOT NOW", art.DenyButton, new Vector2(-220f, -200f), new Vector2(360f, 112f)))
            .OnClick.AddListener(popup.Close);
        PanelWidgets.PillButton(card, "Facebook", "SIGN IN", art.ConfirmButton, new Vector2(220f, -200f), new Vector2(360f, 112f))
            .OnClick.AddListener(popup.Facebook);
        return root.GameObject;
    }
}
