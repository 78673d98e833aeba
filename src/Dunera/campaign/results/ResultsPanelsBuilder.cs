/*
 * Builds the campaign results panels as trees of UI objects under a given parent. Each Build
 * method gets its veil, frame and card from ResultsScreen, adds the panel's component to the root,
 * fills the card from shared pieces such as Ribbon, ResultsList and Buttons, and then hands the
 * component the parts it works with and connects the buttons to its methods. Rows start hidden,
 * medals locked and many texts empty, ready for the component to fill. Positions are offsets from
 * the parent's middle with y growing upwards, the opposite of the canvases in ResultsArt. Pieces
 * created later lie over earlier ones.
 */
using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Services.Rewards;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Results;

/// <summary>
/// The campaign results panels of the race scene: the won group race with its rows and medal slots, the beaten
/// boss with its photo and reward, and the lost race with its boost can and the three ways on.
/// </summary>
public static class ResultsPanelsBuilder
{
    /// <summary>
    /// The row area fits exactly this many: at a step of 116 the fourth row ends at -248 and the
    /// area at -260, so a fifth would fall below it.
    /// </summary>
    public const int RowCount = 4;
    static readonly Vector2 CardSize = new(1560f, 920f);
    /// <summary>From the card's foot to the top of the ribbon and the medal over it, with a margin.</summary>
    const float FrameHeight = 1040f;
    /// <summary>
    /// Shared by the row of three buttons and the boss panel's single one. The row places its
    /// buttons 450 apart, so a width above 450 would make them overlap.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(400f, 128f);

    /// <summary>The campaign results panels of the race scene.</summary>
    public static readonly Func<RectTransform, GameObject>[] Builders = [BuildComplete, BuildBoss, BuildFail];

    /// <summary>
    /// Wires the win panel. Its component sits on the root while everything visible hangs from the
    /// card, so hiding the root hides the veil and the card together.
    /// </summary>
    public static GameObject BuildComplete(RectTransform parent)
    {
        var art = ResultsArt.Instance;
        var root = ResultsScreen(parent, CampaignLevelComplete.PanelName, out var card);
        var panel = root.AddComponent<CampaignLevelComplete>();

        // The component receives both the header image, which starts with the plain ribbon, and
        // the victory ribbon as a separate sprite.
        panel.header = Ribbon(card, art.Ribbon, out var ribbon);
        panel.victorySprite = art.VictoryRibbon;
        // PlaceText is added to the same object as the title's Text, which starts empty.
        panel.placeText = RibbonTitle(ribbon, "", 92f).AddComponent<PlaceText>();
        panel.placeText.m_subscriptSize = 56;
        panel.headerMedal = UiPicture.Create(card, "HeaderMedal", art.Gold, new Vector2(-560f, 430f), new Vector2(160f, 200f));
        panel.m_mileNumber = MileBadge(card, new Vector2(600f, 360f));

        panel.m_racers = ResultsList(card);

        var medals = RectTransform.Create("Medals", card);
        medals.AnchoredPosition = new Vector2(390f, 70f);
        medals.SizeDelta = new Vector2(760f, 360f);
        // Created before the slots so that the rays lie behind them. It starts inactive at the
        // middle of the group, which is the silver slot's position, and the component is given the
        // object to switch on.
        var glow = UiPicture.Create(medals, "MedalGlow", WidgetArt.Instance.Rays, Vector2.Zero, new Vector2(380f, 380f));
        glow.Color = new Color(1f, 0.85f, 0.35f, 0.85f);
        glow.GameObject.SetActive(false);
        panel.m_medalGlow = glow.GameObject;
        // The positions come out as -250, 0 and 250, so the formula centres exactly three medals,
        // with 20 between slots 230 wide. The order of m_rewards follows ResultsArt.Medals: index
        // 0 is bronze, 1 silver and 2 gold.
        panel.m_rewards = [.. art.Medals.Select((medal, i) => MedalSlot(medals, medal, new Vector2((i - 1) * 250f, 0f)))];

        var cashLabel = UiLabel.Create(card, "CashLabel", "RACE CASH", new Vector2(390f, -165f), 500f, 40f, PanelStyle.MutedInk);
        cashLabel.Font = PanelStyle.BoldFont;
        UiPicture.Create(card, "Coins", art.Coins, new Vector2(215f, -245f), new Vector2(110f, 110f));
        // Left-aligned beside the coins, with room for the count's pulse to grow about the box's middle.
        var money = UiLabel.Create(card, "Money", "0", new Vector2(520f, -245f), 360f, 100f, PanelStyle.Sand);
        money.Font = PanelStyle.BoldFont;
        money.Alignment = TextAnchor.MiddleLeft;
        panel.moneyText = money;

        // Buttons only creates the three; each panel attaches its own handlers. Here the third
        // leads to Map, where the lost-race panel uses Next.
        Buttons(card, out var garage, out var replay, out var next);
        garage.onClick += panel.Garage;
        replay.onClick += panel.Replay;
        next.onClick += panel.Map;
        return root.GameObject;
    }

    public static GameObject BuildBoss(RectTransform parent)
    {
        var art = ResultsArt.Instance;
        var root = ResultsScreen(parent, BossLevelComplete.PanelName, out var card);
        var panel = root.AddComponent<BossLevelComplete>();
        // The returned image is dropped because this panel's component is given no header to
        // change.
        Ribbon(card, art.VictoryRibbon, out var ribbon);
        RibbonTitle(ribbon, "BOSS DEFEATED!", 68f);

        var frame = UiPicture.Create(card, "PhotoFrame", art.PhotoFrame, new Vector2(-390f, -10f), new Vector2(560f, 650f));
        frame.Type = ImageType.Sliced;
        // The silhouette and the photo are children of the frame, so they tilt with it.
        frame.Transform.LocalRotation = 3f;
        // One size for both pictures, which also share a position, so the photo covers the
        // silhouette completely once it is shown.
        var photoArea = new Vector2(492f, 510f);
        UiPicture.Create(frame.RectTransform, "Silhouette", art.BossSilhouette, new Vector2(0f, 38f), photoArea);
        // Starts without a sprite and disabled, which leaves the silhouette visible. Whoever sets
        // the sprite must also enable the image.
        panel.m_bossImage = UiPicture.Create(frame.RectTransform, "BossPhoto", null, new Vector2(0f, 38f), photoArea);
        panel.m_bossImage.Enabled = false;

        panel.m_bossName = UiLabel.Create(card, "BossName", "", new Vector2(330f, 260f), 760f, 84f, PanelStyle.Sand);
        panel.m_bossName.Font = PanelStyle.BoldFont;
        // A long name shrinks from 84 down to 48 at the least to fit the box.
        panel.m_bossName.BestFit = true;
        panel.m_bossName.MinFontSize = 48f;
        panel.m_mileNumber = MileBadge(card, new Vector2(190f, 140f));
        panel.m_location = UiLabel.Create(card, "Location", "", new Vector2(520f, 140f), 460f, 48f, PanelStyle.Ink);
        panel.m_location.Alignment = TextAnchor.MiddleLeft;
        panel.m_defeatedNumber = UiLabel.Create(card, "DefeatedNumber", "", new Vector2(460f, 30f), 200f, 56f, PanelStyle.Accent);
        panel.m_defeatedNumber.Font = PanelStyle.BoldFont;
        panel.m_defeatedNumber.Alignment = TextAnchor.MiddleLeft;
        // A child of the number, so it moves and hides with it. Its right edge lies at -120 and
        // the number's left edge at -100, both from the number's middle, so the two right- and
        // left-aligned texts meet with a gap of 20.
        var encounter = UiLabel.Create(panel.m_defeatedNumber.RectTransform, "Encounter", "ENCOUNTER", new Vector2(-270f, 0f), 300f, 44f, PanelStyle.MutedInk);
        encounter.Font = PanelStyle.BoldFont;
        encounter.Alignment = TextAnchor.MiddleRight;

        var rewardLabel = UiLabel.Create(card, "RewardLabel", "REWARD", new Vector2(330f, -70f), 500f, 40f, PanelStyle.MutedInk);
        rewardLabel.Font = PanelStyle.BoldFont;
        UiPicture.Create(card, "Coins", art.Coins, new Vector2(170f, -160f), new Vector2(120f, 120f));
        panel.m_rewardAmount = UiLabel.Create(card, "RewardAmount", "0", new Vector2(430f, -160f), 380f, 110f, PanelStyle.Sand);
        panel.m_rewardAmount.Font = PanelStyle.BoldFont;
        panel.m_rewardAmount.Alignment = TextAnchor.MiddleLeft;

        // This panel has a single way on, so it makes its button directly, under the right-hand
        // column, and not through Buttons.
        var next = DuneraButtonTemplate.Create(card, "Next", "NEXT", PanelArt.Instance.ConfirmButton, art.NextArrow, new Vector2(330f, -350f), ButtonSize);
        next.onClick += panel.OnNextButtonPressed;
        return root.GameObject;
    }

    public static GameObject BuildFail(RectTransform parent)
    {
        var art = ResultsArt.Instance;
        // The card is smaller than the default, 1400 by 880, and the ribbon is placed at 400 to
        // match, since the card's upper edge is at 440 here and not at 460.
        var root = ResultsScreen(parent, CampaignLevelFail.PanelName, out var card, new Vector2(1400f, 880f));
        var panel = root.AddComponent<CampaignLevelFail>();
        Ribbon(card, art.LossRibbon, out var ribbon, 400f);
        panel.m_title = RibbonTitle(ribbon, CampaignLevelFail.LostTitle, 88f);

        // The racers on the left as the win screen lists them; the message, the can and the video offer on the right.
        panel.m_racers = ResultsList(card);
        panel.m_message = PanelWidgets.Body(card, "Encourage", CampaignLevelFail.LostMessage,
            new Vector2(330f, 240f), new Vector2(640f, 150f), 42f, PanelStyle.Ink);

        // An empty holder that lets the rays and the can be placed together as one group.
        var canHolder = RectTransform.Create("CanHolder", card);
        canHolder.AnchoredPosition = new Vector2(330f, 40f);
        canHolder.SizeDelta = new Vector2(200f, 240f);
        var rays = UiPicture.Create(canHolder, "Rays", WidgetArt.Instance.Rays, Vector2.Zero, new Vector2(300f, 300f));
        rays.Color = new Color(1f, 0.7f, 0.25f, 0.5f);
        // The spin is put on the rays alone. The can is their sibling and not their child, so it
        // stays upright in front of them.
        rays.AddComponent<RotateTransform>().m_speed = new Vector3(0f, 0f, -20f);
        var can = UiPicture.Create(canHolder, "Can", art.Can, Vector2.Zero, new Vector2(140f, 198f));
        panel.m_can = can.RectTransform;

        panel.m_watchVideoObject = VideoOffer(card, new Vector2(330f, -175f));

        Buttons(card, out var garage, out var replay, out var next);
        // Unlike the win panel, this component also keeps the buttons themselves, along with the
        // exit door sprite as an alternative to the button's arrow.
        panel.m_garage = garage;
        panel.m_replay = replay;
        panel.m_next = next;
        panel.m_exitSprite = art.ExitDoor;
        garage.onClick += panel.Garage;
        replay.onClick += panel.Replay;
        next.onClick += panel.Next;
        return root.GameObject;
    }

    /// <summary>
    /// A results screen's root: a veil over the race and the card the results sit on, in a frame that shrinks the card
    /// with its ribbon and medal onto a low screen (21:9).
    /// </summary>
    public static RectTransform ResultsScreen(RectTransform parent, string name, out RectTransform card, Vector2? size = null)
    {
        // The veil is created first so that it lies behind the frame and the card. Callers add
        // their component to the returned root and their content to the card.
        var root = PanelWidgets.Root(parent, name);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var cardSize = size ?? CardSize;
        var frame = RectTransform.Create("Frame", root);
        frame.StretchToParent();
        var fit = frame.AddComponent<FitInParent>();
        (fit.width, fit.height) = (cardSize.X + 80f, FrameHeight);
        card = PanelWidgets.Card(frame, cardSize, new Vector2(0f, -40f));
        return root;
    }

    /// <summary>
    /// The returned image and the out parameter belong to the same object: the image is for
    /// changing the sprite, the transform for placing the title on it. The sprite needs borders, as
    /// it is drawn sliced.
    /// </summary>
    public static Image Ribbon(RectTransform card, Sprite sprite, out RectTransform ribbon, float y = 440f)
    {
        var image = UiPicture.Create(card, "Header", sprite, new Vector2(0f, y), new Vector2(980f, 196f));
        image.Type = ImageType.Sliced;
        ribbon = image.RectTransform;
        return image;
    }

    public static Text RibbonTitle(RectTransform ribbon, string value, float size)
    {
        var title = UiLabel.Create(ribbon, "Title", value, new Vector2(0f, 12f), 720f, size, Color.White);
        title.Font = PanelStyle.BoldFont;
        // A title wider than its box of 720 runs on over the ribbon on one line and does not wrap.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return title;
    }

    /// <summary>A round badge with "MILE" over the mile's number; returns the number's text.</summary>
    public static Text MileBadge(RectTransform card, Vector2 position)
    {
        // The dot is tinted with the accent colour, and both labels are its children, so the badge
        // can be placed as one piece.
        var badge = UiPicture.Create(card, "MileBadge", PanelArt.Instance.Dot, position, new Vector2(150f, 150f));
        badge.Color = PanelStyle.Accent;
        var label = UiLabel.Create(badge.RectTransform, "MileLabel", "MILE", new Vector2(0f, 34f), 140f, 28f, PanelStyle.Night);
        label.Font = PanelStyle.BoldFont;
        var number = UiLabel.Create(badge.RectTransform, "MileNumber", "", new Vector2(0f, -14f), 140f, 62f, Color.White);
        number.Font = PanelStyle.BoldFont;
        return number;
    }

    /// <summary>The "RESULTS" list on the card's left: a heading over <see cref="RowCount"/> rows.</summary>
    public static RecapRacer[] ResultsList(RectTransform card)
    {
        var rows = RectTransform.Create("Racers", card);
        rows.AnchoredPosition = new Vector2(-370f, 40f);
        rows.SizeDelta = new Vector2(700f, 520f);
        var heading = UiLabel.Create(rows, "Heading", "RESULTS", new Vector2(0f, 240f), 700f, 40f, PanelStyle.MutedInk);
        heading.Font = PanelStyle.BoldFont;
        // Rows run from the top down at y 150, 34, -82 and -198, and the array has the same order,
        // so index 0 is the first place.
        return [.. Enumerable.Range(0, RowCount).Select(i => RecapRow(rows, i, new Vector2(0f, 150f - i * 116f)))];
    }

    /// <summary>A results row, switched off until a racer fills it: background, avatar, name on the left, time on the right.</summary>
    static RecapRacer RecapRow(RectTransform parent, int index, Vector2 position)
    {
        var art = ResultsArt.Instance;
        var back = UiPicture.Create(parent, "Racer " + (index + 1), art.OpponentRow, position, new Vector2(680f, 100f));
        back.Type = ImageType.Sliced;
        var row = back.RectTransform;
        // The place number is fixed by the row's index, and RecapRacer.SetInfo does not touch it.
        // The rows must therefore be filled in finishing order.
        var number = UiLabel.Create(row, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-300f, 2f), 60f, 48f, Color.White.WithAlpha(0.8f));
        number.Font = PanelStyle.BoldFont;
        var avatarRect = RectTransform.Create("Avatar", row);
        avatarRect.AnchoredPosition = new Vector2(-222f, 0f);
        avatarRect.SizeDelta = new Vector2(80f, 80f);
        var avatar = avatarRect.AddComponent<RawImage>();
        avatar.Texture = art.Avatar;
        // The avatar takes no part in pointer hits, so it cannot block anything beneath it.
        avatar.RaycastTarget = false;
        var name = UiLabel.Create(row, "Name", "", new Vector2(-20f, 2f), 300f, 42f, Color.White);
        name.Font = PanelStyle.BoldFont;
        name.Alignment = TextAnchor.MiddleLeft;
        name.BestFit = true;
        name.MinFontSize = 28f;
        var time = UiLabel.Create(row, "Time", "", new Vector2(220f, 2f), 200f, 42f, Color.White);
        time.Alignment = TextAnchor.MiddleRight;
        var recap = row.AddComponent<RecapRacer>();
        recap.m_back = back;
        // The row keeps both backgrounds because SetInfo picks one each time it is filled; the
        // opponents' one set above is just the starting state.
        recap.m_playerBack = art.PlayerRow;
        recap.m_opponentBack = art.OpponentRow;
        recap.m_avatarImage = avatar;
        recap.m_name = name;
        recap.m_time = time;
        // Hidden once it is fully wired. A row that receives no racer stays off, so a race with
        // three finishers shows no empty fourth row; SetInfo does not switch it on, so the caller
        // has to.
        row.GameObject.SetActive(false);
        return recap;
    }

    /// <summary>A medal slot, locked as authored: the plate, the medal darkened beneath its lock, the cash it pays, its burst.</summary>
    static RewardObject MedalSlot(RectTransform parent, Sprite medal, Vector2 position)
    {
        var art = ResultsArt.Instance;
        var plate = UiPicture.Create(parent, "Slot " + medal.Name, art.SlotPlate, position, new Vector2(230f, 290f));
        var slot = plate.RectTransform;
        var medalImage = UiPicture.Create(slot, "Medal", medal, new Vector2(0f, 20f), new Vector2(200f, 250f));
        // The dark tint turns the medal into a shadow of itself, and the scale comes from
        // CampaignLevelComplete.RevealScale, so the slot starts from the size the panel's own
        // constant gives. Changing either here changes how a locked slot looks.
        medalImage.Color = new Color(0.12f, 0.14f, 0.2f, 0.85f);
        medalImage.Transform.LocalScale = new Vector3(CampaignLevelComplete.RevealScale);
        // Created after the medal so that the lock lies over it.
        var lockImage = UiPicture.Create(slot, "Lock", art.Lock, new Vector2(0f, 10f), new Vector2(120f, 142f));
        var cash = UiPicture.Create(slot, "Cash", art.Coins, new Vector2(0f, -120f), new Vector2(76f, 76f));
        var burst = RectTransform.Create("Burst", slot);
        burst.AnchoredPosition = new Vector2(0f, 10f);
        var particles = burst.AddComponent<ParticleImage>();
        particles.RaycastTarget = false;
        var emitter = particles.Emitter;
        // Not playing on awake, not looping and with a rate of 0, the emitter shows nothing by
        // itself; the flash has to be triggered through burstParticle.
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.EmissionRate = 0f;
        emitter.Texture = art.Burst.Texture;
        emitter.Lifetime = new FloatRange(0.6f);
        // With no speed the flash stays on the medal and only grows. Read as factors of 420, the
        // size curve gives 84 at birth, 420 at 30 percent of its life and 504 at the end, while
        // the colour holds until 40 percent and then fades out.
        emitter.StartSpeed = new FloatRange(0f);
        emitter.StartSize = new FloatRange(420f);
        emitter.SizeOverLife = new FloatCurve((0f, 0.2f), (0.3f, 1f), (1f, 1.2f));
        emitter.StartColor = new Color(1f, 0.92f, 0.55f);
        emitter.ColorOverLife = new Gradient((0f, Color.White), (0.4f, Color.White), (1f, Color.White.WithAlpha(0f)));
        emitter.MaxParticles = 4;
        return new RewardObject { medalImage = medalImage, lockImage = lockImage, cashImage = cash, burstParticle = emitter };
    }

    /// <summary>The rewarded-video offer: a free boost refill for watching a video.</summary>
    static GameObject VideoOffer(RectTransform card, Vector2 position)
    {
        // Button and RewardedVideoButton both sit on this box, so the whole offer is one target.
        // The returned object lets the panel show or hide it as a unit.
        var box = UiPicture.Create(card, "WatchVideo", PanelArt.Instance.Card, position, new Vector2(620f, 170f));
        box.Type = ImageType.Sliced;
        box.Color = new Color(0.6f, 0.75f, 1f);
        var play = UiPicture.Create(box.RectTransform, "Play", PanelArt.Instance.Dot, new Vector2(-230f, 0f), new Vector2(110f, 110f));
        play.Color = PanelStyle.Confirm.Top;
        UiPicture.Create(play.RectTransform, "Arrow", ResultsArt.Instance.NextArrow, new Vector2(4f, 0f), new Vector2(70f, 70f));
        var text = PanelWidgets.Body(box.RectTransform, "Offer", "WATCH A VIDEO FOR A FREE BOOST REFILL", new Vector2(60f, 0f), new Vector2(440f, 130f), 40f, PanelStyle.Ink);
        text.Font = PanelStyle.BoldFont;
        box.AddComponent<Button>();
        box.AddComponent<RewardedVideoButton>();
        return box.GameObject;
    }

    /// <summary>The three ways on along the card's foot: garage, replay, and the next step.</summary>
    static void Buttons(RectTransform card, out DuneraButton garage, out DuneraButton replay, out DuneraButton next)
    {
        var art = ResultsArt.Instance;
        // The row is 1400 wide, as wide as the lost-race card, and the buttons span 1300 of it. At
        // y -360 they end at -424, still above that card's foot at -440; the win panel's card
        // leaves more room.
        var row = RectTransform.Create("Buttons", card);
        row.AnchoredPosition = new Vector2(0f, -360f);
        row.SizeDelta = new Vector2(1400f, 140f);
        var panels = PanelArt.Instance;
        garage = DuneraButtonTemplate.Create(row, "Garage", "GARAGE", panels.NeutralButton, art.Wrench, new Vector2(-450f, 0f), ButtonSize);
        replay = DuneraButtonTemplate.Create(row, "Replay", "REPLAY", panels.NeutralButton, art.ReplayArrow, new Vector2(0f, 0f), ButtonSize);
        next = DuneraButtonTemplate.Create(row, "Next", "NEXT", panels.ConfirmButton, art.NextArrow, new Vector2(450f, 0f), ButtonSize);
        // Escape takes the way on: the map, or the hub after a multiplayer race.
        BackOnEscape.On(next.GetComponent<Button>()!);
    }
}
