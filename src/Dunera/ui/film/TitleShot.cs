/*
 * Shows a title and a second line over a full-stage backdrop, both labels sitting in one card so
 * that Show can move and fade them together.
 */
using System.Numerics;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Film;

/// <summary>A title card: the menu's dusk backdrop with the title and its line beneath rising in.</summary>
public sealed class TitleShot(FilmShot shot) : ShotView(shot)
{
    public const string Backdrop = "Menu/TitleBackdrop";

    readonly Sprite _backdrop = Picture(Backdrop);
    RectTransform? _title;
    CanvasGroup? _fade;

    protected override void Fill(RectTransform root)
    {
        UiPicture.Create(root, "Backdrop", _backdrop, Vector2.Zero, new Vector2(StageWidth, StageHeight));
        _title = RectTransform.Create("Title Card", root);
        _title.SizeDelta = new Vector2(1600f, 300f);
        _fade = _title.AddComponent<CanvasGroup>();
        // The first name is the title and the second the line beneath; a missing one leaves its
        // label empty.
        var text = UiLabel.Create(_title, "Title", Shot.names.FirstOrDefault() ?? "", new Vector2(0f, 40f), 1600f, 120f, PanelStyle.Ink);
        text.Font = PanelStyle.BoldFont;
        UiLabel.Create(_title, "Line", Shot.names.ElementAtOrDefault(1) ?? "", new Vector2(0f, -70f), 1600f, 44f, PanelStyle.Sand);
    }

    public override void Show(float at)
    {
        // At 0.6 s the ease gives 0.5, so the card is at y 80 with alpha 0.5; from 1.2 s it rests
        // at y 60.
        float rise = Ease(at, 0f, 1.2f);
        _title!.AnchoredPosition = new Vector2(0f, 60f + 40f * (1f - rise));
        _fade!.Alpha = rise;
    }
}
