/*
 * Assembles the making-the-game screen and hands VAVPanel the parts it works with at run time.
 * Build lays out a left column with backdrop, texts and back button, and a right column with a
 * masked, vertically scrolling list that starts empty. Row and Divider go to the panel as
 * templates, which VAVPanel.PopulateEpisodes instantiates and places once the episodes are held.
 * The offsets inside a row or divider therefore have to fit VAVPanel.RowHeight and DividerHeight.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Film;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Services.Episodes;

/// <summary>Builds the making-the-game screen, its episode row and the divider between two rows.</summary>
public static class VAVPanelBuilder
{
    /// <summary>
    /// Across a row the thumbnail runs from 24 to 344, the text from 370 to 250 short of the right
    /// edge, and the remaining strip holds the play button. A wider thumbnail needs a larger
    /// TextLeft.
    /// </summary>
    const float ThumbnailWidth = 320f, ThumbnailHeight = 180f, TextLeft = 370f, TextRight = 250f;

    public static GameObject Build(RectTransform parent)
    {
        // The name is a key: VAVPanel.Show looks the panel up by PanelName, and GoBack removes it
        // by its object's own name.
        var root = PanelWidgets.Root(parent, VAVPanel.PanelName);
        var panel = root.AddComponent<VAVPanel>();
        PanelWidgets.Veil(root, PanelStyle.Night);

        // Neither side gets anchors here, since VAVPanel.Layout pins both in Awake and again in
        // each Update and would overwrite them.
        var left = RectTransform.Create("Left Side", root);
        var backdropRect = RectTransform.Create("Backdrop", left);
        backdropRect.StretchToParent();
        var backdrop = backdropRect.AddComponent<RawImage>();
        backdrop.Texture = Resources.Load<Sprite>(TitleShot.Backdrop)?.Texture;
        backdrop.Cover = true;
        backdrop.RaycastTarget = false;
        backdrop.Color = new Color(0.55f, 0.55f, 0.6f);
        var header = UiLabel.Create(left, "Header", "MAKING THE GAME", new Vector2(0f, 220f), 600f, 76f, PanelStyle.Ink);
        header.Font = PanelStyle.BoldFont;
        header.BestFit = true;
        header.MinFontSize = 36f;
        var about = PanelWidgets.Body(left, "About", "Short films about how the courses, the ghost drivers, the garage and the story's cast are made, drawn by the game itself.",
            new Vector2(0f, 20f), new Vector2(560f, 260f), 38f, PanelStyle.Ink);
        about.Alignment = TextAnchor.UpperCenter;
        var back = PanelWidgets.PillButton(left, "Back", "BACK", PanelArt.Instance.NeutralButton, new Vector2(0f, -300f), new Vector2(300f, 104f));
        BackOnEscape.On(back).OnClick.AddListener(panel.GoBack);

        var right = RectTransform.Create("Right Side", root);
        var view = RectTransform.Create("Episodes", right);
        view.StretchToParent();
        view.AnchoredPosition = Vector2.Zero;
        view.SizeDelta = new Vector2(-60f, -80f);
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        // Holds nothing but rows and dividers: PopulateEpisodes works out the episode count from
        // the children, so 5 children mean (5 + 1) / 2 = 3 episodes, and a rebuild destroys them
        // all.
        var content = RectTransform.Create("Content", view);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        // The top pivot makes the list grow downwards when PopulateEpisodes sets its height; three
        // episodes take 3 * 230 + 2 * 24 = 738.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;

        panel.m_leftSide = left;
        panel.m_rightSide = right;
        panel.m_scrollList = content;
        panel.m_episodeTemplate = new ObjectTemplate("UI/VAVEpisode", Row);
        panel.m_dividerTemplate = new ObjectTemplate("UI/VAVDivider", Divider);
        return root.GameObject;
    }

    /// <summary>
    /// Leaves the row's own anchors, position and size unset because VAVPanel.Place writes them
    /// after instantiation. Only the children are laid out, relative to whatever size the row is
    /// given.
    /// </summary>
    static GameObject Row()
    {
        var row = RectTransform.Create("Episode");
        var card = row.AddComponent<Image>();
        card.Sprite = PanelArt.Instance.Card;
        card.Type = ImageType.Sliced;
        var episode = row.AddComponent<VAVEpisode>();

        var frame = RectTransform.Create("Thumbnail", row);
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = new Vector2(0f, 0.5f);
        frame.AnchoredPosition = new Vector2(24f, 0f);
        frame.SizeDelta = new Vector2(ThumbnailWidth, ThumbnailHeight);
        frame.AddComponent<Image>().Color = PanelStyle.Night;
        var picture = RectTransform.Create("Picture", frame);
        picture.StretchToParent();
        episode.m_thumbnail = picture.AddComponent<RawImage>();
        var loader = UiPicture.Create(frame, "Loader", PanelArt.Instance.Spinner, Vector2.Zero, new Vector2(80f, 80f));
        loader.AddComponent<UISpinner>();
        // SetThumbnail switches this object off when the picture arrives.
        episode.m_thumbnailLoader = loader.GameObject;

        // Offsets count upwards, so tops below the row's top are negative. The title covers 22 to
        // 86 and the description 92 to 212, inside the row height of 230.
        episode.m_title = TextBox(row, "Title", -22f, 64f, 46f, PanelStyle.Ink);
        episode.m_title.Font = PanelStyle.BoldFont;
        episode.m_title.BestFit = true;
        episode.m_title.MinFontSize = 28f;
        episode.m_description = TextBox(row, "Description", -92f, 120f, 30f, PanelStyle.MutedInk);

        var play = PanelWidgets.PillButton(row, "Play", "PLAY", PanelArt.Instance.ConfirmButton, new Vector2(-TextRight / 2f, 0f), new Vector2(200f, 96f));
        // Moving the anchors to the right edge makes the button's x count from there: -125, the
        // middle of the strip kept free of text.
        play.RectTransform.AnchorMin = play.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        play.OnClick.AddListener(episode.Play);
        return row.GameObject;
    }

    /// <summary>A text between the thumbnail and the play button, its top <paramref name="top"/> below the row's top.</summary>
    static Text TextBox(RectTransform row, string name, float top, float height, float size, Color color)
    {
        var rect = RectTransform.Create(name, row);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(TextLeft, top);
        // The box stretches with the row, so its width is the row's less both margins: a row 1000
        // wide gives 380, from 370 to 750.
        rect.SizeDelta = new Vector2(-TextLeft - TextRight, height);
        var text = rect.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    static GameObject Divider()
    {
        var divider = RectTransform.Create("Divider");
        // The line is a child because Place stretches the divider itself over the full width; its
        // own anchors keep it 5 percent in from either end.
        var line = UiPicture.Create(divider, "Line", null, Vector2.Zero, Vector2.Zero);
        line.RectTransform.AnchorMin = new Vector2(0.05f, 0.5f);
        line.RectTransform.AnchorMax = new Vector2(0.95f, 0.5f);
        line.RectTransform.SizeDelta = new Vector2(0f, 3f);
        line.Color = PanelStyle.MutedInk.WithAlpha(0.35f);
        return divider.GameObject;
    }
}
