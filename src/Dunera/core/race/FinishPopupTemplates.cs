using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Core.Race;

/// <summary>The two finish banners, built under the HUD in the upper middle of its 1920 x 1080 canvas.</summary>
public static class FinishPopupTemplates
{
    public const string NiceFinishPath = "HUD/NiceFinishPopup";
    public const string LevelFailedPath = "HUD/LevelFailedPopup";
    public const string LevelFailedText = "LEVEL FAILED";
    const float LabelSize = 120f;
    const int SubscriptSize = 66;
    static readonly Vector2 s_shadowOffset = new(4f, -6f);
    static readonly Color s_shadow = new(0.04f, 0.03f, 0.08f, 0.6f);

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(NiceFinishPath, BuildNiceFinish);
        resources.RegisterTemplate(LevelFailedPath, BuildLevelFailed);
    }

    static GameObject BuildNiceFinish()
    {
        var art = FinishPopupArt.Instance;
        var root = Banner("Nice Finish Popup", art.FinishBanner, out var popup);
        popup.victorySprite = art.VictoryBanner;
        popup.medals = art.Medals;
        popup.medal = UiPicture.Create(root, "Medal", art.Medals[0], new Vector2(-430f, 18f),
            new Vector2(FinishPopupArt.MedalWidth, FinishPopupArt.MedalHeight) * 0.86f);
        popup.textShadow = Label(root, "Place Shadow", "", new Vector2(70f, 0f) + s_shadowOffset, s_shadow);
        var label = Label(root, "Place", "", new Vector2(70f, 0f), Color.White);
        popup.text = label.AddComponent<PlaceText>();
        popup.text.m_text = label;
        popup.text.m_subscriptSize = SubscriptSize;
        return root.GameObject;
    }

    static GameObject BuildLevelFailed()
    {
        var root = Banner("Level Failed Popup", FinishPopupArt.Instance.FailedBanner, out _);
        UiPicture.Create(root, "Badge", PanelArt.Instance.Fail, new Vector2(-400f, 0f), new Vector2(170f, 170f));
        Label(root, "Text Shadow", LevelFailedText, new Vector2(80f, 0f) + s_shadowOffset, s_shadow).FontSize = 104f;
        Label(root, "Text", LevelFailedText, new Vector2(80f, 0f), Color.White).FontSize = 104f;
        return root.GameObject;
    }

    static RectTransform Banner(string name, Sprite background, out FinishPopup popup)
    {
        var root = RectTransform.Create(name);
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.64f);
        root.SizeDelta = new Vector2(FinishPopupArt.BannerWidth, FinishPopupArt.BannerHeight);
        popup = root.AddComponent<FinishPopup>();
        popup.bg = UiPicture.Create(root, "Background", background, Vector2.Zero, root.SizeDelta);
        return root;
    }

    static Text Label(RectTransform parent, string name, string value, Vector2 position, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(820f, 190f);
        var text = rect.AddComponent<Text>();
        text.Value = value;
        text.Font = PanelStyle.BoldFont;
        text.FontSize = LabelSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
