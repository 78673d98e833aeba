/*
 * Builds the pre-race popup's object tree once, with empty texts, and wires it to LevelPopup,
 * which fills it in for each level shown. Build makes the panel root, the card, the title, the
 * close and race buttons, and calls the supplied delegate for the leaderboard. SideBox lays three
 * alternative pages on one plate, each made by its own method on a hidden KindRoot, and stores
 * their parts in LevelPopupSideBox. LevelPopup.Initialize skips null references without an error,
 * so a field left unassigned here shows up as a blank part of the popup, not as a failure.
 */
using System.Numerics;
using Dunera.Campaign.Results;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Popup;

/// <summary>
/// The level popup of the menu scene: the mile ribbon, the close button, the side box on the left (group race,
/// boss battle or multiplayer period), the leaderboard on the right and the race button beneath it.
/// </summary>
public static class LevelPopupBuilder
{
    /// <summary>
    /// LevelPopup.FullWidth and FullHeight (1720 by 1010) are this size plus room for the ribbon,
    /// the close button and a margin. Change them together, or the shrink on small screens starts
    /// at the wrong point.
    /// </summary>
    static readonly Vector2 BodySize = new(1640f, 880f);
    static readonly Vector2 SideBoxSize = new(560f, 640f);

    /// <summary>The popup; <paramref name="leaderboard"/> builds the board on the card at the position it is given.</summary>
    public static GameObject Build(RectTransform parent, Func<RectTransform, Vector2, ILeaderboard> leaderboard)
    {
        // The root must carry PanelName and the LevelPopup component itself: LevelPopup looks the
        // panel up by that name and then asks that same object for the component.
        var root = PanelWidgets.Root(parent, LevelPopup.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil.WithAlpha(0.45f));
        // The card pops in by scale, so the narrow-screen shrink goes on a holder around it.
        var holder = RectTransform.Create("Popup", root);
        holder.AnchoredPosition = new Vector2(0f, -30f);
        holder.SizeDelta = BodySize;
        var body = PanelWidgets.Card(holder, BodySize);
        var popup = root.AddComponent<LevelPopup>();
        // LevelPopup.Start scales this holder when the root is too small; a root 1440 wide and
        // tall enough gives 1440 / 1720, about 0.84.
        popup.popup = holder;

        var ribbon = UiPicture.Create(body, "Header", ResultsArt.Instance.Ribbon, new Vector2(0f, 430f), new Vector2(900f, 186f));
        ribbon.Type = ImageType.Sliced;
        var title = UiLabel.Create(ribbon.RectTransform, "LevelName", "", new Vector2(0f, 12f), 640f, 92f, Color.White);
        title.Font = PanelStyle.BoldFont;
        // A title longer than the 640-unit box runs on past it on one line instead of wrapping;
        // the ribbon behind is 900 wide.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        popup.levelName = title;

        var close = UiPicture.Create(body, "Close", LevelPopupArt.Instance.CloseButton, new Vector2(790f, 410f), new Vector2(120f, 120f));
        // The picture has to be a raycast target for the button on it to receive taps.
        close.RaycastTarget = true;
        BackOnEscape.On(close.AddComponent<Button>()).OnClick.AddListener(popup.Close);

        popup.m_sideBox = SideBox(body, new Vector2(-500f, 0f));
        // The board is stored as an interface, so the popup can refresh it for a new level without
        // knowing how the delegate built it.
        popup.m_leaderboard = leaderboard(body, new Vector2(300f, 40f));

        // Centred under the board at the same x of 300. Its lower edge is at -355 - 70 = -425, 15
        // units above the card's foot at -440.
        var race = DuneraButtonTemplate.Create(body, "Race", "RACE!", PanelArt.Instance.ConfirmButton, ResultsArt.Instance.NextArrow,
            new Vector2(300f, -355f), new Vector2(520f, 140f));
        race.onClick += popup.Play;
        return root.GameObject;
    }

    static LevelPopupSideBox SideBox(RectTransform body, Vector2 position)
    {
        var plate = UiPicture.Create(body, "SideBox", LevelPopupArt.Instance.Plate, position, SideBoxSize);
        plate.Type = ImageType.Sliced;
        var box = plate.AddComponent<LevelPopupSideBox>();
        GroupRace(box, plate.RectTransform);
        BossBattle(box, plate.RectTransform);
        Multiplayer(box, plate.RectTransform);
        return box;
    }

    /// <summary>
    /// Each page fills the whole plate, so child positions are measured on the same 560 by 640 area
    /// whichever page they belong to. Pages start hidden because they lie on top of each other; one
    /// has to be activated to be seen.
    /// </summary>
    static RectTransform KindRoot(RectTransform plate, string name, string heading, Color color)
    {
        var root = RectTransform.Create(name, plate);
        root.StretchToParent();
        var label = UiLabel.Create(root, "Heading", heading, new Vector2(0f, 268f), 520f, 50f, color);
        label.Font = PanelStyle.BoldFont;
        root.GameObject.SetActive(false);
        return root;
    }

    static Text Line(RectTransform parent, string name, Vector2 position, float size, Color color, bool bold = false)
    {
        var text = UiLabel.Create(parent, name, "", position, 520f, size, color);
        if (bold) text.Font = PanelStyle.BoldFont;
        // Long names shrink to fit the box, down to 60% of the asked size: a 40-unit location line
        // can go down to 24.
        text.BestFit = true;
        text.MinFontSize = size * 0.6f;
        return text;
    }

    /// <summary>"MILE" over a big number; returns the number.</summary>
    static Text Mile(RectTransform parent, float y)
    {
        // With y at 160 the label sits at 216, between the number and the page heading at 268.
        var label = UiLabel.Create(parent, "MileLabel", "MILE", new Vector2(0f, y + 56f), 300f, 34f, PanelStyle.MutedInk);
        label.Font = PanelStyle.BoldFont;
        return Line(parent, "MileNumber", new Vector2(0f, y), 110f, PanelStyle.Sand, bold: true);
    }

    static void GroupRace(LevelPopupSideBox box, RectTransform plate)
    {
        var root = KindRoot(plate, "GroupRace", "GROUP RACE", PanelStyle.Accent);
        box.m_groupRaceRoot = root.GameObject;
        box.m_groupRaceMileNumber = Mile(root, 160f);
        box.m_groupRaceLocation = Line(root, "Location", new Vector2(0f, 80f), 40f, PanelStyle.Ink);

        var medals = RectTransform.Create("Medals", root);
        medals.AnchoredPosition = new Vector2(0f, -40f);
        medals.SizeDelta = new Vector2(480f, 180f);
        // Set before the medals are made, because the lambda below reads it for their starting
        // tint. The box keeps it as the look of a medal not yet won.
        box.m_coveredMedalColor = new Color(0.16f, 0.18f, 0.25f, 0.9f);
        var art = ResultsArt.Instance;
        // Places the sprites at x -150, 0 and 150. ToArray runs the lazy query here, creating the
        // pictures exactly once. The art must list bronze, silver and gold in that order; with
        // fewer than three sprites the indexing below throws.
        var images = art.Medals.Select((sprite, i) =>
        {
            var medal = UiPicture.Create(medals, sprite.Name, sprite, new Vector2((i - 1) * 150f, 0f), new Vector2(128f, 160f));
            medal.Color = box.m_coveredMedalColor;
            UiPicture.Create(medal.RectTransform, "Cover", art.Lock, new Vector2(0f, -12f), new Vector2(70f, 83f));
            return medal;
        }).ToArray();
        (box.m_bronzeMedal, box.m_silverMedal, box.m_goldMedal) = (images[0], images[1], images[2]);
        box.m_groupRaceMedalsContainer = medals.GameObject;

        var versus = UiLabel.Create(root, "Versus", "OPPONENTS", new Vector2(0f, -158f), 520f, 32f, PanelStyle.MutedInk);
        versus.Font = PanelStyle.BoldFont;
        // Spans -175 to -305, which keeps several lines of names below the "OPPONENTS" caption and
        // above the plate's foot at -320.
        box.m_groupRaceOpponents = PanelWidgets.Body(root, "Opponents", "", new Vector2(0f, -240f), new Vector2(500f, 130f), 34f, PanelStyle.Ink);
    }

    static void BossBattle(LevelPopupSideBox box, RectTransform plate)
    {
        var root = KindRoot(plate, "BossBattle", "BOSS BATTLE", PanelStyle.Deny.Top);
        box.m_bossBattleRoot = root.GameObject;
        var art = ResultsArt.Instance;
        var frame = UiPicture.Create(root, "Frame", art.PhotoFrame, new Vector2(0f, 70f), new Vector2(300f, 340f));
        frame.Type = ImageType.Sliced;
        frame.Transform.LocalRotation = -3f;
        UiPicture.Create(frame.RectTransform, "Silhouette", art.BossSilhouette, new Vector2(0f, 20f), new Vector2(252f, 250f));
        // Same place and size as the silhouette and added after it, so an enabled photo covers it.
        // While the thumbnail is off, the silhouette shows instead. Both tilt with the frame.
        box.m_bossBattleThumbnail = UiPicture.Create(frame.RectTransform, "Thumbnail", null, new Vector2(0f, 20f), new Vector2(252f, 250f));
        box.m_bossBattleThumbnail.Enabled = false;
        box.m_bossBattleName = Line(root, "BossName", new Vector2(0f, -128f), 56f, PanelStyle.Sand, bold: true);
        box.m_bossBattleMileNumber = Line(root, "MileNumber", new Vector2(-120f, -236f), 64f, PanelStyle.Ink, bold: true);
        var mile = UiLabel.Create(box.m_bossBattleMileNumber.RectTransform, "MileLabel", "MILE", new Vector2(0f, 44f), 200f, 28f, PanelStyle.MutedInk);
        mile.Font = PanelStyle.BoldFont;
        // Line makes boxes 520 wide, which would collide here, as the mile and the location share
        // one row; the mile is cut to 200 and the location to 300.
        box.m_bossBattleMileNumber.RectTransform.SizeDelta = new Vector2(200f, 90f);
        box.m_bossBattleLocation = Line(root, "Location", new Vector2(110f, -236f), 34f, PanelStyle.Ink);
        box.m_bossBattleLocation.RectTransform.SizeDelta = new Vector2(300f, 90f);
    }

    static void Multiplayer(LevelPopupSideBox box, RectTransform plate)
    {
        var root = KindRoot(plate, "Multiplayer", "MULTIPLAYER", PanelStyle.Accent);
        box.m_multiplayerRoot = root.GameObject;
        var art = LevelPopupArt.Instance;
        (box.m_dailyIcon, box.m_weeklyIcon, box.m_monthlyIcon) = (art.Daily, art.Weekly, art.Monthly);
        // The daily icon is just the starting picture; the box holds all three icons so that it
        // can swap them by period.
        box.m_multiplayerIcon = UiPicture.Create(root, "Icon", art.Daily, new Vector2(0f, 110f), new Vector2(200f, 200f));
        RankLine(root, "GLOBAL RANK", -60f, out box.m_globalRank);
        RankLine(root, "FRIENDS RANK", -200f, out box.m_friendRank);
    }

    /// <summary>
    /// Puts the heading 40 above y and the value 16 below it, so y = -60 gives -20 and -76. The
    /// heading also names both objects, and the out parameter writes the value's text straight into
    /// the box's field.
    /// </summary>
    static void RankLine(RectTransform parent, string heading, float y, out Text? rank)
    {
        var label = UiLabel.Create(parent, heading, heading, new Vector2(0f, y + 40f), 520f, 34f, PanelStyle.MutedInk);
        label.Font = PanelStyle.BoldFont;
        rank = Line(parent, heading + " Value", new Vector2(0f, y - 16f), 60f, PanelStyle.Sand, bold: true);
    }
}
