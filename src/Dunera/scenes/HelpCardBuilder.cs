using System.Numerics;
using Dunera.Campaign.Tutorials;
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Core.Controls;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

/// <summary>The first pre-run's help card on the HUD: the controls by keyboard, gamepad and touch, fading out as the race starts.</summary>
public static class HelpCardBuilder
{
    /// <summary>The lines with the keys as bound now.</summary>
    public static string Controls() =>
        $"SHIFT  <color=#66ff00>{KeyBindings.NameOf(RaceAction.ShiftUp)} / {KeyBindings.NameOf(RaceAction.ShiftDown)}</color>  Y / X  or the lever\n" +
        $"TILT  <color=#66ff00>{KeyBindings.NameOf(RaceAction.TiltLeft)} / {KeyBindings.NameOf(RaceAction.TiltRight)}</color>  left stick  or the arrows\n" +
        $"BOOST  <color=#66ff00>{KeyBindings.NameOf(RaceAction.Boost)}</color>  A / trigger  or the orange button";

    public static Help? Build()
    {
        if (GameUI.Find() is not { } hud) return null;
        // Where the lessons' box comes once the race is on, clear of the start lights.
        var size = TutorialHudBuilder.BoxSize;
        var card = HudBuilder.Node("Help", hud.GetComponent<RectTransform>()!, new Vector2(0f, 1f), TutorialHudBuilder.BoxPosition, size);
        var plate = card.AddComponent<Image>();
        plate.Sprite = HudArt.Panel("HelpCard", (int)size.X, (int)size.Y, new Color(0.07f, 0.08f, 0.1f, 0.85f));
        plate.RaycastTarget = false;
        var title = HudBuilder.Label("Title", card, new Vector2(0f, 52f), new Vector2(600f, 48f), 40f, TextAnchor.MiddleCenter);
        title.Value = "CONTROLS";
        title.Font = PanelStyle.BoldFont;
        title.Color = new Color(1f, 0.85f, 0.3f);
        var text = HudBuilder.Label("Keys", card, new Vector2(0f, -22f), new Vector2(616f, 104f), 26f, TextAnchor.MiddleCenter);
        text.BestFit = true;
        text.MinFontSize = 18f;
        text.Value = Controls();
        var help = card.AddComponent<Help>();
        help.m_group = card.AddComponent<CanvasGroup>();
        help.m_fadeDuration = 0.6f;
        return help;
    }
}
