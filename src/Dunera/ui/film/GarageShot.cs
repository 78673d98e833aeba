/*
 * Lays the shot's pictures out in framed rows of up to four and paints them in one after another.
 * The sprites load on construction, Fill makes one image per sprite in a shared list, and Show
 * sets each image's fill and places the single brush. Show works from the given time alone, but
 * needs Fill to have run.
 */
using System.Numerics;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Film;

/// <summary>The garage's art being drawn: each picture is painted in left to right behind a brush, one after another, on the shop floor.</summary>
public sealed class GarageShot(FilmShot shot) : ShotView(shot)
{
    const float Slot = 460f, Height = 330f;

    static readonly Color Wall = new(0.86f, 0.84f, 0.78f), Floor = new(0.7f, 0.66f, 0.6f), Frame = new(1f, 1f, 1f, 0.6f);

    readonly Sprite[] _pictures = shot.pictures.Count > 0
        ? shot.pictures.Select(Picture).ToArray()
        : throw new ContentException("A garage shot names no pictures");
    readonly List<Image> _paint = [];
    Image? _brush;

    protected override void Fill(RectTransform root)
    {
        UiPicture.Create(root, "Wall", null, Vector2.Zero, new Vector2(StageWidth, StageHeight)).Color = Wall;
        UiPicture.Create(root, "Floor", null, new Vector2(0f, -400f), new Vector2(StageWidth, 280f)).Color = Floor;
        int perRow = Math.Min(4, _pictures.Length);
        for (int i = 0; i < _pictures.Length; i++)
        {
            int row = i / perRow, column = i % perRow;
            // A short last row is centred by its own count: of five pictures, four span x -690 to
            // 690 and the fifth sits at x 0.
            int inRow = Math.Min(perRow, _pictures.Length - row * perRow);
            var at = new Vector2((column - (inRow - 1) / 2f) * Slot, 60f - row * (Height + 40f) + (_pictures.Length > perRow ? Height / 2f : 0f));
            UiPicture.Create(root, "Frame " + i, null, at, new Vector2(Slot - 30f, Height)).Color = Frame;
            var sprite = _pictures[i];
            float aspect = sprite.Rect.Width / (float)Math.Max(1, sprite.Rect.Height);
            // Fits the picture inside 400 by 300 at its own aspect: 800 by 400 gives aspect 2,
            // above 4/3, so it becomes 400 by 200.
            var size = aspect > (Slot - 60f) / (Height - 30f) ? new Vector2(Slot - 60f, (Slot - 60f) / aspect) : new Vector2((Height - 30f) * aspect, Height - 30f);
            var paint = UiPicture.Create(root, "Picture " + i, sprite, at, size);
            paint.Type = ImageType.Filled;
            paint.FillMethod = FillMethod.Horizontal;
            paint.FillOrigin = FillOrigin.Left;
            _paint.Add(paint);
        }
        _brush = UiPicture.Create(root, "Brush", null, Vector2.Zero, new Vector2(14f, Height));
        _brush.Color = PanelStyle.Accent;
    }

    public override void Show(float at)
    {
        // The extra half slot holds the finished art: four pictures in 9 s get 2 s each, and the
        // last is done at 7.7 s.
        float each = Shot.seconds / (_pictures.Length + 0.5f);
        _brush!.GameObject.SetActive(false);
        for (int i = 0; i < _paint.Count; i++)
        {
            // A stroke takes 85% of its slot, so strokes don't overlap and one brush is enough.
            float stroke = Math.Clamp((at - i * each) / (each * 0.85f), 0f, 1f);
            _paint[i].FillAmount = stroke;
            if (stroke is <= 0f or >= 1f) continue;
            var rect = _paint[i].RectTransform;
            _brush.GameObject.SetActive(true);
            _brush.RectTransform.AnchoredPosition = rect.AnchoredPosition + new Vector2((stroke - 0.5f) * rect.SizeDelta.X, 0f);
            _brush.RectTransform.SizeDelta = new Vector2(14f, rect.SizeDelta.Y + 30f);
        }
    }
}
