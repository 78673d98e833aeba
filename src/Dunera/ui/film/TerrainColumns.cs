using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.UI.Film;

/// <summary>
/// Ground drawn as thin columns of sand from the stage's bottom edge up to the road, each with a lighter road top
/// tilted to the road's slope, so neighbouring tops meet in a smooth line over the columns' steps.
/// </summary>
public sealed class TerrainColumns
{
    const float RoadThickness = 10f;

    readonly Image[] _sand, _road;
    readonly float _width;

    public TerrainColumns(RectTransform parent, int count, float width, Color sand, Color road)
    {
        _width = width;
        _sand = new Image[count];
        _road = new Image[count];
        for (int i = 0; i < count; i++)
        {
            _sand[i] = UiPicture.Create(parent, "Sand " + i, null, Vector2.Zero, Vector2.One);
            _sand[i].Color = sand;
            _road[i] = UiPicture.Create(parent, "Road " + i, null, Vector2.Zero, Vector2.One);
            _road[i].Color = road;
        }
    }

    public int Count => _sand.Length;

    /// <summary>
    /// Column <paramref name="i"/> centred at stage x, its road at stage y <paramref name="top"/> rising by
    /// <paramref name="slope"/> per stage unit to the right; hidden when not shown.
    /// </summary>
    public void Set(int i, float x, float top, float slope, bool shown)
    {
        _sand[i].GameObject.SetActive(shown);
        _road[i].GameObject.SetActive(shown);
        if (!shown) return;
        const float bottom = -ShotView.StageHeight / 2f;
        float height = MathF.Max(1f, top - bottom);
        _sand[i].RectTransform.AnchoredPosition = new Vector2(x, bottom + height / 2f);
        _sand[i].RectTransform.SizeDelta = new Vector2(_width + 1f, height);
        _road[i].RectTransform.AnchoredPosition = new Vector2(x, top - RoadThickness / 2f);
        _road[i].RectTransform.SizeDelta = new Vector2(_width * MathF.Sqrt(1f + slope * slope) + 1f, RoadThickness);
        _road[i].Transform.LocalRotation = MathF.Atan(slope) * 180f / MathF.PI;
    }
}
