/*
 * Builds the two boost can messages and creates the managers behind them. Both panels get their
 * veil, card, header, can picture and text from Message, then add their own component and a single
 * button tied to it. EnsureManagers is separate from the panels and may be called repeatedly.
 */
using System.Numerics;
using Dunera.Campaign.Results;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Services.Rewards;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>The two messages of a granted boost can, and the long-lived rewards and advertising managers.</summary>
public static class RewardPanelsBuilder
{
    /// <summary>
    /// The four hours are plain text here, so a change to the real interval has to be repeated in
    /// this line.
    /// </summary>
    public const string FreeCanText = "Your free boost refill is here!\nA new one comes every 4 hours.";
    public const string VideoCanText = "Thanks for watching!\nA boost refill was added.";

    public static readonly Func<RectTransform, GameObject>[] Builders = [BuildFreeBoostPanel, BuildFreeBoostAddedPanel];

    /// <summary>Makes the rewards and advertising managers once per run.</summary>
    public static void EnsureManagers()
    {
        // Each manager is checked on its own, so one that already exists does not keep the other
        // from being made.
        if (RewardsManager.Instance is null) new GameObject("RewardsManager").AddComponent<RewardsManager>();
        if (AdvertisingManager.Instance is null) new GameObject("AdvertisingManager").AddComponent<AdvertisingManager>();
    }

    static GameObject BuildFreeBoostPanel(RectTransform parent)
    {
        var (root, card, _) = Message(parent, RewardsManager.FreeBoostPanelName, "FREE BOOST REFILL", FreeCanText);
        var panel = root.AddComponent<FreeBoostPanel>();
        PanelWidgets.PillButton(card, "Confirm", "GREAT", PanelArt.Instance.ConfirmButton, new Vector2(0f, -250f), new Vector2(360f, 112f))
            .OnClick.AddListener(panel.OnConfirm);
        return root.GameObject;
    }

    static GameObject BuildFreeBoostAddedPanel(RectTransform parent)
    {
        var (root, card, can) = Message(parent, FreeBoostAddedPanel.PanelName, "BOOST ADDED", VideoCanText);
        var panel = root.AddComponent<FreeBoostAddedPanel>();
        // This panel's component needs the can picture, while the free refill panel discards it.
        panel.m_can = can;
        PanelWidgets.PillButton(card, "Ok", "OK", PanelArt.Instance.ConfirmButton, new Vector2(0f, -250f), new Vector2(360f, 112f))
            .OnClick.AddListener(panel.Ok);
        return root.GameObject;
    }

    /// <summary>
    /// Leaves the foot of the card empty for the caller's button: the text ends at -130 - 60 =
    /// -190, and a 112-high button centred at -250 begins at -194.
    /// </summary>
    static (RectTransform Root, RectTransform Card, Image Can) Message(RectTransform parent, string name, string header, string text)
    {
        var root = PanelWidgets.Root(parent, name);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(980f, 640f));
        PanelWidgets.Header(card, header, 250f, 900f);
        var can = UiPicture.Create(card, "Can", ResultsArt.Instance.Can, new Vector2(0f, 0f), new Vector2(120f, 170f));
        PanelWidgets.Body(card, "Description", text, new Vector2(0f, -130f), new Vector2(900f, 120f), PanelStyle.BodySize, PanelStyle.Ink);
        return (root, card, can);
    }
}
