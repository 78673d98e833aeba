using System.Numerics;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Film;

/// <summary>
/// The driver bot's recorded run replayed over its course: the camera follows the truck, a clock shows the run's
/// time, and the run (or the stretch of it the shot names) is played in the shot's length, sped up as much as that takes.
/// </summary>
public sealed class GhostRunShot(FilmShot shot) : ShotView(shot)
{
    /// <summary>Stage pixels per world unit.</summary>
    const float Zoom = 34f;
    const int Columns = 100;
    const float TruckY = -80f;
    /// <summary>Body units per pixel of the large truck pictures, and the pictures' width and bottom edge in the
    /// body's space (x = 0 at the back of the picture; the race truck at rest).</summary>
    const float UnitsPerPixel = 0.0125f / TruckPictureScale.Large, PictureWidth = TruckPictureScale.FrameWidth * 0.0125f, PictureBottom = -0.25f + 0.18f;

    static readonly Color Sky = new(0.5f, 0.7f, 0.9f), Sand = new(0.82f, 0.58f, 0.3f), Road = new(0.62f, 0.42f, 0.22f),
        Trail = new(1f, 1f, 1f, 0.55f);
    const int TrailDots = 24;

    readonly CourseProfile _course = new(shot.course);
    readonly LevelRecording _run = LoadRun(shot.ghost);
    TerrainColumns? _ground;
    RectTransform? _truck;
    RectTransform? _backTire, _frontTire;
    readonly List<Image> _trail = [];
    Text? _clock;

    static LevelRecording LoadRun(string path)
    {
        string text = Resources.Load<string>(path) ?? throw new ContentException($"The film's run '{path}' is missing");
        try
        {
            var run = RecordingJson.ReadGhost(text);
            return run.frames.Count >= 2 ? run : throw new ContentException($"The film's run '{path}' has fewer than two frames");
        }
        catch (ReplayFormatException e)
        {
            throw new ContentException($"The film's run '{path}' does not read: {e.Message}");
        }
    }

    float RunFrom => Math.Clamp(Shot.runFrom, 0f, _run.frames[^1].time);
    float RunTo => Shot.runSeconds > 0f ? MathF.Min(_run.frames[^1].time, RunFrom + Shot.runSeconds) : _run.frames[^1].time;

    /// <summary>Run seconds shown per film second.</summary>
    float Speed => MathF.Max(1f, (RunTo - RunFrom) / Shot.seconds);

    protected override void Fill(RectTransform root)
    {
        UiPicture.Create(root, "Sky", null, Vector2.Zero, new Vector2(StageWidth, StageHeight)).Color = Sky;
        for (int i = 0; i < TrailDots; i++)
        {
            var dot = UiPicture.Create(root, "Trail " + i, PanelArt.Instance.Dot, Vector2.Zero, new Vector2(12f, 12f));
            dot.Color = Trail;
            _trail.Add(dot);
        }
        _ground = new TerrainColumns(root, Columns, StageWidth / Columns, Sand, Road);
        // Placed at the body's origin (the back of the chassis) and drawn in its space: the race truck's picture in
        // the ghosts' outfit, its bottom-left corner where the race puts it, and its tires where the recording put the wheels.
        _truck = RectTransform.Create("Truck", root);
        _truck.SizeDelta = Vector2.Zero;
        var art = TruckPicture.CreateUi(_truck, large: true, loadSaved: false, name: "Truck Art");
        var artRect = art.GetComponent<RectTransform>()!;
        artRect.AnchoredPosition = new Vector2(PictureWidth / 2f, PictureBottom) * Zoom;
        artRect.Transform.LocalScale = new Vector3(Zoom * UnitsPerPixel, Zoom * UnitsPerPixel, 1f);
        _backTire = art.tires[0].GetComponent<RectTransform>();
        _frontTire = art.tires[1].GetComponent<RectTransform>();
        art.GameObject.SetActive(true);
        var name = UiLabel.Create(root, "Driver", _run.playerName.ToUpperInvariant(), new Vector2(-600f, 440f), 600f, 48f, PanelStyle.Ink);
        name.Font = PanelStyle.BoldFont;
        _clock = UiLabel.Create(root, "Clock", "", new Vector2(560f, 440f), 720f, 56f, PanelStyle.Ink);
        _clock.Font = PanelStyle.BoldFont;
    }

    public override void Show(float at)
    {
        float runTime = MathF.Min(RunTo, RunFrom + at * Speed);
        var pose = PoseAt(runTime);
        var (x, y) = (pose.x, pose.y);
        float cameraY = y - TruckY / Zoom;
        float step = StageWidth / Columns;
        for (int i = 0; i < Columns; i++)
        {
            float sx = -StageWidth / 2f + step * (i + 0.5f);
            float worldX = x + sx / Zoom;
            _ground!.Set(i, sx, (_course.HeightAt(worldX) - cameraY) * Zoom, _course.SlopeAt(worldX, step / Zoom), true);
        }
        _truck!.AnchoredPosition = new Vector2(0f, TruckY);
        _truck.Transform.LocalRotation = pose.angle;
        if (_backTire is not null) _backTire.AnchoredPosition = new Vector2(pose.backWheelX, pose.backWheelY - PictureBottom) / UnitsPerPixel;
        if (_frontTire is not null) _frontTire.AnchoredPosition = new Vector2(pose.frontWheelX, pose.frontWheelY - PictureBottom) / UnitsPerPixel;
        for (int i = 0; i < _trail.Count; i++)
        {
            var trail = PoseAt(MathF.Max(0f, runTime - (i + 1) * 0.12f * Speed));
            var (tx, ty) = (trail.x, trail.y);
            _trail[i].RectTransform.AnchoredPosition = new Vector2((tx - x) * Zoom, (ty - cameraY) * Zoom);
            _trail[i].GameObject.SetActive(runTime > (i + 1) * 0.12f * Speed);
        }
        _clock!.Value = $"RUN {(int)runTime / 60}:{runTime % 60f:00.00}" + (Speed > 1.05f ? $"  ×{Speed:0.0}" : "");
    }

    /// <summary>The body's place and angle and the wheels in its space.</summary>
    readonly record struct Pose(float x, float y, float angle, float backWheelX, float backWheelY, float frontWheelX, float frontWheelY);

    /// <summary>The truck (body and wheels) at a time of the run, between the two frames around it; a value, as the
    /// trail asks for two dozen a frame.</summary>
    Pose PoseAt(float time)
    {
        var frames = _run.frames;
        int lo = 0, hi = frames.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (frames[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = frames[lo];
        var b = frames[hi];
        float t = Math.Clamp((time - a.time) / MathF.Max(1e-4f, b.time - a.time), 0f, 1f);
        float Mix(float from, float to) => from + (to - from) * t;
        return new Pose(Mix(a.x, b.x), Mix(a.y, b.y), Mix(a.angle, b.angle), Mix(a.backWheelX, b.backWheelX),
            Mix(a.backWheelY, b.backWheelY), Mix(a.frontWheelX, b.frontWheelX), Mix(a.frontWheelY, b.frontWheelY));
    }
}
