using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// On the course root, beside the course spline and the road's edge colliders: finds the start and the finish
/// and, on the first frame, adds the finish gate "End Trigger" and the two painted "RaceLine"s.
/// </summary>
public sealed class LevelGenerator : Component, IRaceCourse
{
    public const string EndTriggerName = "End Trigger";
    public const string RaceLineName = "RaceLine";

    /// <summary>Half the height of the finish gate: it catches a truck at any height within this of the finish point.</summary>
    public const float EndTriggerReach = 100f;
    public const float EndTriggerRadius = 1f;

    /// <summary>Tilt of a painted line about the x axis, so it lies in the plane of the road's face.</summary>
    public const float RaceLineAngle = 63.43f;
    public static readonly Vector3 RaceLineScale = new(1f, 1.5f, 1f);

    /// <summary>Authored: the picture of the painted start and finish line.</summary>
    public Sprite? m_raceLine;

    public Vector3 m_startingLineOffset = new(0f, -0.268577f, -0.56f);
    public Vector3 m_finishLineOffset = new(0f, -0.268577f, -0.56f);

    CourseSpline? m_splineComputer;

    public CourseSpline Spline => m_splineComputer ??= GetComponent<CourseSpline>()
        ?? throw new InvalidOperationException($"Course '{Name}' has no spline on its root");

    /// <summary>World position of control point 1.</summary>
    public Vector3 GetStartPoint() => Spline.GetPointPosition(CourseMarkers.StartPointIndex);

    /// <summary>World position of the second-to-last control point.</summary>
    public Vector3 GetFinishPoint() => Spline.GetPointPosition(CourseMarkers.FinishPointIndex(Spline.PointCount));

    /// <summary>The finish gate once the first frame has made it.</summary>
    public EdgeCollider2D? EndTrigger { get; private set; }

    /// <summary>The triggers at the bottom of the course's pits: a truck that enters one has fallen in.</summary>
    public List<PitTrigger> PitTriggers => GameObject.GetComponentsInChildren<PitTrigger>(includeInactive: true);

    protected override void Awake() => m_splineComputer = GetComponent<CourseSpline>();

    protected override void Start()
    {
        var s = Transform.InverseTransformPoint(GetStartPoint());
        var f = Transform.InverseTransformPoint(GetFinishPoint());

        var gate = new GameObject(EndTriggerName, Transform);
        gate.Transform.LocalPosition = f;
        EndTrigger = gate.AddComponent<EdgeCollider2D>();
        EndTrigger.Points = [new Vector2(0f, -EndTriggerReach), new Vector2(0f, EndTriggerReach)];
        EndTrigger.EdgeRadius = EndTriggerRadius;
        EndTrigger.IsTrigger = true;

        AddRaceLine(f + m_finishLineOffset);
        AddRaceLine(s + m_startingLineOffset);
    }

    void AddRaceLine(Vector3 localPosition)
    {
        var line = new GameObject(RaceLineName, Transform);
        line.Transform.LocalPosition = localPosition;
        line.Transform.LocalScale = RaceLineScale;
        line.Transform.LocalAngleX = RaceLineAngle;
        var renderer = line.AddComponent<SpriteRenderer>();
        renderer.Sprite = m_raceLine;
        renderer.SortingOrder = RoadSortingOrder.RaceLine;
    }
}
