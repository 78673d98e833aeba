/*
 * Assembles the results screen for a ghost race as a tree of UI objects and wires it to a
 * GhostDataLevelComplete component on the root. The component is added before the pieces, because
 * each step of Build stores what it creates in one of its fields and both buttons call its
 * methods. RankLine makes the two rank rows and returns the parts the component must reach. Texts
 * that depend on the race start empty.
 */
using System.Numerics;
using Dunera.Campaign.Popup;
using Dunera.Campaign.Results;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The race scene's versus and multiplayer results, switched off until a race shows it: the campaign results'
/// card, ribbon and racer rows, with the period or mile and the two predicted ranks on the right.
/// </summary>
public static class GhostResultsPanel
{
    public static GameObject Build(RectTransform parent)
    {
        var art = ResultsArt.Instance;
        var root = ResultsPanelsBuilder.ResultsScreen(parent, GhostDataLevelComplete.PanelName, out var card);
        var panel = root.AddComponent<GhostDataLevelComplete>();
        ResultsPanelsBuilder.Ribbon(card, art.Ribbon, out var ribbon);
        panel.m_place = ResultsPanelsBuilder.RibbonTitle(ribbon, "", 92f).AddComponent<PlaceText>();
        panel.m_place.m_subscriptSize = 56;
        panel.m_recapRacers = ResultsPanelsBuilder.ResultsList(card);

        var mile = ResultsPanelsBuilder.MileBadge(card, new Vector2(390f, 230f));
        panel.m_mileNumber = mile;
        // The label is reached by going up to the badge's parent and searching for the name
        // "MileLabel", so renaming that object in the badge builder would make this line throw.
        panel.m_mileLabel = mile.Transform.Parent!.Find("MileLabel")!.GameObject.GetComponent<Text>();
        var popup = LevelPopupArt.Instance;
        (panel.m_dailyImage, panel.m_weeklyImage, panel.m_montylyImage) = (popup.Daily, popup.Weekly, popup.Monthly);
        // Shares its centre with the mile badge, so the two cover each other unless one is hidden.
        // The daily picture is only the starting sprite.
        panel.m_raceTypeImage = UiPicture.Create(card, "RaceType", popup.Daily, new Vector2(390f, 230f), new Vector2(170f, 170f));

        (panel.m_globalRank, panel.m_globalRankArrow) = RankLine(card, "GLOBAL RANK", new Vector2(390f, 40f));
        (panel.m_friendRank, panel.m_friendRankArrow) = RankLine(card, "FRIENDS RANK", new Vector2(390f, -130f));

        var buttons = RectTransform.Create("Buttons", card);
        buttons.AnchoredPosition = new Vector2(0f, -360f);
        buttons.SizeDelta = new Vector2(1400f, 140f);
        var panels = PanelArt.Instance;
        var exit = DuneraButtonTemplate.Create(buttons, "Exit", "EXIT", panels.NeutralButton, art.ExitDoor, new Vector2(-250f, 0f), ResultsPanelsBuilder.ButtonSize);
        exit.onClick += panel.OnExitButtonPressed;
        // Escape presses EXIT, not REPLAY.
        BackOnEscape.On(exit.GetComponent<Button>()!);
        var replay = DuneraButtonTemplate.Create(buttons, "Replay", "REPLAY", panels.ConfirmButton, art.ReplayArrow, new Vector2(250f, 0f), ResultsPanelsBuilder.ButtonSize);
        replay.onClick += panel.OnReplayButtonPressed;
        panel.m_replayButton = replay.GameObject;
        return root.GameObject;
    }

    /// <summary>A label over a rank plate holding the rank text, with the arrow that shows an improvement.</summary>
    static (Text Rank, GameObject Arrow) RankLine(RectTransform card, string label, Vector2 position)
    {
        // The plate is 96 high, so its top edge lies 48 above the position; an offset of 58
        // centres the heading just over that edge.
        var heading = UiLabel.Create(card, label, label, position + new Vector2(0f, 58f), 560f, 36f, PanelStyle.MutedInk);
        heading.Font = PanelStyle.BoldFont;
        var plate = UiPicture.Create(card, label + " Plate", ResultsArt.Instance.OpponentRow, position, new Vector2(560f, 96f));
        plate.Type = ImageType.Sliced;
        // Positions inside the plate count from its centre: the text spans -230 to 190 and the
        // arrow 198 to 262, so a long rank cannot run under the arrow.
        var rank = UiLabel.Create(plate.RectTransform, "Rank", "", new Vector2(-20f, 2f), 420f, 48f, Color.White);
        rank.Font = PanelStyle.BoldFont;
        // A long rank shrinks from 48 down to 28 to fit.
        rank.BestFit = true;
        rank.MinFontSize = 28f;
        var arrow = UiPicture.Create(plate.RectTransform, "Arrow", ResultsArt.Instance.NextArrow, new Vector2(230f, 0f), new Vector2(64f, 64f));
        arrow.Color = PanelStyle.Confirm.Top;
        // The symbol points right; turned a quarter, it points up: a better rank.
        arrow.Transform.LocalRotation = 90f;
        return (rank, arrow.GameObject);
    }
}
