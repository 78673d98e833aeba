/*
 * Builds the keys popup in code and returns its root object. The KeysPanel is added before the
 * rows because each row's button calls back into it, and the rows' labels are handed over at the
 * end as m_keyTexts for the panel to rewrite.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Core.Controls;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Services.Settings;

/// <summary>Lays out the keys popup: a card with a row per race action (its name, its key's button), DEFAULTS and BACK.</summary>
public static class KeysPanelBuilder
{
    /// <summary>
    /// An action without a case here still gets a label: its enum name in capitals, without spaces
    /// between words.
    /// </summary>
    public static string Label(RaceAction action) => action switch
    {
        RaceAction.TiltLeft => "TILT LEFT",
        RaceAction.TiltRight => "TILT RIGHT",
        RaceAction.ShiftUp => "SHIFT UP",
        RaceAction.ShiftDown => "SHIFT DOWN",
        RaceAction.Boost => "BOOST",
        RaceAction.BoostCan => "BOOST CAN",
        RaceAction.Restart => "RESTART",
        _ => action.ToString().ToUpperInvariant(),
    };

    public static GameObject Build(RectTransform parent)
    {
        var art = PanelArt.Instance;
        var root = PanelWidgets.Root(parent, KeysPanel.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(1120f, 880f));
        var panel = root.AddComponent<KeysPanel>();
        PanelWidgets.Header(card, "KEYS", 360f, 900f);
        var texts = new List<Text>();
        // Rows start at 255 and go down 88 each, so a seventh sits at 255 - 6 × 88 = -273, just
        // above the bottom buttons at -370.
        float y = 255f;
        foreach (var action in KeyBindings.Actions)
        {
            var name = UiLabel.Create(card, action + " Label", Label(action), new Vector2(-230f, y), 440f, 46f, PanelStyle.Ink);
            name.Font = PanelStyle.BoldFont;
            var button = PanelWidgets.PillButton(card, action + " Key", KeyBindings.NameOf(action), art.NeutralButton, new Vector2(230f, y), new Vector2(400f, 78f));
            button.OnClick.AddListener(() => panel.Listen(action));
            // KeysPanel indexes these texts by (int)action, so KeyBindings.Actions must run in
            // enum value order from 0, or keys show on the wrong rows.
            texts.Add(button.GetComponentInChildren<Text>(includeInactive: true)!);
            y -= 88f;
        }
        panel.m_keyTexts = texts.ToArray();
        PanelWidgets.PillButton(card, "Defaults", "DEFAULTS", art.DenyButton, new Vector2(-200f, -370f), new Vector2(320f, 96f)).OnClick.AddListener(panel.Defaults);
        BackOnEscape.On(PanelWidgets.PillButton(card, "Back", "BACK", art.ConfirmButton, new Vector2(200f, -370f), new Vector2(320f, 96f)))
            .OnClick.AddListener(panel.Back);
        return root.GameObject;
    }
}
