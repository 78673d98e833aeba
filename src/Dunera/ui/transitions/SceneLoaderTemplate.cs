using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Transitions;

/// <summary>The loading overlay's object: an opaque night-blue screen with a turning spinner and "LOADING", on a canvas just beneath the wipe.</summary>
public static class SceneLoaderTemplate
{
    public const int SortOrder = ScreenTransitionTemplate.SortOrder - 100;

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

        var spinner = RectTransform.Create("Spinner", canvas.RectTransform);
        spinner.SizeDelta = new Vector2(160f, 160f);
        spinner.AnchoredPosition = new Vector2(0f, 60f);
        var picture = spinner.AddComponent<Image>();
        picture.Sprite = PanelArt.Instance.Spinner;
        picture.RaycastTarget = false;
        spinner.AddComponent<UISpinner>();

        var label = UiLabel.Create(canvas.RectTransform, "Label", "LOADING", new Vector2(0f, -90f), 800f, 64f, PanelStyle.Ink);
        label.Font = PanelStyle.BoldFont;

        root.AddComponent<SceneLoader>();
        return root;
    }
}
