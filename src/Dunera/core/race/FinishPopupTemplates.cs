/*
 * Registers builders for the two race-end banners with the resource store, one under each path.
 * Both builders start from the same ribbon root, which carries the FinishPopup component, and then
 * add their own picture and a shadowed label. Game instantiates a banner under the HUD and, for
 * the nice finish only, passes the race result to SetPlace.
 */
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
    /// <summary>Width of the band; the tails stick out beyond it.</summary>
    const float BannerWidth = 1000f;
    /// <summary>How far each tail reaches under the band.</summary>
    const float TailTuck = 70f;
    const float LabelSize = 116f;
    const int SubscriptSize = 66;
    /// <summary>
    /// Right and down, as y grows upwards: a label at (70, 4) gets its shadow at (74, -2).
    /// </summary>
    static readonly Vector2 s_shadowOffset = new(4f, -6f);
    static readonly Color s_shadow = new(0.04f, 0.03f, 0.08f, 0.6f);

    public static void Register(ResourceStore resources)
    {
        // Hands over the method itself, so the art is first asked for when the builder runs, not
        // at registration.
        resources.RegisterTemplate(NiceFinishPath, BuildNiceFinish);
        resources.RegisterTemplate(LevelFailedPath, BuildLevelFailed);
    }

    static GameObject BuildNiceFinish()
    {
        var art = FinishPopupArt.Instance;
        var root = Banner("Nice Finish Popup", art.FinishBand, art.Tails, out var popup);
        popup.victorySprite = art.VictoryBand;
        popup.medals = art.Medals;
        // The first medal only fills the slot at build time, when no place is known; the popup
        // keeps this picture and the whole medal set.
        popup.medal = UiPicture.Create(root, "Medal", art.Medals[0], new Vector2(-395f, 22f),
            new Vector2(FinishPopupArt.MedalWidth, FinishPopupArt.MedalHeight) * 1.1f);
        // Created before the white label so that it lies beneath it. Both start empty because the
        // text depends on the race result.
        popup.textShadow = Label(root, "Place Shadow", "", new Vector2(70f, 4f) + s_shadowOffset, s_shadow);
        var label = Label(root, "Place", "", new Vector2(70f, 4f), Color.White);
        popup.text = label.AddComponent<PlaceText>();
        popup.text.m_text = label;
        popup.text.m_subscriptSize = SubscriptSize;
        return root.GameObject;
    }

    static GameObject BuildLevelFailed()
    {
        var art = FinishPopupArt.Instance;
        // The popup reference is dropped, but the component stays on the root, where Game needs it
        // to attach onClose.
        var root = Banner("Level Failed Popup", art.FailedBand, art.DarkTails, out _);
        UiPicture.Create(root, "Badge", PanelArt.Instance.Fail, new Vector2(-380f, 4f), new Vector2(150f, 150f));
        // Replaces the 116 set by Label; shadow and text must keep the same size to line up.
        Label(root, "Text Shadow", LevelFailedText, new Vector2(75f, 4f) + s_shadowOffset, s_shadow).FontSize = 100f;
        Label(root, "Text", LevelFailedText, new Vector2(75f, 4f), Color.White).FontSize = 100f;
        return root.GameObject;
    }

    /// <summary>The banner's root with the ribbon: both tails hanging behind the ends of the stretched band.</summary>
    static RectTransform Banner(string name, Sprite band, (Sprite Left, Sprite Right) tails, out FinishPopup popup)
    {
        var root = RectTransform.Create(name);
        // With both anchors on one point, SizeDelta is the banner's actual size; 0.64 of a
        // 1080-high parent is about 691 up from the bottom.
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.64f);
        root.SizeDelta = new Vector2(BannerWidth + 2f * FinishPopupArt.TailWidth, FinishPopupArt.BandHeight + 60f);
        popup = root.AddComponent<FinishPopup>();
        var tailSize = new Vector2(FinishPopupArt.TailWidth, FinishPopupArt.TailHeight);
        // Tail centre: half the band (500) plus half a tail, less the 70 tucked under. The outer
        // edge thus ends 70 inside the root's side.
        float tailX = BannerWidth / 2f + FinishPopupArt.TailWidth / 2f - TailTuck;
        UiPicture.Create(root, "Left Tail", tails.Left, new Vector2(-tailX, -44f), tailSize);
        UiPicture.Create(root, "Right Tail", tails.Right, new Vector2(tailX, -44f), tailSize);
        popup.bg = UiPicture.Create(root, "Background", band, Vector2.Zero, new Vector2(BannerWidth, FinishPopupArt.BandHeight));
        // Slicing stretches the band's middle to the full width without distorting its end
        // borders.
        popup.bg.Type = ImageType.Sliced;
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
        // Text wider than the 820 box runs past it instead of wrapping onto a second line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
