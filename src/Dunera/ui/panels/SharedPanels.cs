/*
 * Builds the object trees of four shared popups and hands their texts, pictures and buttons to the
 * components that run them. PanelManagerBuilder.Build calls each builder with the manager's root
 * as parent and keeps the returned object in the managed list. From then on a popup is found by
 * its root's name, so the name given to PanelWidgets.Root must stay the constant its component
 * looks up. Texts left empty here are placeholders for the component to fill.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.UI.Panels;

/// <summary>
/// Builds the panels every scene carries under its panel manager: the loading message, the yes/no question,
/// the success or failure message and the input blocker. Each is built switched off, named as the game
/// addresses it.
/// </summary>
public static class SharedPanels
{
    /// <summary>The four builders, for <see cref="PanelManagerBuilder.Build"/>.</summary>
    public static readonly Func<RectTransform, GameObject>[] Builders =
        [CreateLoadingPanel, CreateYesNoPanel, CreateSuccessFailPanel, CreateInputBlockerPanel];

    public static GameObject CreateLoadingPanel(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, LoadingPanel.panelName);
        // Made before the card, so the card is drawn over the veil and its buttons get their
        // touches first.
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(720f, 420f));
        UiPicture.Create(card, "Spinner", PanelArt.Instance.Spinner, new Vector2(0f, 70f), new Vector2(140f, 140f))
            .AddComponent<UISpinner>();
        UiLabel.Create(card, "ConnectingTo", "CONNECTING TO", new Vector2(0f, -50f), 640f, 36f, PanelStyle.MutedInk);
        var target = UiLabel.Create(card, "Target", "SERVER", new Vector2(0f, -120f), 640f, 56f, PanelStyle.Accent);
        target.Font = PanelStyle.BoldFont;
        // LoadingPanel.Show overwrites "SERVER" through this field; left unset, the panel would
        // still open but keep the old text.
        root.AddComponent<LoadingPanel>().m_connectingToText = target;
        return root.GameObject;
    }

    public static GameObject CreateYesNoPanel(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, YesNoPanel.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(980f, 560f));
        var panel = root.AddComponent<YesNoPanel>();
        panel.m_header = PanelWidgets.Header(card, "", 180f, 880f);
        panel.m_description = PanelWidgets.Body(card, "Description", "", new Vector2(0f, 10f), new Vector2(860f, 170f), PanelStyle.BodySize, PanelStyle.Ink);
        var art = PanelArt.Instance;
        PanelWidgets.PillButton(card, "Yes", "YES", art.ConfirmButton, new Vector2(-200f, -180f), new Vector2(320f, 112f)).OnClick.AddListener(panel.Confirm);
        // Escape presses this button, so it takes the same path as a tap on NO and ends in Deny.
        BackOnEscape.On(PanelWidgets.PillButton(card, "No", "NO", art.DenyButton, new Vector2(200f, -180f), new Vector2(320f, 112f))).OnClick.AddListener(panel.Deny);
        return root.GameObject;
    }

    public static GameObject CreateSuccessFailPanel(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, SuccessFailPanel.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(980f, 620f), new Vector2(0f, -30f));
        var art = PanelArt.Instance;
        var panel = root.AddComponent<SuccessFailPanel>();
        panel.m_successSprite = art.Success;
        panel.m_failSprite = art.Fail;
        // The card is 620 high, so y 310 centres the badge on its top edge, with 85 of its 170
        // units sticking out. The sprite is only a start value: Show picks one of the two on each
        // call.
        panel.m_successFailImage = UiPicture.Create(card, "Badge", art.Success, new Vector2(0f, 310f), new Vector2(170f, 170f));
        panel.m_header = PanelWidgets.Header(card, "", 150f, 880f);
        panel.m_description = PanelWidgets.Body(card, "Description", "", new Vector2(0f, -20f), new Vector2(860f, 170f), PanelStyle.BodySize, PanelStyle.Ink);
        // No listener is added here, because SuccessFailPanel adds Confirm in OnEnable and removes
        // it in OnDisable; a second one would run Confirm twice per press.
        panel.m_confirmButton = BackOnEscape.On(PanelWidgets.PillButton(card, "Confirm", "OK", art.NeutralButton, new Vector2(0f, -210f), new Vector2(360f, 112f)));
        return root.GameObject;
    }

    /// <summary>A clear full-screen picture: it draws nothing but catches every touch.</summary>
    public static GameObject CreateInputBlockerPanel(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, InputBlockerPanel.PanelName);
        root.AddComponent<Image>().Color = Color.Clear;
        // With no BackOnEscape button inside, PressOnTopmost returns false while this panel is
        // topmost, and Escape does not reach the panels beneath.
        root.AddComponent<InputBlockerPanel>();
        return root.GameObject;
    }
}
