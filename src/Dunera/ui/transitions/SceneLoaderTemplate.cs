/*
 * Builds the object that SceneLoader runs on and makes it available under
 * SceneLoader.TemplatePath. SceneLoader.Instance calls Instantiate, which falls back to Build only
 * when the path holds no template, so one registered earlier wins. Build lays out the pictures and
 * texts on one canvas, then adds the SceneLoader and hands it the bar's fill and full width. From
 * then on SceneLoader.Update drives the bar, and nothing here runs again for that object.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Transitions;

/// <summary>
/// The loading overlay's object: the title backdrop (night blue beneath, should the picture be missing) with the
/// game's name, a turning spinner, "LOADING" and a bar that follows the load, on a canvas just beneath the wipe.
/// </summary>
public static class SceneLoaderTemplate
{
    /// <summary>
    /// Comes to 900 against the wipe's 1000, so the outro started by SceneLoader.SetLoading sweeps
    /// over the overlay and not behind it.
    /// </summary>
    public const int SortOrder = ScreenTransitionTemplate.SortOrder - 100;
    public const string BackdropPath = "Menu/TitleBackdrop";
    const float BarWidth = 700f;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(SceneLoader.TemplatePath, Build);

    /// <summary>A new loader from the template, registering this one first when no other was registered.</summary>
    public static GameObject Instantiate() => DefaultTemplate.Instantiate(SceneLoader.TemplatePath, Build);

    public static GameObject Build()
    {
        var root = new GameObject("SceneLoader");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;

        var backdrop = RectTransform.Create("Backdrop", canvas.RectTransform);
        backdrop.StretchToParent();
        backdrop.AddComponent<Image>().Color = PanelStyle.Night;
        var picture = RectTransform.Create("Picture", canvas.RectTransform);
        picture.StretchToParent();
        var backdropPicture = picture.AddComponent<RawImage>();
        backdropPicture.Texture = MenuPicture.Load(BackdropPath, TextureWrap.Clamp);
        backdropPicture.Cover = true;
        backdropPicture.RaycastTarget = false;
        UiLabel.Create(canvas.RectTransform, "Title", "DUNERA", new Vector2(0f, 300f), 1800f, 160f, Color.White).Font = PanelStyle.BoldFont;

        var spinner = RectTransform.Create("Spinner", canvas.RectTransform);
        spinner.SizeDelta = new Vector2(160f, 160f);
        spinner.AnchoredPosition = new Vector2(0f, 60f);
        var spinnerPicture = spinner.AddComponent<Image>();
        spinnerPicture.Sprite = PanelArt.Instance.Spinner;
        spinnerPicture.RaycastTarget = false;
        spinner.AddComponent<UISpinner>();

        var label = UiLabel.Create(canvas.RectTransform, "Label", "LOADING", new Vector2(0f, -90f), 800f, 64f, PanelStyle.Ink);
        label.Font = PanelStyle.BoldFont;

        // The track is 712 by 36 and the fill at most 700 by 24, which leaves a rim of 6 units on
        // all sides when the bar is full.
        var track = RectTransform.Create("Progress", canvas.RectTransform);
        track.AnchoredPosition = new Vector2(0f, -200f);
        track.SizeDelta = new Vector2(BarWidth + 12f, 36f);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = PanelStyle.Night.WithAlpha(0.85f);
        trackImage.RaycastTarget = false;
        var fill = RectTransform.Create("Fill", track);
        // Anchors and pivot sit at the left middle, so widening the fill moves only its right end.
        // SceneLoader.Update sets just the width: at progress 0.45 it is 315 of 700.
        fill.AnchorMin = fill.AnchorMax = fill.Pivot = new Vector2(0f, 0.5f);
        fill.AnchoredPosition = new Vector2(6f, 0f);
        fill.SizeDelta = new Vector2(0f, 24f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = PanelStyle.Accent;
        fillImage.RaycastTarget = false;

        // Both fields must be set together: without the fill the bar stays empty, and with a width
        // of 0 it never grows.
        var loader = root.AddComponent<SceneLoader>();
        loader.m_progressFill = fill;
        loader.m_progressWidth = BarWidth;
        return root;
    }
}
