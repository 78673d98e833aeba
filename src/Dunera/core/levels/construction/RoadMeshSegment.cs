using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// One piece of the road's mesh: extrudes the road's cross-section along a clip range of a spline, skipping
/// the gaps, with its face texture repeated <see cref="RepeatCount"/> times over the range. Switching the
/// component off stops its meshes being drawn (the culler does so while the piece is off screen).
/// </summary>
public sealed class RoadMeshSegment : Component
{
    readonly List<SurfaceRange> _ranges = new();
    readonly List<Vector3> _points = new();
    readonly List<float> _u = new();

    public CourseSpline? Spline { get; private set; }
    public double ClipFrom { get; private set; }
    public double ClipTo { get; private set; } = 1.0;

    /// <summary>How often the face and bevel pictures repeat along the clip range.</summary>
    public int RepeatCount { get; set; } = 1;

    /// <summary>Authored: the renderers of the face and of the bevel.</summary>
    public MeshRenderer? FaceRenderer { get; set; }
    public MeshRenderer? BevelRenderer { get; set; }

    public void Bind(CourseSpline spline) => Spline = spline;

    public void SetClipRange(double from, double to)
    {
        if (!(from >= 0.0 && to <= 1.0 && to >= from)) throw new ArgumentOutOfRangeException(nameof(from), "A clip range lies within 0 … 1");
        ClipFrom = from;
        ClipTo = to;
    }

    /// <summary>Builds the meshes for the current spline, clip range and repeat count (none when nothing is drawn).</summary>
    public void Rebuild()
    {
        if (Spline is null) throw new InvalidOperationException($"Road segment '{Name}' is not bound to a spline");
        if (Dunera.Engine.Engine.Current.Graphics.DrawsNothing) return;
        var spline = Spline.Spline;
        _ranges.Clear();
        Spline.RoadWithin(ClipFrom, ClipTo, _ranges);
        float from = spline.PercentToDistance(ClipFrom), span = spline.PercentToDistance(ClipTo) - from;
        float repeatsPerUnit = span > 0f ? RepeatCount / span : 0f;
        var faces = new List<Mesh>();
        var bevels = new List<Mesh>();
        foreach (var range in _ranges)
        {
            _points.Clear();
            _u.Clear();
            RoadSampling.Sample(spline, range, _points);
            if (_points.Count < 2) continue;
            float along = spline.PercentToDistance(range.From) - from;
            for (int i = 0; i < _points.Count; i++)
            {
                if (i > 0) along += Vector3.Distance(_points[i - 1], _points[i]);
                _u.Add(along * repeatsPerUnit);
                _points[i] = Transform.InverseTransformPoint(Spline.Transform.TransformPoint(_points[i]));
            }
            faces.Add(RoadMeshes.Face(_points, _u));
            bevels.Add(RoadMeshes.Bevel(_points, _u));
        }
        SetMesh(FaceRenderer, faces);
        SetMesh(BevelRenderer, bevels);
    }

    static void SetMesh(MeshRenderer? renderer, List<Mesh> parts)
    {
        if (renderer is not null) renderer.Mesh = parts.Count > 0 ? RoadMeshes.Combine(parts) : null;
    }

    protected override void OnEnable() => ShowMeshes(true);

    protected override void OnDisable() => ShowMeshes(false);

    void ShowMeshes(bool show)
    {
        if (FaceRenderer is not null) FaceRenderer.Enabled = show;
        if (BevelRenderer is not null) BevelRenderer.Enabled = show;
    }
}
