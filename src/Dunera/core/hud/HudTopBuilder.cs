using System.Numerics;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using static Dunera.Core.Hud.HudBuilder;

namespace Dunera.Core.Hud;

/// <summary>
/// The top of the race HUD: the pause and restart buttons on their corner plate at the top right, the exit button of
/// watch mode, and the boss's taunt bubble that drops in at the top middle.
/// </summary>
public static class HudTopBuilder
{
    const int TopButtonSize = 104;
    const float BubbleWidth = 700f, BubbleHeight = 150f;

    public static void Build(GameUI ui, GameControls controls, RectTransform canvas)
    {
        BuildTopButtons(ui, controls, canvas);
        ui.m_watchExitButton = BuildWatchExit(canvas);
        ui.racerTalkPopup = BuildTalkPopup(canvas);
    }

    static void BuildTopButtons(GameUI ui, GameControls controls, RectTransform canvas)
    {
        var corner = Node("Top Corners", canvas, new Vector2(1f, 1f), new Vector2(-150f, -80f), new Vector2(264f, 128f));
        var plate = corner.AddComponent<Image>();
        plate.Sprite = HudArt.Panel("TopCorner", 264, 128, new Color(0.07f, 0.08f, 0.1f, 0.55f));
        plate.RaycastTarget = false;
        ui.topCorners = corner.GameObject;

        controls.restartButton = TopButton("Restart", canvas, new Vector2(-210f, -80f), HudArt.RestartSymbol, controls.Replay);
        controls.pauseButton = TopButton("Pause", canvas, new Vector2(-90f, -80f), HudArt.PauseSymbol, controls.Pause);
    }

    static GameObject TopButton(string name, RectTransform canvas, Vector2 position, Action<ArtCanvas, float> symbol, Action onClick)
    {
        var rect = Node(name, canvas, new Vector2(1f, 1f), position, new Vector2(TopButtonSize, TopButtonSize));
        rect.AddComponent<Image>().Sprite = HudArt.RoundButton(name + "Button", TopButtonSize, HudArt.DarkFace, symbol);
        rect.AddComponent<Button>().Clicked += onClick;
        return rect.GameObject;
    }

    /// <summary>The "EXIT" pill of watch mode, top right; hidden until the race controller shows it.</summary>
    static GameObject BuildWatchExit(RectTransform canvas)
    {
        var holder = Node("Watch Exit", canvas, new Vector2(1f, 1f), new Vector2(-170f, -80f), Vector2.Zero);
        var button = PanelWidgets.PillButton(holder, "Exit Button", "EXIT", PanelArt.Instance.DenyButton, Vector2.Zero, new Vector2(260f, 100f));
        button.Clicked += () => Game.Instance?.ExitWatch();
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>The taunt bubble: the boss's thumbnail and a speech bubble, resting above the screen's top edge.</summary>
    static RacerTalkPopup BuildTalkPopup(RectTransform canvas)
    {
        var root = Node("Racer Talk Popup", canvas, new Vector2(0.5f, 1f), new Vector2(0f, 200f), new Vector2(BubbleWidth + 150f, BubbleHeight));
        var popup = root.AddComponent<RacerTalkPopup>();
        popup.inY = -120f;
        popup.outY = 200f;
        var bubble = Picture("Bubble", root, HudArt.TalkBubble((int)BubbleWidth, (int)BubbleHeight), new Vector2(75f, 0f), new Vector2(BubbleWidth, BubbleHeight));
        popup.m_image = Picture("Boss", root, HudArt.BossThumbnail(150), new Vector2(-BubbleWidth / 2f, 0f), new Vector2(150f, 150f));
        var text = Label("Text", bubble.RectTransform, new Vector2(17f, 5f), new Vector2(BubbleWidth - 110f, BubbleHeight - 40f), 44f, TextAnchor.MiddleCenter);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.BestFit = true;
        text.MinFontSize = 28f;
        text.Color = new Color(0.08f, 0.09f, 0.12f);
        text.Font = PanelStyle.BoldFont;
        popup.text = text;
        return popup;
    }
}
