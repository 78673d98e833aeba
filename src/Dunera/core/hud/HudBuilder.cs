/*
 * Builds the race HUD's object tree in code and stores its parts in the fields of GameUI and the
 * components that drive them. Build is the entry point: it makes the place display, finish rows,
 * dial, boost gauge and controls, then passes the controls to the top bar and tutorial builders,
 * and last sets the popup templates. Node, Picture, Label and Bold are the common steps beneath
 * the others. Positions are canvas units from an anchor with y upwards, and pictures are painted
 * at the size they are shown. Siblings made later are drawn over earlier ones, so the order of
 * creation matters.
 */
using System.Numerics;
using Dunera.Core.Controls;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Core.Hud;

/// <summary>
/// Lays out the race HUD on its 1920 x 1080 canvas: place display top left, finish list top right, speedometer and boost
/// gauge bottom centre, lean buttons bottom left, lever, boost and boost-can buttons bottom right.
/// </summary>
public static class HudBuilder
{
    /// <summary>Where the start lights hang: the middle of the screen, near the top.</summary>
    public static readonly Vector2 StartLightsAnchor = new(0.5f, 0.72f);

    /// <summary>
    /// Size of the lean buttons, while boost is 20 larger. The lean buttons' centres are 220 apart,
    /// which leaves 30 between them; a larger size narrows that gap.
    /// </summary>
    const int ButtonSize = 190;
    /// <summary>What the HUD's counters are written with: made ready with their first layout (<see cref="Text.Glyphs"/>).</summary>
    internal const string Digits = "0123456789";

    public static void Build(GameUI ui, RectTransform canvas)
    {
        // The parts are attached directly to the canvas, in the order they are to be drawn.
        BuildPlace(ui, canvas);
        BuildFinishSlots(ui, canvas);
        ui.speedometer = BuildSpeedometer(canvas);
        ui.boostMeter = BuildBoostMeter(canvas);
        // Must come before the next two calls, which take ui.m_controls as an argument and would
        // otherwise be given the field's earlier value.
        ui.m_controls = BuildControls(ui, canvas);
        HudTopBuilder.Build(ui, ui.m_controls, canvas);
        TutorialHudBuilder.Build(ui, ui.m_controls, canvas);
        BuildStageBanner(ui, canvas);
        // A template holds a function that builds the popup and returns its root object. The popup
        // has no parent at that point, so whoever creates it has to place it under a canvas.
        ui.goodStartPopup = new ObjectTemplate("HUD/GoodStartPopup", () =>
        {
            var rect = PopupRoot("Good Start Popup", new Color(0.2f, 0.22f, 0.28f), new Color(0.06f, 0.07f, 0.1f));
            var popup = rect.AddComponent<GoodStartPopup>();
            Bold(Label("Header", rect, new Vector2(0f, 38f), new Vector2(480f, 50f), 38f, TextAnchor.MiddleCenter)).Value = "START";
            // Only the header is filled in here; this text is left for the popup's user to set.
            popup.m_text = Bold(Label("Text", rect, new Vector2(0f, -14f), new Vector2(480f, 90f), 84f, TextAnchor.MiddleCenter));
            return popup.GameObject;
        });
        ui.sickFlipPopupTemplate = new ObjectTemplate("HUD/SickFlipPopup", () =>
        {
            var rect = PopupRoot("Sick Flip Popup", new Color(0.85f, 0.3f, 0.95f), new Color(0.4f, 0.05f, 0.55f));
            var popup = rect.AddComponent<SickFlipPopup>();
            Bold(Label("Art", rect, new Vector2(0f, 4f), new Vector2(480f, 110f), 88f, TextAnchor.MiddleCenter)).Value = "SICK FLIP!";
            return popup.GameObject;
        });
        ui.bigAirPopupTemplate = new ObjectTemplate("HUD/BigAirPopup", () =>
        {
            var rect = PopupRoot("Big Air Popup", new Color(0.25f, 0.6f, 1f), new Color(0.03f, 0.22f, 0.6f));
            var popup = rect.AddComponent<BigAirPopup>();
            Bold(Label("Header", rect, new Vector2(0f, 34f), new Vector2(480f, 64f), 60f, TextAnchor.MiddleCenter)).Value = "BIG AIR";
            // The popup's truck is not set here. Until it is, BigAirPopup.Update leaves this text
            // alone.
            popup.text = Bold(Label("Time", rect, new Vector2(0f, -30f), new Vector2(480f, 64f), 58f, TextAnchor.MiddleCenter));
            popup.text.Color = new Color(1f, 0.87f, 0.3f);
            // The characters FormatAirTime can give for an air time such as "1.5s": digits, the
            // point and the "s". Extend this if that format changes.
            popup.text.Glyphs = Digits + ".s";
            return popup.GameObject;
        });
    }

    /// <summary>A popup panel in the top middle of the screen.</summary>
    static RectTransform PopupRoot(string name, Color top, Color bottom)
    {
        var rect = RectTransform.Create(name);
        // Equal anchors pin the panel to one point, so SizeDelta is its real size. At 170 high and
        // centred 180 below the top edge, it covers 95 to 265 below it.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -180f);
        rect.SizeDelta = new Vector2(520f, 170f);
        var image = rect.AddComponent<Image>();
        image.Sprite = HudArt.Banner(name, 520, 170, top, bottom);
        // Lets touches pass through, so a popup never takes a press from what lies under it.
        image.RaycastTarget = false;
        return rect;
    }

    static void BuildStageBanner(GameUI ui, RectTransform canvas)
    {
        // Under the start lights' number, on their anchor, so it never covers the count at any shape of screen.
        var banner = Node("Pre Run Stage", canvas, StartLightsAnchor, new Vector2(0f, -215f), new Vector2(520f, 130f));
        var image = banner.AddComponent<Image>();
        image.Sprite = HudArt.Panel("StageBanner", 520, 130, new Color(0.07f, 0.08f, 0.1f, 0.85f));
        image.RaycastTarget = false;
        ui.m_preRunStageNumber = Label("Stage", banner, Vector2.Zero, new Vector2(500f, 110f), 80f, TextAnchor.MiddleCenter);
        // Hidden until the pre-run stage is shown; ui.m_preRunNumber keeps the whole banner, so
        // switching that object shows or hides panel and text together.
        banner.GameObject.SetActive(false);
        ui.m_preRunNumber = banner.GameObject;
    }

    /// <summary>
    /// Makes a child pinned to one anchor point of its parent: (0, 0) is the bottom left and (1, 1)
    /// the top right. Because both anchors are equal, size is the real size whatever the parent's
    /// shape.
    /// </summary>
    internal static RectTransform Node(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Anchored to the parent's middle, so position is an offset from there. It ignores touches
    /// unless raycast is set, which keeps decoration from blocking the buttons.
    /// </summary>
    internal static Image Picture(string name, RectTransform parent, Sprite sprite, Vector2 position, Vector2 size, bool raycast = false)
    {
        var image = Node(name, parent, new Vector2(0.5f), position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// Returns the text it was given, so it can wrap a Label call and still be assigned or given a
    /// value.
    /// </summary>
    static Text Bold(Text text)
    {
        text.Font = PanelStyle.BoldFont;
        return text;
    }

    /// <summary>
    /// Text may run past its box, so size mainly serves for alignment. A caller that needs the box
    /// kept must change HorizontalOverflow, as the finish rows do for names.
    /// </summary>
    internal static Text Label(string name, RectTransform parent, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var text = Node(name, parent, new Vector2(0.5f), position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = Color.White;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    static void BuildPlace(GameUI ui, RectTransform canvas)
    {
        var place = Node("Place", canvas, new Vector2(0f, 1f), new Vector2(190f, -90f), new Vector2(300f, 130f));
        place.AddComponent<Image>().Sprite = HudArt.Panel("PlacePanel", 300, 130, new Color(0.07f, 0.08f, 0.1f, 0.75f));
        place.GetComponent<Image>()!.RaycastTarget = false;
        // Ordered by place, so place 1 is index 0 and place 3 is index 2. A later place has no
        // entry and relies on the badge underneath.
        ui.m_placeMedals = [HudArt.Medal("Gold", HudArt.Gold), HudArt.Medal("Silver", HudArt.Silver), HudArt.Medal("Bronze", HudArt.Bronze)];
        // Beneath the medal: what the display shows off the podium.
        Picture("Badge", place, HudArt.FlagBadge(96), new Vector2(-85f, 0f), new Vector2(96f, 96f));
        // Made after the badge, with the same position and size, so that it covers the badge while
        // shown.
        ui.m_placeMedal = Picture("Medal", place, ui.m_placeMedals[0], new Vector2(-85f, 0f), new Vector2(96f, 96f));
        ui.m_placeTextNumber = Label("Number", place, new Vector2(30f, -4f), new Vector2(100f, 110f), 96f, TextAnchor.MiddleRight);
        ui.m_placeTextSuffix = Label("Suffix", place, new Vector2(110f, 18f), new Vector2(70f, 60f), 44f, TextAnchor.MiddleLeft);
        ui.m_placeTextNumber.Glyphs = Digits;
        // The letters of ST, ND, RD and TH, with repeated ones given once.
        ui.m_placeTextSuffix.Glyphs = "STNDRH";
    }

    static void BuildFinishSlots(GameUI ui, RectTransform canvas)
    {
        const int rows = 4;
        var slots = new RacerFinishSlot[rows];
        const float width = RacerFinishSlot.RowWidth;
        // Row background and place chip are painted once before the loop and shared by the four
        // rows.
        var row = HudArt.Panel("FinishRow", (int)width, 64, new Color(0.07f, 0.08f, 0.1f, 0.8f));
        var placeChip = HudArt.RoundButton("FinishPlaceChip", 48, new Color(1f, 0.56f, 0.12f), (_, _) => { });
        for (int i = 0; i < rows; i++)
        {
            // The anchor is the screen's top right corner and the pivot set below is the row's
            // left edge, so a row starts wholly outside the screen until moved left. Rows are 64
            // high and 74 apart, at -200, -274, -348 and -422.
            var rect = Node("Finish Slot " + (i + 1), canvas, new Vector2(1f, 1f), new Vector2(0f, -200f - i * 74f), new Vector2(width, 64f));
            rect.Pivot = new Vector2(0f, 0.5f);
            var bg = rect.AddComponent<Image>();
            bg.Sprite = row;
            bg.RaycastTarget = false;
            var slot = rect.AddComponent<RacerFinishSlot>();
            slot.m_rectTransform = rect;
            var chip = Picture("Place Chip", rect, placeChip, new Vector2(-width / 2f + 32f, 0f), new Vector2(48f, 48f));
            // The number is fixed to the row, so slot i has to be filled with the racer who
            // finished in place i + 1.
            Bold(Label("Place", chip.RectTransform, new Vector2(0f, 1f), new Vector2(48f, 48f), 30f, TextAnchor.MiddleCenter)).Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Name and time in columns of their own; a long name shrinks to fit its column.
            const float nameLeft = -width / 2f + 64f, timeWidth = 132f, timeLeft = width / 2f - 8f - timeWidth, gap = 10f;
            // The chip takes 8 to 56 from the left edge and the name starts at 64. The time takes
            // 132 and ends 8 from the right, with a gap of 10 before it, so the name gets the row
            // width less 214. A row of 400 would leave it 186.
            slot.m_racerName = Label("Name", rect, new Vector2((nameLeft + timeLeft - gap) / 2f, 0f), new Vector2(timeLeft - gap - nameLeft, 56f), 30f, TextAnchor.MiddleLeft);
            // Replaces the overflow set by Label: the name has to respect its column's width
            // before BestFit has anything to shrink to.
            slot.m_racerName.HorizontalOverflow = HorizontalWrapMode.Wrap;
            slot.m_racerName.BestFit = true;
            slot.m_racerName.MinFontSize = 16f;
            slot.m_racerTime = Label("Time", rect, new Vector2(timeLeft + timeWidth / 2f, 0f), new Vector2(timeWidth, 56f), 32f, TextAnchor.MiddleRight);
            slot.m_racerTime.Color = new Color(1f, 0.85f, 0.3f);
            slots[i] = slot;
        }
        ui.m_racerFinishSlots = slots;
    }

    static Speedometer BuildSpeedometer(RectTransform canvas)
    {
        const int width = 420;
        // The height is the same sum as in HudArt.DialFace, here 234, so the face is shown
        // unstretched.
        var root = Node("Speedometer", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(width, width / 2f + 24f));
        var dial = root.AddComponent<Speedometer>();
        // Needle art points straight up while the dial's zero tick is on the left, a quarter turn
        // away.
        dial.m_needleStartOffset = 90f;
        var face = root.AddComponent<Image>();
        face.Sprite = HudArt.DialFace(width);
        face.RaycastTarget = false;
        // The dial's centre measured from the middle of the rectangle: 117 - 210 = -93. Marks,
        // arrow, needle, hub and readouts are all placed from this point and must keep using it to
        // stay concentric.
        var centre = new Vector2(0f, root.SizeDelta.Y / 2f - width / 2f);

        var hash = Picture("Shift Hash Marks", root, HudArt.HashMarks(width - 20), centre, new Vector2(width - 20f, width - 20f));
        // The fill starts at the bottom and runs anticlockwise, so it reaches the top-speed end on
        // the right first. With marks on the top half only, a fill of 0.25 shows none, 0.5 shows
        // the right-hand half and 0.75 shows all.
        hash.Type = ImageType.Filled;
        hash.FillMethod = FillMethod.Radial360;
        hash.FillOrigin = FillOrigin.Bottom;
        hash.FillClockwise = false;
        dial.m_shiftHashMarks = hash;

        var arrow = Picture("Shift Arrow", root, HudArt.ShiftArrow(width / 2 - 4), centre, new Vector2(32f, width / 2f - 4f));
        // Moves the pivot from the middle to the bottom edge, so that the anchored position is the
        // foot and rotation turns the arrow about the dial's centre. The needle gets the same
        // below.
        arrow.RectTransform.Pivot = new Vector2(0.5f, 0f);
        dial.m_shiftArrowTransform = arrow.RectTransform;
        var needle = Picture("Needle", root, HudArt.Needle(width / 2 - 40, new Color(1f, 0.9f, 0.2f), "Needle"), centre,
            new Vector2(24f, width / 2f - 40f));
        needle.RectTransform.Pivot = new Vector2(0.5f, 0f);
        dial.m_needleTransform = needle.RectTransform;
        // Made after arrow and needle to cover their feet.
        Picture("Hub", root, HudArt.Hub(), centre, new Vector2(48f, 48f));

        // The readouts stack upwards from the centre: MPH at 52, speed at 100 and gear at 150.
        dial.m_speedText = Label("Speed", root, centre + new Vector2(0f, 100f), new Vector2(200f, 80f), 68f, TextAnchor.MiddleCenter);
        dial.m_speedText.Glyphs = Digits;
        dial.mphContainer = Label("MPH", root, centre + new Vector2(0f, 52f), new Vector2(120f, 40f), 26f, TextAnchor.MiddleCenter).GameObject;
        dial.mphContainer.GetComponent<Text>()!.Value = "MPH";
        dial.m_gearText = Label("Gear", root, centre + new Vector2(0f, 150f), new Vector2(80f, 40f), 30f, TextAnchor.MiddleCenter);
        // The letters for the two gear names, LO and HI.
        dial.m_gearText.Glyphs = "LOHI";

        var alert = Node("Shift Alert", root, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(300f, 60f));
        var alertBg = alert.AddComponent<Image>();
        alertBg.Sprite = HudArt.Panel("ShiftAlert", 300, 60, new Color(0.9f, 0.15f, 0.1f, 0.95f));
        alertBg.RaycastTarget = false;
        dial.m_shiftAlertText = Label("Text", alert, Vector2.Zero, new Vector2(300f, 60f), 34f, TextAnchor.MiddleCenter);
        dial.m_shiftAlertText.Value = Speedometer.ShiftUpAlert;
        // The alert is hidden through its alpha and its object stays active, unlike the stage
        // banner and the shift-down hint, which are switched off.
        alert.AddComponent<CanvasGroup>().Alpha = 0f;
        dial.shiftAlert = alert.GameObject;
        return dial;
    }

    static BoostMeter BuildBoostMeter(RectTransform canvas)
    {
        const float width = 400f, height = 34f;
        // The panel is 12 larger than the bar on every side. It covers 21 to 79 above the screen's
        // bottom edge, and the dial begins at 88.
        var root = Node("Boost Meter", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(width + 24f, height + 24f));
        var back = root.AddComponent<Image>();
        back.Sprite = HudArt.Panel("BoostBack", (int)width + 24, (int)height + 24, new Color(0.07f, 0.08f, 0.1f, 0.8f));
        back.RaycastTarget = false;
        var meter = root.AddComponent<BoostMeter>();

        var mask = Node("Mask", root, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(width, height));
        // With the pivot on the left edge, narrowing the mask cuts the bar from the right while
        // its left end stays in place.
        mask.Pivot = new Vector2(0f, 0.5f);
        mask.AddComponent<RectMask>();
        // The bar sits inside the mask at full width and is clipped, not scaled, so its gradient
        // and round cap keep their shape as the boost runs down.
        var bar = Node("Bar", mask, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, height));
        bar.Pivot = new Vector2(0f, 0.5f);
        var barImage = bar.AddComponent<Image>();
        barImage.Sprite = HudArt.BoostBar((int)width, (int)height);
        barImage.RaycastTarget = false;
        // Placed at the full bar's right end, 412 from the panel's left edge. It is a child of the
        // root, because inside the mask it would be clipped.
        var glow = Node("Glow", root, new Vector2(0f, 0.5f), new Vector2(12f + width, 0f), new Vector2(70f, 70f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = HudArt.Glow(70);
        glowImage.RaycastTarget = false;
        // The label's right edge lies at -220 and the panel's left edge at -212, so the word ends
        // 8 short of the panel.
        Label("Label", root, new Vector2(-width / 2f - 80f, 0f), new Vector2(120f, 36f), 28f, TextAnchor.MiddleRight).Value = "BOOST";

        meter.mask = mask;
        meter.meter = barImage;
        meter.glow = glowImage;
        return meter;
    }

    static HoldButton RoundHoldButton(string name, RectTransform parent, Vector2 anchor, Vector2 position, Sprite sprite)
    {
        // The size comes from the sprite, so a larger picture makes a larger button and press area
        // without another number to change.
        var rect = Node(name, parent, anchor, position, new Vector2(sprite.Rect.Width, sprite.Rect.Height));
        var button = rect.AddComponent<HoldButton>();
        // Touches are not switched off on this image as they are on the decorations, since the
        // button needs them. GameControls.ShowSprite also swaps pictures through this field.
        button.image = rect.AddComponent<Image>();
        button.image.Sprite = sprite;
        return button;
    }

    static GameControls BuildControls(GameUI ui, RectTransform canvas)
    {
        var root = RectTransform.Create("Controls", canvas);
        // The root fills the canvas, so the corner anchors of its children are the screen's
        // corners.
        root.StretchToParent();
        var controls = root.AddComponent<GameControls>();
        // The gamepad component does nothing while its controls field is null, so it is linked as
        // soon as it is made.
        root.AddComponent<GamepadControls>().controls = controls;
        var dark = HudArt.DarkFace;
        // The fields must be filled before GameControls.Start runs: it skips a button that is
        // null, which would then have no action for the rest of the race.
        controls.rotateLeftButton = RoundHoldButton("Rotate Left", root, Vector2.Zero, new Vector2(150f, 150f),
            HudArt.RoundButton("LeanLeft", ButtonSize, dark, (a, s) => HudArt.LeanArrow(a, s, left: true)));
        controls.rotateRightButton = RoundHoldButton("Rotate Right", root, Vector2.Zero, new Vector2(370f, 150f),
            HudArt.RoundButton("LeanRight", ButtonSize, dark, (a, s) => HudArt.LeanArrow(a, s, left: false)));
        controls.boostButton = RoundHoldButton("Boost", root, new Vector2(1f, 0f), new Vector2(-150f, 150f),
            HudArt.RoundButton("Boost", ButtonSize + 20, HudArt.BoostFace, HudArt.BoostSymbol));
        // Same size and symbol with a darker face, so the button does not change shape when its
        // sprite is swapped.
        controls.boostButton.downSprite = HudArt.RoundButton("BoostDown", ButtonSize + 20, HudArt.BoostFace * 0.75f, HudArt.BoostSymbol);

        controls.consumableButton = BuildConsumableButton(ui, root);
        controls.shiftController = BuildLever(root);
        BuildShiftButtons(controls, root);
        controls.shiftDownTutorial = BuildShiftDownHint(root);
        return controls;
    }

    static GameObject BuildConsumableButton(GameUI ui, RectTransform parent)
    {
        const int size = 130;
        var rect = Node("Boost Can", parent, new Vector2(1f, 0f), new Vector2(-150f, 360f), new Vector2(size, size));
        var image = rect.AddComponent<Image>();
        image.Sprite = HudArt.RoundButton("BoostCan", size, HudArt.DarkFace, HudArt.CanSymbol);
        // Must be on the object this method returns, because GameControls.UseBoostCan looks for it
        // there. The click below and the gamepad's B thus reach the same OnPressed.
        var can = rect.AddComponent<ConsumableButton>();
        can.ui = ui;
        rect.AddComponent<Button>().Clicked += can.OnPressed;
        // A child of the button, so the count disappears with it when refills are disabled.
        var badge = Node("Badge", rect, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(60f, 44f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = HudArt.Panel("CanBadge", 60, 44, new Color(0.07f, 0.08f, 0.1f, 0.95f));
        badgeImage.RaycastTarget = false;
        can.number = Label("Number", badge, Vector2.Zero, new Vector2(60f, 44f), 30f, TextAnchor.MiddleCenter);
        // The comma is for counts with grouped digits, such as 1,000.
        can.number.Glyphs = Digits + ",";
        return rect.GameObject;
    }

    static ShiftController BuildLever(RectTransform parent)
    {
        const float width = 150f, height = 330f;
        var rect = Node("Gear Lever", parent, new Vector2(1f, 0f), new Vector2(-400f, 210f), new Vector2(width, height));
        var slot = rect.AddComponent<Image>();
        slot.Sprite = HudArt.LeverSlot((int)width, (int)height);
        slot.RaycastTarget = false;
        // The two touch zones split the lever into halves of 165, centred 82.5 above and below its
        // middle, so every height on the lever belongs to one gear.
        var lever = rect.AddComponent<ShiftController>();
        (lever.m_highGearButton, lever.m_highGearEventTrigger) = Zone("High Gear", rect, new Vector2(0f, height / 4f), new Vector2(width, height / 2f));
        (lever.m_lowGearButton, lever.m_lowGearEventTrigger) = Zone("Low Gear", rect, new Vector2(0f, -height / 4f), new Vector2(width, height / 2f));
        // The rest nodes draw nothing; they only hold the knob's position and tilt for a gear.
        // High lies 95 above the middle and low 95 below, tilted by 8 degrees in opposite
        // directions.
        lever.m_highGearTransform = Node("High Rest", rect, new Vector2(0.5f), new Vector2(0f, height / 2f - 70f), Vector2.One);
        lever.m_highGearTransform.Transform.LocalRotation = -8f;
        lever.m_lowGearTransform = Node("Low Rest", rect, new Vector2(0.5f), new Vector2(0f, -height / 2f + 70f), Vector2.One);
        lever.m_lowGearTransform.Transform.LocalRotation = 8f;
        // The knob starts at the low rest position. As a Picture it ignores touches, which
        // therefore reach the zone beneath it.
        lever.m_shiftImage = Picture("Knob", rect, HudArt.Knob(110), lever.m_lowGearTransform.AnchoredPosition, new Vector2(110f, 110f));
        lever.m_shiftImageRectTransform = lever.m_shiftImage.RectTransform;
        return lever;
    }

    /// <summary>Tap buttons beside the lever's two ends; the current gear's one is lit.</summary>
    static void BuildShiftButtons(GameControls controls, RectTransform parent)
    {
        const int size = 96;
        // The four pictures are painted once and kept, because GameControls.Update sets one on
        // both buttons at each update of a started race.
        controls.shiftUpNormal = HudArt.RoundButton("ShiftUp", size, HudArt.DarkFace, (a, s) => HudArt.Chevron(a, s, up: true));
        controls.shiftUpHighlight = HudArt.RoundButton("ShiftUpLit", size, HudArt.LitFace, (a, s) => HudArt.Chevron(a, s, up: true));
        controls.shiftDownNormal = HudArt.RoundButton("ShiftDown", size, HudArt.DarkFace, (a, s) => HudArt.Chevron(a, s, up: false));
        controls.shiftDownHighlight = HudArt.RoundButton("ShiftDownLit", size, HudArt.LitFace, (a, s) => HudArt.Chevron(a, s, up: false));
        // Both buttons are level with the lever's rest positions, 210 + 95 = 305 and 210 - 95 =
        // 115, so move them if the lever moves. They keep the sprites given here until
        // GameControls.Update first picks by gear, once the race has started.
        controls.shiftUpButton = RoundHoldButton("Shift Up", parent, new Vector2(1f, 0f), new Vector2(-545f, 305f), controls.shiftUpHighlight);
        controls.shiftDownButton = RoundHoldButton("Shift Down", parent, new Vector2(1f, 0f), new Vector2(-545f, 115f), controls.shiftDownNormal);
    }

    /// <summary>A "DRAG DOWN" card above the lever, shown while the race suggests shifting down.</summary>
    static GameObject BuildShiftDownHint(RectTransform parent)
    {
        // Centred over the lever. The lever's top is at 210 + 165 = 375 and the card's lower edge
        // at 395, which leaves 20 between them.
        var hint = Node("Shift Down Hint", parent, new Vector2(1f, 0f), new Vector2(-400f, 430f), new Vector2(220f, 70f));
        var image = hint.AddComponent<Image>();
        image.Sprite = HudArt.Panel("ShiftDownHint", 220, 70, new Color(0.9f, 0.15f, 0.1f, 0.95f));
        image.RaycastTarget = false;
        Label("Text", hint, Vector2.Zero, new Vector2(220f, 70f), 34f, TextAnchor.MiddleCenter).Value = "DRAG DOWN";
        // Starts hidden; GameControls.SetShiftDownHint switches it through the returned object.
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    static (Image, GearZone) Zone(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rect = Node(name, parent, new Vector2(0.5f), position, size);
        var image = rect.AddComponent<Image>();
        // The image is fully transparent but has to exist, as it gives the zone an area that
        // touches can hit.
        image.Color = new Color(0f, 0f, 0f, 0f);
        return (image, rect.AddComponent<GearZone>());
    }
}
