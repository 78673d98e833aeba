/*
 * Assembles a leaderboard from UI objects and wires it to the Leaderboard component that runs it.
 * Build creates that component first, so tabs, prompts and buttons can bind to its methods, then
 * stores the pieces in its fields. Row serves twice: as the factory the board keeps for making
 * rows, and directly for the player's own row in each sign-in prompt. The layout uses fixed
 * offsets, so sizes and positions have to change together.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Multiplayer;

/// <summary>Builds a board: two tabs over a plate holding each tab's scrolling rows, its sign-in prompt and the spinner.</summary>
public static class LeaderboardBuilder
{
    public static readonly Vector2 Size = new(940f, 620f);
    const float PlateHeight = 540f;
    const float RowWidth = 880f;
    /// <summary>
    /// The height the board is told a row takes. Row draws its plate 8 shorter, at 82, which leaves
    /// a gap between rows placed 90 apart.
    /// </summary>
    const float RowHeight = 90f;

    public static Leaderboard Build(RectTransform body, Vector2 position, LeaderboardArt art)
    {
        var holder = RectTransform.Create("Leaderboard", body);
        holder.AnchoredPosition = position;
        holder.SizeDelta = Size;
        var board = holder.AddComponent<Leaderboard>();
        board.selectedButton = art.SelectedTab;
        board.deselectedButton = art.DeselectedTab;
        // The tab centres are 300 apart and each tab is 290 wide, leaving a gap of 10. Both start
        // with the deselected face, so neither looks selected until a sprite is changed.
        board.friendsButton = TabButton(holder, "FRIENDS", new Vector2(-230f, 270f), art, board.Friends);
        board.globalButton = TabButton(holder, "GLOBAL", new Vector2(70f, 270f), art, board.Global);
        board.rowHeight = RowHeight;
        board.leaderboardEntry = parent => Row(parent, art);

        // Measured from the holder's middle, the plate reaches from 230 down to -310, the holder's
        // lower edge. The tabs, 92 high around 270, start at 224 and so overlap it by 6.
        var plate = UiPicture.Create(holder, "Board", art.Plate, new Vector2(0f, -40f), new Vector2(Size.X, PlateHeight));
        plate.Type = ImageType.Sliced;
        board.friendsLeaderboardScrollRect = RowsArea(plate.RectTransform, "FriendsLeaderboard", out board.friendsLeaderboard);
        board.globalLeaderboardScrollRect = RowsArea(plate.RectTransform, "GlobalLeaderboard", out board.globalLeaderboard);
        board.connectWithFriendsPrompt = Prompt(plate.RectTransform, "ConnectFriends", "CONNECT TO RACE YOUR FRIENDS' BEST TIMES", art, board);
        board.connectGlobalPrompt = Prompt(plate.RectTransform, "ConnectGlobal", "CONNECT TO SEE WHERE YOU RANK ON THE GLOBAL BOARD", art, board);
        var spinner = UiPicture.Create(plate.RectTransform, "Loading", PanelArt.Instance.Spinner, Vector2.Zero, new Vector2(120f, 120f));
        spinner.AddComponent<UISpinner>();
        spinner.GameObject.SetActive(false);
        board.loadingPanel = spinner.GameObject;
        return board;
    }

    static Image TabButton(RectTransform parent, string label, Vector2 position, LeaderboardArt art, Action click)
    {
        var tab = UiPicture.Create(parent, label + " Tab", art.DeselectedTab, position, new Vector2(290f, 92f));
        tab.Type = ImageType.Sliced;
        tab.RaycastTarget = true;
        tab.AddComponent<Button>().OnClick.AddListener(click);
        var text = UiLabel.Create(tab.RectTransform, "Label", label, new Vector2(0f, 2f), 260f, 40f, Color.White);
        text.Font = PanelStyle.BoldFont;
        return tab;
    }

    /// <summary>A scroll view over the plate's inside; the rows stack from the top of its content.</summary>
    static ScrollView RowsArea(RectTransform plate, string name, out RectTransform? rows)
    {
        var view = RectTransform.Create(name, plate);
        view.StretchToParent();
        // The anchors follow the plate's edges, so a negative size is an inset: 940 by 540 becomes
        // 904 by 504, still wider than the 880 of a row.
        view.SizeDelta = new Vector2(-36f, -36f);
        // Clear, but it catches the drags and the wheel.
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = RectTransform.Create("Rows", view);
        // Both anchors lie on the view's top edge and the pivot is at the top, so the content
        // takes the view's width and any added height extends it downwards, leaving the first row
        // in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        rows = content;
        return scroll;
    }

    /// <summary>
    /// A board row: its plate, the rank, the avatar (the default face until the row's own arrives), the name, the
    /// time, and RACE and WATCH for a row with a run.
    /// </summary>
    public static LeaderboardEntry Row(RectTransform parent, LeaderboardArt art)
    {
        var back = UiPicture.Create(parent, "Row", art.Row, Vector2.Zero, new Vector2(RowWidth, RowHeight - 8f));
        back.Type = ImageType.Sliced;
        var row = back.RectTransform;
        // The entry is made before its parts because the buttons below bind to its Play and Watch.
        // Row assigns neither onPlayPressed nor onWatchPressed, so a click does nothing until
        // those are set and SetData has supplied the data.
        var entry = row.AddComponent<LeaderboardEntry>();
        entry.background = back;

        entry.number = UiLabel.Create(row, "Number", "", new Vector2(-392f, 2f), 76f, 40f, PanelStyle.Sand);
        entry.number.Font = PanelStyle.BoldFont;
        entry.number.BestFit = true;
        entry.number.MinFontSize = 24f;

        var face = UiPicture.Create(row, "AvatarFrame", PanelArt.Instance.Dot, new Vector2(-310f, 0f), new Vector2(72f, 72f));
        face.Color = PanelStyle.Night.WithAlpha(0.6f);
        var iconRect = RectTransform.Create("Avatar", face.RectTransform);
        iconRect.SizeDelta = new Vector2(64f, 64f);
        entry.icon = iconRect.AddComponent<RawImage>();
        entry.icon.Texture = art.Avatar;
        entry.icon.RaycastTarget = false;

        entry.name = UiLabel.Create(row, "Name", "", new Vector2(-120f, 2f), 290f, 38f, PanelStyle.Ink);
        entry.name.Font = PanelStyle.BoldFont;
        entry.name.Alignment = TextAnchor.MiddleLeft;
        entry.name.BestFit = true;
        entry.name.MinFontSize = 22f;

        entry.time = UiLabel.Create(row, "Time", "", new Vector2(95f, 2f), 150f, 38f, PanelStyle.Ink);
        entry.time.Alignment = TextAnchor.MiddleRight;

        var race = RowButton(row, "RACE", art.RaceButton, new Vector2(262f, 0f));
        race.OnClick.AddListener(entry.Play);
        // SetData switches both button objects together: on for a finish time above 0 unless the
        // level type is Multiplayer. A time of -1 hides them and reads "--:--".
        entry.m_playButton = race.GameObject;
        var watch = RowButton(row, "WATCH", art.WatchButton, new Vector2(380f, 0f));
        watch.OnClick.AddListener(entry.Watch);
        entry.m_watchButton = watch.GameObject;
        return entry;
    }

    static Button RowButton(RectTransform row, string label, Sprite face, Vector2 position)
    {
        var rect = RectTransform.Create(label, row);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(112f, 62f);
        var image = rect.AddComponent<Image>();
        image.Sprite = face;
        image.Type = ImageType.Sliced;
        var text = UiLabel.Create(rect, "Label", label, new Vector2(0f, 2f), 96f, 26f, Color.White);
        text.Font = PanelStyle.BoldFont;
        text.BestFit = true;
        text.MinFontSize = 16f;
        return rect.AddComponent<Button>();
    }

    /// <summary>A sign-in prompt: the player's own best on top (raced and watched as a row), the message and CONNECT.</summary>
    static GameObject Prompt(RectTransform plate, string name, string message, LeaderboardArt art, Leaderboard board)
    {
        var prompt = RectTransform.Create(name, plate);
        prompt.StretchToParent();
        var you = Row(prompt, art);
        // At 200 above the middle, the 82 high row spans 159 to 241, clear of the message box,
        // which ends at 100. The lookup finds a component because the entry was added to the row's
        // own RectTransform.
        you.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 200f);
        board.unconnectedPlayerEntries.Add(you);
        PanelWidgets.Body(prompt, "Message", message, new Vector2(0f, 40f), new Vector2(760f, 120f), 42f, PanelStyle.Ink);
        PanelWidgets.PillButton(prompt, "Connect", "CONNECT", art.ConnectButton, new Vector2(0f, -150f), new Vector2(380f, 112f))
            .OnClick.AddListener(board.Connect);
        // While the prompt is inactive its row's Update does not run, so an avatar URL set early
        // is fetched only after the prompt is shown.
        prompt.GameObject.SetActive(false);
        return prompt.GameObject;
    }
}
