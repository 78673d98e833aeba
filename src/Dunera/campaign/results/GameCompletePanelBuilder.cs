/*
 * Builds the campaign-complete screen under the given parent and returns its root, named so that
 * it matches GameCompletePanel.PanelName. The GameCompletePanel component is added to the root
 * before the button, whose click is wired to its Continue method.
 */
using System.Numerics;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Results;

/// <summary>The campaign-complete screen: the trophy in a burst of light on a card, the title, and the continue button.</summary>
public static class GameCompletePanelBuilder
{
    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, GameCompletePanel.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var panel = root.AddComponent<GameCompletePanel>();
        var art = GameCompleteArt.Instance;

        var card = PanelWidgets.Card(root, new Vector2(1180f, 900f), new Vector2(0f, -20f));
        // Created before the trophy so that it lies behind it.
        var burst = UiPicture.Create(card, "Burst", art.Burst, new Vector2(0f, 160f), new Vector2(540f, 540f));
        // At 8 degrees a second a full turn takes 45 seconds.
        burst.AddComponent<RotateTransform>().m_speed = new Vector3(0f, 0f, 8f);
        // Both sides are scaled by the same 0.95, to 342 by 418, which keeps the picture's
        // proportions.
        UiPicture.Create(card, "Trophy", art.Trophy, new Vector2(0f, 170f),
            new Vector2(GameCompleteArt.TrophyWidth, GameCompleteArt.TrophyHeight) * 0.95f);

        PanelWidgets.Header(card, "CAMPAIGN COMPLETE", -130f, 1040f).FontSize = 84f;
        PanelWidgets.Body(card, "Subtitle", "You won the Dunera 1000! The desert is yours.", new Vector2(0f, -240f),
            new Vector2(1000f, 70f), PanelStyle.BodySize + 4f, PanelStyle.Ink);
        PanelWidgets.PillButton(card, "Continue", "CONTINUE", PanelArt.Instance.ConfirmButton, new Vector2(0f, -350f), new Vector2(440f, 120f))
            .OnClick.AddListener(panel.Continue);
        return root.GameObject;
    }
}
