using System.Numerics;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Core.Controls;
using Dunera.UI.Panels;

namespace Dunera.Core.Hud;

/// <summary>
/// The HUD's parts for the pre-run lessons: the tutorial box at the top, and a highlight over each control a lesson
/// is about — a ring round the touch control with the keyboard key and gamepad button that do the same, for a
/// player at a desk. All hidden until a lesson shows them.
/// </summary>
public static class TutorialHudBuilder
{
    /// <summary>
    /// The lessons' box, from the screen's top left corner. At every shape of screen from 4:3 to 21:9 it stays clear
    /// of the start lights: beside them on wide screens, above them on narrow ones. The first pre-run's help card
    /// takes the same place.
    /// </summary>
    public static readonly Vector2 BoxPosition = new(350f, -100f), BoxSize = new(640f, 160f);

    public static void Build(GameUI ui, GameControls controls, RectTransform canvas)
    {
        BuildBox(ui, canvas);
        var root = controls.GetComponent<RectTransform>()!;
        var bottomLeft = Vector2.Zero;
        var bottomRight = new Vector2(1f, 0f);
        controls.rotateLeftTutorial = Highlight("Rotate Left Tutorial", root, bottomLeft, new Vector2(150f, 150f), 250, () => KeyBindings.NameOf(RaceAction.TiltLeft) + "\nSTICK LEFT", 190f);
        controls.rotateRightTutorial = Highlight("Rotate Right Tutorial", root, bottomLeft, new Vector2(370f, 150f), 250, () => KeyBindings.NameOf(RaceAction.TiltRight) + "\nSTICK RIGHT", 190f);
        // Over the button's lower edge: above it sits the boost-can button.
        controls.boostButtonTutorial = Highlight("Boost Tutorial", root, bottomRight, new Vector2(-150f, 150f), 270, () => "HOLD " + KeyBindings.NameOf(RaceAction.Boost) + "\nA / TRIGGER", -95f);
        controls.consumableButtonTutorial = Highlight("Boost Can Tutorial", root, bottomRight, new Vector2(-150f, 360f), 190, () => KeyBindings.NameOf(RaceAction.BoostCan) + "\nB BUTTON", 150f);
        controls.shiftUpTutorial = Highlight("Shift Up Tutorial", root, bottomRight, new Vector2(-545f, 305f), 150, () => KeyBindings.NameOf(RaceAction.ShiftUp) + "\nY / RB", 130f);
        // The shift-down highlight keeps the lever's "DRAG DOWN" card, which the race's own start hint shows too.
        // Its chip goes above the up-shift button, where the up-shift hint's chip sits (the two never show together):
        // between the two buttons there is no room, and beside them are the dial and the lever.
        var down = Highlight("Shift Down Tutorial", root, bottomRight, new Vector2(-545f, 115f), 150, () => KeyBindings.NameOf(RaceAction.ShiftDown) + "\nX / LB", 320f);
        if (controls.shiftDownTutorial is { } card) card.Transform.SetParent(down.Transform, worldPositionStays: true);
        controls.shiftDownTutorial = down;
        ui.boostMeterTutorial = Frame("Boost Meter Tutorial", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(470f, 100f));
        ui.speedometerArrow = Highlight("Shift Light Tutorial", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 250f), 300, null, 0f);
    }

    /// <summary>The boxed header and line.</summary>
    static void BuildBox(GameUI ui, RectTransform canvas)
    {
        // Top left, where a pre-run has no place display.
        var box = HudBuilder.Node("Tutorial Box", canvas, new Vector2(0f, 1f), BoxPosition, BoxSize);
        var plate = box.AddComponent<Image>();
        plate.Sprite = HudArt.Panel("TutorialBox", (int)BoxSize.X, (int)BoxSize.Y, new Color(0.07f, 0.08f, 0.1f, 0.88f));
        plate.RaycastTarget = false;
        box.AddComponent<CanvasGroup>();
        ui.tutorialHeaderText = HudBuilder.Label("Header", box, new Vector2(0f, 46f), new Vector2(600f, 60f), 52f, TextAnchor.MiddleCenter);
        ui.tutorialHeaderText.Font = PanelStyle.BoldFont;
        ui.tutorialHeaderText.Color = new Color(1f, 0.85f, 0.3f);
        ui.tutorialText = HudBuilder.Label("Text", box, new Vector2(0f, -28f), new Vector2(600f, 92f), 34f, TextAnchor.MiddleCenter);
        ui.tutorialText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        ui.tutorialText.BestFit = true;
        ui.tutorialText.MinFontSize = 24f;
        box.GameObject.SetActive(false);
        ui.tutorialBox = box.GameObject;
    }

    /// <summary>A ring round a control with, when given, the keys that do the same (as bound when it shows) in a chip above it.</summary>
    static GameObject Highlight(string name, RectTransform parent, Vector2 anchor, Vector2 position, int size, Func<string>? keys, float keysAbove)
    {
        var root = HudBuilder.Node(name, parent, anchor, position, new Vector2(size, size));
        HudBuilder.Picture("Ring", root, HudArt.HighlightRing(size), Vector2.Zero, new Vector2(size, size));
        if (keys is not null)
        {
            var chip = HudBuilder.Node("Keys", root, new Vector2(0.5f), new Vector2(0f, keysAbove), new Vector2(260f, 84f));
            var back = chip.AddComponent<Image>();
            back.Sprite = HudArt.Panel("KeyChip", 260, 84, new Color(0.07f, 0.08f, 0.1f, 0.92f));
            back.RaycastTarget = false;
            var label = HudBuilder.Label("Text", chip, Vector2.Zero, new Vector2(250f, 80f), 28f, TextAnchor.MiddleCenter);
            KeyHintLabel.On(label, keys);
            label.Color = new Color(0.6f, 1f, 0.3f);
            label.Font = PanelStyle.BoldFont;
        }
        root.AddComponent<CanvasGroup>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A bright frame round a gauge.</summary>
    static GameObject Frame(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var root = HudBuilder.Node(name, parent, anchor, position, size);
        var frame = root.AddComponent<Image>();
        frame.Sprite = HudArt.HighlightFrame((int)size.X, (int)size.Y);
        frame.RaycastTarget = false;
        root.AddComponent<CanvasGroup>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
