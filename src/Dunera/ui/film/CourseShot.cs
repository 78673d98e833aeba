/*
 * Draws a course's road at stage scale and reveals it over the shot's time. The constructor
 * samples the course into a CourseProfile, Fill creates the grid, ground columns, points, pen and
 * flag, and Show sets their visibility and places from the given time. Fill must run before Show,
 * which uses the ground, pen and flag without checking them. StageX and StageY map course units to
 * the stage, each axis with its own scale, so the road's proportions are not kept.
 */
using System.Numerics;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Film;

/// <summary>
/// A course being built from its spline, on a blueprint: the control points appear first, then the ground fills
/// in behind a pen that runs along the road from start to finish, and the finish flag goes up.
/// </summary>
public sealed class CourseShot(FilmShot shot) : ShotView(shot)
{
    const int Columns = 440;
    const float Left = -880f, Right = 880f, Low = -380f, High = 200f;
    /// <summary>Seconds in which the control points appear; the ground follows over the rest, less a held end.</summary>
    const float PointsSeconds = 1.5f, HoldSeconds = 1f;

    static readonly Color Blueprint = new(0.08f, 0.16f, 0.3f), GridLine = new(0.3f, 0.45f, 0.7f, 0.25f),
        Sand = new(0.85f, 0.62f, 0.32f), Road = new(0.98f, 0.86f, 0.55f), Point = new(0.55f, 0.85f, 1f);

    readonly CourseProfile _course = new(shot.course);
    readonly List<Image> _points = [];
    TerrainColumns? _ground;
    Image? _pen, _flag;

    /// <summary>
    /// Linear from start to finish: on a course from 100 to 300, x 150 lands at -880 + 0.25 * 1760
    /// = -440.
    /// </summary>
    float StageX(float x) => Left + (x - _course.StartX) / (_course.FinishX - _course.StartX) * (Right - Left);

    float StageY(float y)
    {
        // At least 1, so a perfectly flat course does not divide by zero and lies at Low.
        float span = MathF.Max(_course.MaxY - _course.MinY, 1f);
        return Low + (y - _course.MinY) / span * (High - Low);
    }

    protected override void Fill(RectTransform root)
    {
        UiPicture.Create(root, "Blueprint", null, Vector2.Zero, new Vector2(StageWidth, StageHeight)).Color = Blueprint;
        for (int i = -9; i <= 9; i++)
            UiPicture.Create(root, "Grid X" + i, null, new Vector2(i * 100f, 0f), new Vector2(2f, StageHeight)).Color = GridLine;
        for (int i = -5; i <= 5; i++)
            UiPicture.Create(root, "Grid Y" + i, null, new Vector2(0f, i * 100f), new Vector2(StageWidth, 2f)).Color = GridLine;
        _ground = new TerrainColumns(root, Columns, (Right - Left) / Columns, Sand, Road);
        foreach (var p in _course.Points)
        {
            var dot = UiPicture.Create(root, "Point", PanelArt.Instance.Dot, new Vector2(StageX(p.X), StageY(p.Y)), new Vector2(18f, 18f));
            dot.Color = Point;
            _points.Add(dot);
        }
        _pen = UiPicture.Create(root, "Pen", PanelArt.Instance.Dot, Vector2.Zero, new Vector2(34f, 34f));
        _pen.Color = Color.White;
        _flag = UiPicture.Create(root, "Finish Flag", null, Vector2.Zero, new Vector2(16f, 120f));
        _flag.Color = PanelStyle.Accent;
    }

    public override void Show(float at)
    {
        // Share of the ground built. In a 10 second shot it runs from 1.5 to 9 seconds, so at 5.25
        // it is 0.5 and 220 of the 440 columns show. The 0.1 floor keeps the divisor positive for
        // shots of 2.5 seconds or less.
        float build = Math.Clamp((at - PointsSeconds) / MathF.Max(0.1f, Shot.seconds - PointsSeconds - HoldSeconds), 0f, 1f);
        // Point i appears at its share of the 1.5 seconds: with 30 points, one every 0.05 seconds,
        // the first at 0.
        for (int i = 0; i < _points.Count; i++)
            _points[i].GameObject.SetActive(at >= PointsSeconds * i / _points.Count);
        float step = (Right - Left) / Columns;
        int built = (int)MathF.Round(build * Columns);
        // One column's width in course units, a 440th of the course's length.
        float worldStep = step / (Right - Left) * (_course.FinishX - _course.StartX);
        for (int i = 0; i < Columns; i++)
        {
            float x = Left + step * (i + 0.5f);
            float worldX = _course.StartX + (x - Left) / (Right - Left) * (_course.FinishX - _course.StartX);
            // Rise across the column measured in stage units on both axes, so it matches the
            // stretched road as drawn, not the course's own slope.
            float slope = (StageY(_course.HeightAt(worldX + worldStep / 2f)) - StageY(_course.HeightAt(worldX - worldStep / 2f))) / step;
            _ground!.Set(i, x, StageY(_course.HeightAt(worldX)), slope, i < built);
        }
        float penX = Left + build * (Right - Left);
        float penWorld = _course.StartX + build * (_course.FinishX - _course.StartX);
        // The pen shows only while the ground is being built; at the end the flag takes over.
        _pen!.GameObject.SetActive(at >= PointsSeconds && build < 1f);
        _pen.RectTransform.AnchoredPosition = new Vector2(penX, StageY(_course.HeightAt(penWorld)));
        _flag!.GameObject.SetActive(build >= 1f);
        // The 60 is half the flag's height of 120, added to the road's height at the finish.
        _flag.RectTransform.AnchoredPosition = new Vector2(Right, StageY(_course.HeightAt(_course.FinishX)) + 60f);
    }
}
