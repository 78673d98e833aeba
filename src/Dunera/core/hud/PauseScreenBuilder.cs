using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Core.Hud;

/// <summary>
/// Lays out the pause panel on the 1920 x 1080 canvas: a card headed "PAUSED" with the mile and the location on
/// the left and the four buttons stacked on the right.
/// </summary>
public static class PauseScreenBuilder
{
    /// <summary>
    /// The buttons sit 125 apart in y (150, 25, -100, -225), so a height of 108 leaves a gap of 17;
    /// a taller button needs a wider step.
    /// </summary>
    static readonly Vector2 s_buttonSize = new(440f, 108f);

    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, PauseScreen.PanelName);
        var pause = root.AddComponent<PauseScreen>();
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var elements = RectTransform.Create("Pause Elements", root);
        elements.StretchToParent();
        // From the card's top to the key hints' plate: shrunk onto a low screen (21:9).
        var fit = elements.AddComponent<FitInParent>();
        (fit.width, fit.height) = (1300f, 1020f);
        pause.m_pauseElements = elements.GameObject;

        var card = PanelWidgets.Card(elements, new Vector2(1180f, 720f));
        PanelWidgets.Header(card, "PAUSED", 270f, 1000f);
        BuildMile(pause, card);
        var divider = UiPicture.Create(card, "Divider", null, new Vector2(0f, -70f), new Vector2(4f, 440f));
        divider.Color = PanelStyle.MutedInk.WithAlpha(0.25f);

        var art = PanelArt.Instance;
        Button("Resume", "RESUME", art.ConfirmButton, 150f, card).OnClick.AddListener(pause.Resume);
        Button("Restart", "RESTART", art.NeutralButton, 25f, card).OnClick.AddListener(pause.Replay);
        var map = Button("Map", "MAP", art.NeutralButton, -100f, card);
        map.OnClick.AddListener(pause.Map);
        pause.nextButton = map.AddComponent<TextButton>();
        pause.nextButton.text = map.GetComponentInChildren<Text>(includeInactive: true);
        pause.exitSprite = art.DenyButton;
        Button("Garage", "GARAGE", art.NeutralButton, -225f, card).OnClick.AddListener(pause.Garage);
        // A dark plate under the hints, so they read over whatever part of the race is beneath.
        var plate = UiPicture.Create(elements, "Key Hints Plate", HudArt.Panel("KeyHintsPlate", 1240, 120, new Color(0.07f, 0.08f, 0.1f, 0.9f)),
            new Vector2(0f, -440f), new Vector2(1240f, 120f));
        plate.RaycastTarget = false;
        var hints = UiLabel.Create(elements, "Key Hints", "", new Vector2(0f, -440f), 1180f, 34f, PanelStyle.Sand);
        hints.RectTransform.SizeDelta = new Vector2(1180f, 96f);
        hints.BestFit = true;
        hints.MinFontSize = 22f;
        hints.RaycastTarget = false;
        KeyHintLabel.On(hints, PauseScreen.KeyHints);
        pause.keyHintsText = hints;
        return root.GameObject;
    }

    /// <summary>"MILE" over the big number, the location beneath.</summary>
    static void BuildMile(PauseScreen pause, RectTransform card)
    {
        var caption = UiLabel.Create(card, "Mile", "MILE", new Vector2(-290f, 130f), 480f, 48f, PanelStyle.MutedInk);
        caption.Font = PanelStyle.BoldFont;
        // Kept as a GameObject because Fill hides the whole caption in multiplayer, where a period
        // name replaces the number.
        pause.mileText = caption.GameObject;
        var number = UiLabel.Create(card, "Mile Number", "", new Vector2(-290f, -20f), 500f, 210f, PanelStyle.Sand);
        number.Font = PanelStyle.BoldFont;
        // One line, shrunk to the column: a period name is wider than a mile number.
        number.HorizontalOverflow = HorizontalWrapMode.Overflow;
        number.BestFit = true;
        number.MinFontSize = 60f;
        pause.mileNumberText = number;
        var location = UiLabel.Create(card, "Location", "", new Vector2(-290f, -200f), 500f, 46f, PanelStyle.Ink);
        location.HorizontalOverflow = HorizontalWrapMode.Overflow;
        location.BestFit = true;
        location.MinFontSize = 28f;
        pause.locationText = location;
    }

    static Button Button(string name, string label, Sprite face, float y, RectTransform card) =>
        PanelWidgets.PillButton(card, name, label, face, new Vector2(280f, y), s_buttonSize);
}
