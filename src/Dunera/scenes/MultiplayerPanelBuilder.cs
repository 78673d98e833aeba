/*
 * Builds the multiplayer hub, with a MultiplayerPanel component on the root that receives
 * references to the pieces. Build makes the title band first, then the footer buttons, the row of
 * three period cards and last the ended-period view, which reuses the panel's header labels and so
 * must follow them. The card row and the ended view take the same place and both start inactive.
 * Card and ExpiredView each attach their own component and fill its fields, and BadgeWord writes
 * the period on the badges of both.
 */
using System.Numerics;
using Dunera.Campaign.Popup;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// Lays out the multiplayer hub: the title band with the challenge's header and the way back; the daily, weekly and
/// monthly cards side by side (period, scenery, time left, ranks, PLAY) with AWARDS and SETTINGS beneath; and the
/// ended-period view in the cards' place when a period has ended (its badge, final ranks, CONTINUE, and the board).
/// </summary>
public static class MultiplayerPanelBuilder
{
    /// <summary>
    /// The width also sets the row's size, the step between cards and the columns of the ended
    /// view. Heights inside a card are fixed numbers made for 540: PLAY reaches down to -257, and
    /// the card ends at -270.
    /// </summary>
    public static readonly Vector2 CardSize = new(500f, 540f);
    public const float CardGap = 30f;
    /// <summary>The cards' centre below the middle of the screen, leaving the title band clear.</summary>
    public const float ContentY = -35f;
    /// <summary>AWARDS and SETTINGS sit this high above the bottom edge.</summary>
    public const float FooterY = 75f;
    const float BoardScale = 0.85f;

    /// <summary>
    /// This one-argument form matches the builder signature that the menu's panel list expects.
    /// </summary>
    public static GameObject Build(RectTransform parent) => Build(parent, new OnlineHub(), new MentorHelp());

    /// <summary>The hub with the configuration from <paramref name="config"/> and the first-time help in <paramref name="help"/>.</summary>
    public static GameObject Build(RectTransform parent, IMultiplayerConfig config, IHubHelp help)
    {
        // Titled needs the back action before there is a root to hold the panel. The lambda
        // captures this variable, not its value, so a later click sees the panel assigned below.
        MultiplayerPanel? panel = null;
        var (root, band) = MenuScreens.Titled(parent, MultiplayerPanel.PanelName, MilestonesExpired.DefaultHeader, () => panel?.Back(), menuScreen: false);
        panel = root.AddComponent<MultiplayerPanel>();
        panel.m_config = config;
        panel.m_help = help;
        // Found by object name, so "Header" must match the name the shared title band gives its
        // label.
        panel.m_Header = band.Transform.Find("Header")!.GameObject.GetComponent<Text>();
        // Clear of BACK at 4:3.
        panel.m_Header!.RectTransform.AnchoredPosition = new Vector2(0f, 34f);
        // On a canvas 1,663 wide the left edge is at -831.5 and BACK ends 350 further in, at
        // -481.5. A width of 880 starts the header at -440, leaving about 41 free.
        panel.m_Header.RectTransform.SizeDelta = panel.m_Header.RectTransform.SizeDelta with { X = 880f };
        panel.m_Header.FontSize = 84f;
        band.Transform.Find("Stripe")!.GameObject.SetActive(false);
        panel.m_subHeader = UiLabel.Create(band, "SubHeader", MilestonesExpired.DefaultSubHeader, new Vector2(0f, -50f), 880f, 34f, PanelStyle.Sand);
        panel.m_subHeader.Font = PanelStyle.BoldFont;
        panel.m_subHeader.BestFit = true;
        panel.m_subHeader.MinFontSize = 22f;
        FooterButton(root, "Awards", "AWARDS", -170f, panel.Awards);
        FooterButton(root, "Settings", "SETTINGS", 170f, panel.Settings);

        var popupArt = LevelPopupArt.Instance;
        var cards = RectTransform.Create("Milestones", root);
        cards.AnchoredPosition = new Vector2(0f, ContentY);
        // Three cards and two gaps: 3 x 500 + 2 x 30 = 1,560.
        cards.SizeDelta = new Vector2(3f * CardSize.X + 2f * CardGap, CardSize.Y);
        panel.m_milestonesDisplay = cards.GameObject;
        // Shown once a configuration has filled them.
        cards.GameObject.SetActive(false);
        (MultiplayerType Type, Sprite Icon)[] periods =
            [(MultiplayerType.Daily, popupArt.Daily), (MultiplayerType.Weekly, popupArt.Weekly), (MultiplayerType.Monthly, popupArt.Monthly)];
        // The order of the periods decides which field each card lands in below, and the length
        // must keep up with the list above.
        var built = new MilestoneDisplay[3];
        // The middle card has index 1, so the centres fall at -530, 0 and 530.
        for (int i = 0; i < periods.Length; i++)
            built[i] = Card(cards, periods[i].Type, periods[i].Icon, new Vector2((i - 1) * (CardSize.X + CardGap), 0f));
        (panel.m_daily, panel.m_weekly, panel.m_monthly) = (built[0], built[1], built[2]);

        // Must come after the header and subheader are set, since the view copies both references.
        panel.m_milestoneExpired = ExpiredView(root, panel, popupArt);
        return root.GameObject;
    }

    /// <summary>The period written on a calendar badge's page, below its coloured header.</summary>
    static Text BadgeWord(Image badge, string word)
    {
        // Sizes follow the badge, so one method serves both uses: a 90 badge gets font size 18 and
        // a 200 badge 40, each placed 15% of the height below the centre.
        var size = badge.RectTransform.SizeDelta;
        var label = UiLabel.Create(badge.RectTransform, "Word", word, new Vector2(0f, -0.15f * size.Y), 0.7f * size.X, 0.2f * size.Y, PanelStyle.Night);
        label.Font = PanelStyle.BoldFont;
        label.BestFit = true;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.MinFontSize = 0.08f * size.Y;
        return label;
    }

    static void FooterButton(RectTransform root, string name, string label, float x, Action click)
    {
        var button = PanelWidgets.PillButton(root, name, label, PanelArt.Instance.NeutralButton, new Vector2(x, FooterY), new Vector2(300f, 88f));
        // With both anchors at the bottom centre, x counts from the middle and FooterY from the
        // bottom edge.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        button.OnClick.AddListener(click);
    }

    /// <summary>One period card: badge and period, the scenery in a window, time left, the two ranks (a spinner until both come) and PLAY.</summary>
    static MilestoneDisplay Card(RectTransform parent, MultiplayerType type, Sprite icon, Vector2 position)
    {
        var card = PanelWidgets.Card(parent, CardSize, position);
        // The enum's name becomes part of the object's name, as in "DailyCard".
        card.GameObject.Name = type + "Card";
        var display = card.AddComponent<MilestoneDisplay>();
        var badge = UiPicture.Create(card, "Badge", icon, new Vector2(-CardSize.X / 2f + 82f, 205f), new Vector2(90f, 90f));
        BadgeWord(badge, MilestoneTexts.BadgeWord(type));
        var title = UiLabel.Create(card, "Period", MilestoneTexts.Word(type), new Vector2(40f, 205f), 340f, 60f, PanelStyle.Accent);
        title.Font = PanelStyle.BoldFont;

        var window = RectTransform.Create("Scenery", card);
        window.AnchoredPosition = new Vector2(0f, 82f);
        window.SizeDelta = new Vector2(CardSize.X - 60f, 150f);
        window.AddComponent<Image>().Color = PanelStyle.Night;
        // Clips whatever is placed in the window to its 440 by 150 area.
        window.AddComponent<RectMask>();
        display.m_scenery = window;
        display.m_sceneryName = UiLabel.Create(card, "Course", "", new Vector2(0f, -17f), CardSize.X - 60f, 32f, PanelStyle.Ink);
        display.m_sceneryName.Font = PanelStyle.BoldFont;
        display.m_sceneryName.BestFit = true;
        display.m_sceneryName.HorizontalOverflow = HorizontalWrapMode.Overflow;
        display.m_sceneryName.MinFontSize = 20f;

        display.m_expirationDate = UiLabel.Create(card, "TimeLeft", "", new Vector2(0f, -58f), CardSize.X - 60f, 34f, PanelStyle.Ink);
        // The text starts as its own pattern: %RANK% and %TOTAL% mark where the numbers belong,
        // and the colour tag tints only the word.
        display.m_globalRank = UiLabel.Create(card, "GlobalRank", "<color=#FFCC73>GLOBAL</color>   %RANK% / %TOTAL%", new Vector2(0f, -102f), CardSize.X - 60f, 36f, PanelStyle.Ink);
        display.m_friendsRank = UiLabel.Create(card, "FriendsRank", "<color=#FFCC73>FRIENDS</color>   %RANK% / %TOTAL%", new Vector2(0f, -144f), CardSize.X - 60f, 36f, PanelStyle.Ink);
        foreach (var rank in new[] { display.m_globalRank, display.m_friendsRank }) rank.RectTransform.SizeDelta = rank.RectTransform.SizeDelta with { Y = 44f };
        // Centred at -123, halfway between the rank lines at -102 and -144, so it covers both.
        var loading = UiPicture.Create(card, "LoadingRanks", PanelArt.Instance.Spinner, new Vector2(0f, -123f), new Vector2(72f, 72f));
        loading.AddComponent<UISpinner>();
        display.m_loadingText = loading.GameObject;

        var play = PanelWidgets.PillButton(card, "Play", "PLAY", PanelArt.Instance.ConfirmButton, new Vector2(0f, -215f), new Vector2(300f, 84f));
        var button = play.AddComponent<MultiplayerLevelButton>();
        // The period travels with the button, which is how the three PLAY buttons differ.
        button.m_level = new MultiplayerLevel(type);
        display.m_levelButton = button;
        return display;
    }

    /// <summary>The ended period: its badge, the final ranks and CONTINUE on the left, the ended board on the right.</summary>
    static MilestonesExpired ExpiredView(RectTransform root, MultiplayerPanel panel, LevelPopupArt popupArt)
    {
        var holder = RectTransform.Create("MilestonesExpired", root);
        holder.AnchoredPosition = new Vector2(0f, ContentY);
        holder.SizeDelta = new Vector2(3f * CardSize.X + 2f * CardGap, CardSize.Y);
        var view = holder.AddComponent<MilestonesExpired>();
        // These are the panel's own labels, not copies, so text set by the view replaces the hub's
        // title and subtitle.
        view.m_header = panel.m_Header;
        view.m_subHeader = panel.m_subHeader;
        (view.m_dailySprite, view.m_weeklySprite, view.m_monthlySprite) = (popupArt.Daily, popupArt.Weekly, popupArt.Monthly);

        // The centre works out at -500, so a card 560 wide spans -780 to -220 and its left edge
        // meets the holder's.
        var left = PanelWidgets.Card(holder, new Vector2(560f, CardSize.Y), new Vector2(-CardSize.X - CardGap + 30f, 0f));
        view.m_milestoneImage = UiPicture.Create(left, "Badge", popupArt.Daily, new Vector2(0f, 140f), new Vector2(200f, 200f));
        view.m_milestoneWord = BadgeWord(view.m_milestoneImage, MilestoneTexts.BadgeWord(MultiplayerType.Daily));
        view.m_globalRank = UiLabel.Create(left, "GlobalRank", "", new Vector2(0f, -20f), 500f, 40f, PanelStyle.Ink);
        view.m_friendsRank = UiLabel.Create(left, "FriendsRank", "", new Vector2(0f, -80f), 500f, 40f, PanelStyle.Ink);
        // Halfway between the two rank lines, as on the period cards.
        var loading = UiPicture.Create(left, "LoadingRanks", PanelArt.Instance.Spinner, new Vector2(0f, -50f), new Vector2(90f, 90f));
        loading.AddComponent<UISpinner>();
        view.m_loadingText = loading.GameObject;
        PanelWidgets.PillButton(left, "Continue", "CONTINUE", PanelArt.Instance.ConfirmButton, new Vector2(0f, -200f), new Vector2(360f, 100f))
            .OnClick.AddListener(view.Next);

        var board = LeaderboardBuilder.Build(holder, new Vector2(CardSize.X / 2f + 20f, 0f), LevelPopupPanel.BoardArt());
        // Scaling the whole board shrinks its rows and text together, without a second layout.
        board.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1f);
        view.m_leaderboard = board;
        // Switched off only after everything is wired; the view shows once something activates the
        // holder.
        holder.GameObject.SetActive(false);
        return view;
    }
}
