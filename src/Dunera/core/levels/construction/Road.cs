using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The visible road: on creation it cuts the spline beside it into mesh segments of at most 200 units under
/// its child "Meshes" (see <see cref="RoadSegmentPlan"/>) and measures the height range of the control points,
/// which the background reads.
/// </summary>
public sealed class Road : Component
{
    public const string MeshesName = "Meshes";

    /// <summary>Lowest control-point height in world space; the largest float until measured.</summary>
    public float MinHeight { get; private set; } = float.MaxValue;

    /// <summary>Highest control-point height in world space; the lowest float until measured.</summary>
    public float MaxHeight { get; private set; } = float.MinValue;

    /// <summary>Authored: one mesh segment, an object with a <see cref="RoadMeshSegment"/>.</summary>
    public ObjectTemplate? m_meshTemplate;

    CourseSpline? m_computer;

    /// <summary>The spline, found on the same object the first time it is needed.</summary>
    public CourseSpline Computer => m_computer ??= GetComponent<CourseSpline>()
        ?? throw new InvalidOperationException($"Road '{Name}' has no spline beside it");

    /// <summary>Length of the whole spline.</summary>
    public float Length => Computer.Length;

    /// <summary>The segments built on creation, in order along the road.</summary>
    public IReadOnlyList<RoadMeshSegment> Segments => _segments;

    readonly List<RoadMeshSegment> _segments = new();

    protected override void Awake()
    {
        BuildMeshes();
        var heights = ControlPointHeights.Of(Computer.Spline, Computer.Transform);
        MinHeight = heights.Min;
        MaxHeight = heights.Max;
    }

    void BuildMeshes()
    {
        // Arc lengths are integrated in floats: a 200-unit road measures 199.99998. A thousandth is far below
        // anything authored, and snapping to it keeps whole repeat counts whole.
        var plan = RoadSegmentPlan.For(MathF.Round(Length, 3));
        if (plan.Length == 0 || m_meshTemplate is null) return;
        var meshes = Transform.Find(MeshesName) ?? new GameObject(MeshesName, Transform).Transform;
        foreach (var piece in plan)
        {
            var segment = m_meshTemplate.Instantiate<RoadMeshSegment>(meshes);
            segment.GameObject.Name = $"Segment {piece.Index}";
            segment.Bind(Computer);
            segment.SetClipRange(piece.ClipFrom, piece.ClipTo);
            segment.RepeatCount = piece.Repeats;
            segment.Rebuild();
            _segments.Add(segment);
        }
    }
}
