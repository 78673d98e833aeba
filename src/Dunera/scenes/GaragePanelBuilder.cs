/*
 * Builds the garage screen and the templates of the popups and list entries that belong to it.
 * Build lays out the preview truck and the upgrade buttons, then passes that same truck to
 * BuildCustomizations, so the lists dress the truck the player sees. BuildEntry, BuildHint and
 * BuildPack are handed over as template delegates and are not called here directly. Buttons, lists
 * and fields are matched by array position in several places, so the order of those arrays matters
 * more than their labels.
 */
using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression.Garage;
using Dunera.Progression;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// Lays out the garage: the title band with the way back and the cash bar, the large preview truck on its stand at
/// the left, the three upgrade tracks with their "i" buttons at the right, AWARDS beneath them and the
/// customization lists along the bottom.
/// </summary>
public static class GaragePanelBuilder
{
    /// <summary>Where the preview's tires stand, in the screen's space.</summary>
    public const float TruckBaseline = 0f;
    public const float PreviewScale = 1.35f;
    const float TrackScale = 0.78f;

    /// <summary>
    /// The order must match the actions array in Build, which is paired with this one by index. The
    /// label is the heading over a button, and the description goes to its info button.
    /// </summary>
    static readonly (UpgradeType Type, string Label, string Description, Color Color)[] s_tracks =
    [
        (UpgradeType.SPEED, "SPEED", "top speed", new Color(0.45f, 1f, 0.1f)),
        (UpgradeType.ACCELERATION, "POWER", "acceleration", new Color(1f, 0.75f, 0.1f)),
        (UpgradeType.BOOST, "BOOST", "boost time", new Color(0.35f, 0.8f, 1f)),
    ];

    public static GameObject Build(RectTransform parent)
    {
        // The back button's lambda captures this variable before the panel exists and reads it
        // when pressed, so the assignment below is enough to make it work.
        GaragePanel? panel = null;
        var (root, band) = MenuScreens.Titled(parent, GaragePanel.PanelName, "GARAGE", () => panel?.Back(), menuScreen: false);
        panel = root.AddComponent<GaragePanel>();

        var stats = StatsBarBuilder.Build(band);
        stats.AnchorMin = stats.AnchorMax = new Vector2(1f, 0.5f);
        stats.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // The bar is drawn at 0.7 of its size, so 0.35 of its full width is half of what is seen.
        // Moving its centre left by that much plus 30 leaves a margin of 30 at the right edge.
        stats.AnchoredPosition = new Vector2(-StatsBarBuilder.Size.X * 0.35f - 30f, 0f);

        var stand = UiPicture.Create(root, "Stand", null, new Vector2(-430f, TruckBaseline - 40f), new Vector2(720f, 40f));
        stand.Color = PanelStyle.Night.WithAlpha(0.55f);
        // Takes the default for loadSaved, unlike the other truck pictures made in this class,
        // which pass false.
        var truck = TruckPicture.CreateUi(root, large: true, name: "PreviewTruck");
        var truckRect = truck.GetComponent<RectTransform>()!;
        truckRect.AnchoredPosition = new Vector2(-430f, TruckBaseline);
        truck.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
        panel.truck = truck;
        // The panel gets the same baseline the truck was placed on; both come from one constant so
        // that they cannot drift apart.
        panel.truckBaseline = TruckBaseline;

        var buttons = new List<UpgradeButton>();
        // Bound to the panel made above, in the order of s_tracks. Swapping two entries here would
        // leave the labels alone but make a button buy another track's upgrade.
        var actions = new Action[] { panel.UpgradeSpeed, panel.UpgradeAcceleration, panel.UpgradeBoost };
        for (int i = 0; i < s_tracks.Length; i++)
        {
            var (type, label, description, color) = s_tracks[i];
            // Puts the three tracks at x 160, 410 and 660, so the AWARDS button at 410 sits under
            // the middle one.
            var x = 160f + i * 250f;
            var button = UpgradeWidgets.CreateButton(root, type, actions[i]);
            var rect = button.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(x, 90f);
            rect.Transform.LocalScale = new Vector3(TrackScale, TrackScale, 1f);
            var name = UiLabel.Create(rect, "Track", label, new Vector2(-20f, 185f), 260f, 46f, color);
            name.Font = PanelStyle.BoldFont;
            UpgradeWidgets.CreateInfoButton(rect, description, color, new Vector2(110f, 190f), new Vector2(0f, 330f));
            buttons.Add(button);
        }
        panel.upgradeButtons = [.. buttons];

        var awards = PanelWidgets.PillButton(root, "Awards", "AWARDS", PanelArt.Instance.NeutralButton, new Vector2(410f, -110f), new Vector2(360f, 104f));
        awards.OnClick.AddListener(panel.Awards);
        BuildCustomizations(root, truck);
        return root.GameObject;
    }

    /// <summary>
    /// Shared by the holder, the list windows and the starting content; the category buttons are
    /// also placed from its left edge.
    /// </summary>
    const float ListWidth = 1600f;
    static readonly Vector2 EntrySize = new(210f, 180f);

    /// <summary>The four lists along the bottom under their category buttons; the colour list shows first.</summary>
    static void BuildCustomizations(RectTransform root, TruckCustomization preview)
    {
        var holder = RectTransform.Create("Customizations", root);
        // Switched off while the panel's many fields are filled and on again in the last line, so
        // code that runs on activation does not meet empty ones.
        holder.GameObject.SetActive(false);
        holder.AnchoredPosition = new Vector2(0f, -310f);
        holder.SizeDelta = new Vector2(ListWidth, 300f);
        var panel = holder.AddComponent<CustomizationPanel>();
        panel.m_previewTruck = preview;
        panel.garagePanel = root.Transform;
        // One template serves all four lists; an entry is told apart by the item it is given, not
        // by how it is built.
        panel.m_customizationItemTemplate = new ObjectTemplate("UI/CustomizationItem", BuildEntry);
        panel.lockedByAwardTemplate = new ObjectTemplate("UI/LockedByAwardPopup", BuildHint);
        panel.customizationsUnlockedTemplate = new ObjectTemplate("UI/CustomizationsUnlockedPopup", BuildPack);

        // The order body, paint, decals, tires is relied on by the index-based assignments after
        // the loop. A new category needs an entry here, longer arrays, a higher loop limit and
        // fields on the panel.
        var slots = new (string Label, Action<CustomizationPanel> Show)[] { ("BODY", p => p.ShowBase()), ("PAINT", p => p.ShowColors()), ("DECALS", p => p.ShowSides()), ("TIRES", p => p.ShowTires()) };
        var buttons = new CustomizationCategoryButton[4];
        var roots = new ScrollView[4];
        var contents = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            var (label, show) = slots[i];
            // Half the list width puts the row's start at -800; adding 130 and steps of 250 gives
            // centres at -670, -420, -170 and 80. At 230 wide, the buttons are 20 units apart.
            var face = PanelWidgets.PillButton(holder, "Category" + label, label, PanelArt.Instance.NeutralButton, new Vector2(-ListWidth / 2f + 130f + i * 250f, 115f), new Vector2(230f, 76f));
            // Captures show, which is declared inside the loop, so each button keeps its own
            // action. Looking up slots[i] in the lambda would fail, since i is 4 by the time of a
            // press.
            face.OnClick.AddListener(() => show(panel));
            var category = face.AddComponent<CustomizationCategoryButton>();
            var glow = UiPicture.Create(face.RectTransform, "Glow", WidgetArt.Instance.Glow, Vector2.Zero, new Vector2(300f, 130f));
            // The glow is added after the button's own contents; moving it to the front of the
            // child order makes it draw beneath them.
            glow.Transform.SetAsFirstSibling();
            category.glow = glow.GameObject;
            category.button = face.GetComponent<Image>();
            category.activeSprite = PanelArt.Instance.ConfirmButton;
            category.inactiveSprite = PanelArt.Instance.NeutralButton;
            category.newNotification = NewBadge(face.RectTransform, new Vector2(105f, 30f));
            buttons[i] = category;

            var view = RectTransform.Create("List" + label, holder);
            // All four lists occupy the same place, so only one can sensibly be visible at a time;
            // the panel receives each ScrollView to switch between them.
            view.AnchoredPosition = new Vector2(0f, -40f);
            // The window is 20 units taller than an entry, which leaves 10 above and 10 below, and
            // the mask cuts off entries that run past its sides.
            view.SizeDelta = new Vector2(ListWidth, EntrySize.Y + 20f);
            var back = view.AddComponent<Image>();
            back.Color = PanelStyle.Night.WithAlpha(0.6f);
            view.AddComponent<RectMask>();
            var scroll = view.AddComponent<ScrollView>();
            scroll.Vertical = false;
            var content = RectTransform.Create("Content", view);
            // Anchored and pivoted at the left, so a longer list extends to the right and its
            // first entry keeps its place.
            content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(ListWidth, EntrySize.Y);
            scroll.Content = content;
            roots[i] = scroll;
            contents[i] = content;
        }
        (panel.m_baseCustomizationButton, panel.m_colorCustomizationButton, panel.m_sideCustomizationButton, panel.m_tireCustomizationButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (panel.m_baseCustomizationScrollRoot, panel.m_colorCustomizationScrollRoot, panel.m_sideCustomizationScrollRoot, panel.m_tireCustomizationScrollRoot) = (roots[0], roots[1], roots[2], roots[3]);
        (panel.m_baseCustomizationScrollContent, panel.m_colorCustomizationScrollContent, panel.m_sideCustomizationScrollContent, panel.m_tireCustomizationScrollContent) = (contents[0], contents[1], contents[2], contents[3]);
        holder.GameObject.SetActive(true);
    }

    /// <summary>
    /// Creates the "NEW" tag for both the category buttons and the list entries. It is returned
    /// hidden, and the owner that stores it has to switch it on.
    /// </summary>
    static GameObject NewBadge(RectTransform parent, Vector2 position)
    {
        var badge = UiPicture.Create(parent, "New", PanelArt.Instance.DenyButton, position, new Vector2(90f, 44f));
        badge.Type = ImageType.Sliced;
        UiLabel.Create(badge.RectTransform, "Label", "NEW", new Vector2(0f, 2f), 90f, 26f, Color.White).Font = PanelStyle.BoldFont;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Builds one list entry that can show any kind of item: it holds a flat thumbnail and a small
    /// truck in the same frame, and CustomizationItem receives both.
    /// </summary>
    static GameObject BuildEntry()
    {
        var root = RectTransform.Create("CustomizationItem");
        root.GameObject.SetActive(false);
        root.SizeDelta = EntrySize;
        var entry = root.AddComponent<CustomizationItem>();
        // Larger than the entry by 14 in each direction, so a rim of 7 units shows around the
        // plate on every side.
        var highlight = UiPicture.Create(root, "Selected", null, Vector2.Zero, EntrySize + new Vector2(14f, 14f));
        highlight.Color = PanelStyle.Accent.WithAlpha(0.45f);
        // The highlight covers the whole entry, so it must let pointer hits through to the button
        // on the root.
        highlight.RaycastTarget = false;
        entry.selectionHighlight = highlight.GameObject;
        var plate = root.AddComponent<Image>();
        plate.Sprite = PanelArt.Instance.Card;
        plate.Type = ImageType.Sliced;
        root.AddComponent<Button>().OnClick.AddListener(entry.OnClick);
        entry.m_thumbnail = UiPicture.Create(root, "Thumbnail", null, Vector2.Zero, new Vector2(150f, 150f));
        var small = TruckPicture.CreateUi(root, large: false, loadSaved: false, name: "SmallTruck");
        // The truck is placed by its tire line, so 60 below the centre brings its body to about
        // the middle of the entry.
        small.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -60f);
        small.Transform.LocalScale = new Vector3(0.82f, 0.82f, 1f);
        entry.m_previewTruck = small;
        entry.awardLockSprite = AwardArt.Instance.AwardLock;
        entry.bossLockSprite = AwardArt.Instance.BossLock;
        // Starts with the award lock; the entry also holds the boss lock sprite and can exchange
        // the two on this one image.
        entry.m_lock = UiPicture.Create(root, "Lock", AwardArt.Instance.AwardLock, new Vector2(70f, 55f), new Vector2(64f, 64f));
        entry.m_newIcon = NewBadge(root, new Vector2(55f, 62f));
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>The unlock hint: a dimmed screen, the line naming the award and the award's row, and OK.</summary>
    static GameObject BuildHint()
    {
        var root = RectTransform.Create("LockedByAwardPopup");
        // Kept inactive while the card and the award row are added, and activated once the popup
        // has its references.
        root.GameObject.SetActive(false);
        root.StretchToParent();
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(900f, 620f));
        var popup = root.AddComponent<LockedByAwardPopup>();
        PanelWidgets.Header(card, "LOCKED", 250f, 800f);
        popup.m_description = PanelWidgets.Body(card, "Description", "", new Vector2(0f, 150f), new Vector2(780f, 110f), PanelStyle.BodySize, PanelStyle.Ink);
        // Unlike the templates handed out elsewhere, this one is instantiated at once: the popup
        // owns a single row of the same design as the awards screen and only changes what it
        // shows.
        var row = AwardRowTemplate.Create().Instantiate<Award>(card.Transform);
        row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -40f);
        popup.m_award = row;
        // BackOnEscape.On passes the button back, so its click listener can be chained on; the
        // close action is therefore attached to the button once and not repeated for the key.
        BackOnEscape.On(PanelWidgets.PillButton(card, "Close", "OK", PanelArt.Instance.ConfirmButton, new Vector2(0f, -240f), new Vector2(300f, 100f)))
            .OnClick.AddListener(popup.Close);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }

    /// <summary>The pack popup: the pack's title, its truck in a turning burst, its four parts in a row, WEAR IT and LATER.</summary>
    static GameObject BuildPack()
    {
        var root = RectTransform.Create("CustomizationsUnlockedPopup");
        root.GameObject.SetActive(false);
        root.StretchToParent();
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(1240f, 900f), new Vector2(0f, -10f));
        var popup = root.AddComponent<CustomizationsUnlockedPopup>();
        PanelWidgets.Header(card, "NEW PACK UNLOCKED", 350f, 1100f).FontSize = 60f;
        var burst = UiPicture.Create(card, "Burst", Dunera.Campaign.Story.StoryPanelArt.Instance.Rays, new Vector2(0f, 90f), new Vector2(560f, 560f));
        // The burst is larger than the truck and only decoration, so it takes no pointer hits.
        burst.RaycastTarget = false;
        // Handed over as a transform because the popup turns it; the truck is a sibling and not a
        // child, so it stays upright.
        popup.burst = burst.Transform;
        var truck = TruckPicture.CreateUi(card, large: true, loadSaved: false);
        truck.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 20f);
        popup.truck = truck;

        // Cells 0 to 3 hold body, colour, side and tire, at x -390, -130, 130 and 390. The lines
        // after the loop rely on that order.
        var cells = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            var cell = UiPicture.Create(card, "Part" + i, PanelArt.Instance.Card, new Vector2(-390f + i * 260f, -200f), new Vector2(220f, 170f));
            cell.Type = ImageType.Sliced;
            cells[i] = cell.RectTransform;
        }
        // A body is shown as a whole small truck, while the other three parts are flat pictures
        // whose sprites are still empty here. Its name also tells it apart from the large truck on
        // the card.
        var body = TruckPicture.CreateUi(cells[0], large: false, loadSaved: false, name: "Body");
        body.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -55f);
        body.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        popup.bodyUnlock = body;
        popup.colorUnlock = UiPicture.Create(cells[1], "Color", null, Vector2.Zero, new Vector2(140f, 140f));
        popup.sideUnlock = UiPicture.Create(cells[2], "Side", null, Vector2.Zero, new Vector2(140f, 140f));
        popup.tireUnlock = UiPicture.Create(cells[3], "Tire", null, Vector2.Zero, new Vector2(140f, 140f));

        PanelWidgets.PillButton(card, "Wear", "WEAR IT", PanelArt.Instance.ConfirmButton, new Vector2(-240f, -360f), new Vector2(400f, 110f))
            .OnClick.AddListener(() =>
            {
                // The look is put on before Next moves the popup along. Next is also all that
                // LATER does, so the two buttons differ only in this call.
                popup.ApplyCustomizations();
                popup.Next();
            });
        // Escape goes with LATER and not with WEAR IT, so backing out leaves the truck's look
        // unchanged.
        BackOnEscape.On(PanelWidgets.PillButton(card, "Later", "LATER", PanelArt.Instance.NeutralButton, new Vector2(240f, -360f), new Vector2(400f, 110f)))
            .OnClick.AddListener(popup.Next);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
