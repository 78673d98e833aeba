/*
 * Builds the object trees of two story popups in code and wires them to the components that run
 * them. Each builder makes a root under the given parent, adds the popup component, then creates
 * the children, stores those the popup has to drive in its fields and binds the buttons to its
 * methods. Captions are mostly left empty here, because the popup supplies the text later.
 * Creation order matters: what is made first lies behind what follows, as with the titles and the
 * portrait.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Story;

/// <summary>The character popup and the mentor popup, for every scene that tells the story.</summary>
public static class StoryPopupsBuilder
{
    const float TitleSize = 150f;
    const float LineSize = 46f;
    const string MentorPortrait = CharacterPopup.PortraitPath + "owl-1";

    /// <summary>
    /// Both builders share one signature, parent in and root object out, so a caller can run
    /// through the list without knowing the popups.
    /// </summary>
    public static readonly Func<RectTransform, GameObject>[] Builders = [BuildCharacterPopup, BuildOwlCampaignPopup];

    /// <summary>
    /// Full screen: the speaker's names in two big titles behind a large portrait in the sun's rays, the line in
    /// a box across the bottom with the next button, and an exit button at the top right.
    /// </summary>
    public static GameObject BuildCharacterPopup(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, CharacterPopup.PanelName);
        // Added before the children so that the buttons can bind to its methods; its fields are
        // complete only when the builder returns.
        var popup = root.AddComponent<CharacterPopup>();
        var art = StoryPanelArt.Instance;
        var shade = root.AddComponent<Image>();
        shade.Sprite = art.Shade;
        UiPicture.Create(root, "Rays", art.Rays, new Vector2(0f, 120f), new Vector2(1300f, 1300f));

        var header = RectTransform.Create("Header", root);
        header.AnchoredPosition = new Vector2(0f, 230f);
        header.SizeDelta = new Vector2(1920f, 300f);
        popup.m_headerParent = header.GameObject;
        // Both titles start empty at the header's centre, so they overlap until they are moved
        // apart.
        popup.m_firstName = Title(header, "FirstName", PanelStyle.Sand);
        popup.m_lastName = Title(header, "LastName", PanelStyle.Accent);

        var portrait = RectTransform.Create("Portrait", root);
        portrait.AnchoredPosition = new Vector2(0f, 20f);
        portrait.SizeDelta = new Vector2(640f, 760f);
        // The group sits on the frame, not the picture, so the entrance can move and fade the
        // frame while the image inside keeps its own place.
        var portraitGroup = portrait.AddComponent<CanvasGroup>();
        popup.m_image = UiPicture.Create(portrait, "Image", null, Vector2.Zero, new Vector2(600f, 720f));

        var boxAnchor = RectTransform.Create("TextBoxAnchor", root);
        boxAnchor.AnchoredPosition = new Vector2(0f, -330f);
        var box = PanelWidgets.Card(boxAnchor, new Vector2(1560f, 260f), CharacterPopup.TextBoxHome);
        // The popup fades this box through the canvas group below, so the card's own entrance is
        // switched off. The card must carry a PopIn, or this line throws.
        box.GetComponent<PopIn>()!.Enabled = false;
        popup.m_textBoxRectTransform = box;
        popup.m_textBoxCanvasGroup = box.AddComponent<CanvasGroup>();
        // Centred at -170 and 1120 wide, the text spans x -730 to 390 in the box, which keeps it
        // left of the next button at 450 to 750.
        popup.m_text = PanelWidgets.Body(box, "Text", "", new Vector2(-170f, 0f), new Vector2(1120f, 200f), LineSize, PanelStyle.Ink);
        popup.m_text.Alignment = TextAnchor.MiddleLeft;
        // Beside the line rather than in its box, so it stays put while each line fades in.
        var next = PanelWidgets.PillButton(root, "NextButton", "NEXT", PanelArt.Instance.ConfirmButton, new Vector2(600f, -380f), new Vector2(300f, 120f));
        popup.m_nextButton = next;
        popup.m_nextButtonLabel = next.GetComponentInChildren<Text>(includeInactive: true);
        next.OnClick.AddListener(popup.ShowCurrentScreen);

        var exit = RectTransform.Create("ExitButton", root);
        // Pinned to the top right corner, so the negative offset keeps the button inside at any
        // screen size.
        exit.AnchorMin = exit.AnchorMax = new Vector2(1f, 1f);
        exit.AnchoredPosition = new Vector2(-100f, -100f);
        exit.SizeDelta = new Vector2(130f, 130f);
        exit.AddComponent<Image>().Sprite = PanelArt.Instance.Fail;
        BackOnEscape.On(exit.AddComponent<Button>()).OnClick.AddListener(popup.Close);
        popup.m_exitButton = exit.GameObject;
        // Starts hidden; the popup holds the reference to switch it on.
        exit.GameObject.SetActive(false);

        var enter = root.AddComponent<BossEnterAnimation>();
        enter.m_popup = popup;
        enter.m_portrait = portrait;
        enter.m_portraitGroup = portraitGroup;
        popup.m_bossEnter = enter;
        return root.GameObject;
    }

    /// <summary>The mentor at the right over a dark overlay, with a speech bubble or his boost gift to his left.</summary>
    public static GameObject BuildOwlCampaignPopup(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, OwlCampaignPopup.PanelName);
        var popup = root.AddComponent<OwlCampaignPopup>();
        var overlay = PanelWidgets.Veil(root, Color.Black.WithAlpha(OwlCampaignPopup.OverlayAlpha));
        // A click on the overlay does the same as the OK button, which the boost gift needs since
        // it has no button of its own.
        overlay.AddComponent<Button>().OnClick.AddListener(popup.OnButtonPressed);
        popup.m_overlay = overlay;
        var mentor = UiPicture.Create(root, "Owl", Resources.Load<Sprite>(MentorPortrait), new Vector2(560f, -190f), new Vector2(600f, 720f));
        // Replaces the 600 by 720 given above with the sprite's own size.
        mentor.SetNativeSize();
        popup.m_owlImage = mentor;

        var bubble = RectTransform.Create("Dialogue", root);
        bubble.AnchoredPosition = new Vector2(-250f, 0f);
        bubble.SizeDelta = new Vector2(1040f, 440f);
        popup.m_dialogueCanvasGroup = bubble.AddComponent<CanvasGroup>();
        // The bubble's right edge is at 520 and the tail starts at 550 - 48 = 502, so the card,
        // made afterwards, covers 18 units of it and hides the joint.
        UiPicture.Create(bubble, "Tail", StoryPanelArt.Instance.BubbleTail, new Vector2(550f, -80f), new Vector2(96f, 96f));
        var card = PanelWidgets.Card(bubble, bubble.SizeDelta);
        card.GetComponent<PopIn>()!.Enabled = false;
        popup.m_bodyText = PanelWidgets.Body(card, "Body", "", new Vector2(0f, 50f), new Vector2(920f, 250f), LineSize, PanelStyle.Ink);
        var ok = PanelWidgets.PillButton(card, "Button", "OK", PanelArt.Instance.NeutralButton, new Vector2(0f, -150f), new Vector2(320f, 112f));
        ok.OnClick.AddListener(popup.OnButtonPressed);
        popup.m_buttonText = ok.GetComponentInChildren<Text>(includeInactive: true);

        // Occupies much the same place as the bubble, so each has its own canvas group to be shown
        // separately.
        var boost = RectTransform.Create("Boost", root);
        boost.AnchoredPosition = new Vector2(-260f, 60f);
        boost.SizeDelta = new Vector2(700f, 700f);
        popup.m_boostRectTransform = boost;
        popup.m_boostCanvasGroup = boost.AddComponent<CanvasGroup>();
        UiPicture.Create(boost, "Rays", StoryPanelArt.Instance.Rays, Vector2.Zero, new Vector2(760f, 760f));
        var heading = UiLabel.Create(boost, "Heading", "BOOST REFILL", new Vector2(0f, 250f), 700f, 64f, PanelStyle.Sand);
        heading.Font = PanelStyle.BoldFont;
        UiPicture.Create(boost, "Can", StoryPanelArt.Instance.BoostCan, new Vector2(-90f, -10f), new Vector2(220f, 300f));
        var amount = UiLabel.Create(boost, "Amount", "x5", new Vector2(130f, -40f), 360f, 130f, PanelStyle.Accent);
        amount.Font = PanelStyle.BoldFont;
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        popup.m_boostAmount = amount;
        UiLabel.Create(boost, "Hint", "CLICK TO COLLECT", new Vector2(0f, -250f), 700f, 38f, PanelStyle.Ink);
        return root.GameObject;
    }

    static Text Title(RectTransform header, string name, Color color)
    {
        var title = UiLabel.Create(header, name, "", Vector2.Zero, 900f, TitleSize, color);
        title.Font = PanelStyle.BoldFont;
        // Lets a long name run past the 900 width on one line instead of wrapping.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return title;
    }
}
