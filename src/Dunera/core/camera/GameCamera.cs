using System.Collections;
using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Cameras;

/// <summary>
/// The race camera: follows one target, keeps it at a set place across the screen, and pulls back along the
/// depth axis as the target climbs above the road so that big jumps stay in view.
/// </summary>
[DrawingOnly]
public sealed class GameCamera : Component
{
    public const string RoadTag = "Road";

    /// <summary>Long enough to reach the road from 200 units above anything a truck can climb to.</summary>
    const float RayLength = 10000f;
    /// <summary>The road is sampled at 11 points either side of the target, half a sampling step apart.</summary>
    const int SamplesEachSide = 5;
    const float MinSampleSpeed = 5f;
    const float ZoomRate = 2f;
    const float GlideSeconds = 0.5f;

    GameObject? m_target;
    Rigidbody2D? _targetBody;
    /// <summary>Camera depth with the target on the road (the closest view).</summary>
    public float nearestZ = -12f;
    /// <summary>Camera depth with the target at the full height.</summary>
    public float furthestZ = -22f;
    /// <summary>Height of the camera above the target.</summary>
    public float yOffset = 1.5f;
    /// <summary>Horizontal offset from the target as a fraction of the view width at the target's depth.</summary>
    public float xViewportOffset = 0.2f;
    public Camera cam = null!;
    float m_maxTruckHeight;
    Vector2 startPos;

    public GameObject? Target => m_target;
    public float MaxTruckHeight => m_maxTruckHeight;

    protected override void Awake() => cam = GetComponent<Camera>() ?? throw new InvalidOperationException("GameCamera needs a Camera on its object");

    protected override void Start()
    {
        SetDepth(nearestZ);
        startPos = Transform.Position2;
        if (m_target is not null) MeasureMaxTruckHeight();
    }

    /// <summary>Follows the target; none stops following and leaves the camera where it is.</summary>
    public void SetTarget(GameObject? target)
    {
        m_target = target;
        _targetBody = target?.GetComponent<Rigidbody2D>();
        if (target is null) return;
        SetDepth(nearestZ);
        startPos = Transform.Position2;
        MeasureMaxTruckHeight();
    }

    /// <summary>Follows the target from right above it.</summary>
    public void SnapToTarget(GameObject? target)
    {
        SetTarget(target);
        if (target is null) return;
        var p = target.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, nearestZ);
    }

    /// <summary>
    /// Follows the target after a short glide to it; none stops the camera where it is (the truck crossing the
    /// finish). The glide leads the target by a fifth of the view width the zoom-out had added.
    /// </summary>
    public void MoveToTarget(GameObject? target)
    {
        float depthBefore = Transform.Position.Z;
        SetTarget(target);
        if (target is null) return;
        var p = target.Transform.Position;
        float lead = (nearestZ - depthBefore) * 2f * TanHalfFov * cam.Aspect / 5f;
        StartRoutine(LerpTo(GlideSeconds, new Vector3(p.X + lead, p.Y, nearestZ), null));
    }

    /// <summary>Back to where the camera was set up or last given a target, at the closest depth.</summary>
    public void Reset() => Transform.Position = new Vector3(startPos, nearestZ);

    /// <summary>Whether the object is within the view from left to right (edges included); height is not tested.</summary>
    public bool InView(GameObject obj) => inView(obj.Transform.Position);

    public bool inView(Vector3 position)
    {
        float x = cam.WorldToViewport(position).X;
        return x >= 0f && x <= 1f;
    }

    /// <summary>The corners of the view on the plane at world depth z.</summary>
    public CameraBounds GetBoundsAtDepth(float z)
    {
        float distance = z - Transform.Position.Z;
        return new CameraBounds(
            cam.ViewportToWorld(new Vector3(0f, 0f, distance)),
            cam.ViewportToWorld(new Vector3(1f, 0f, distance)),
            cam.ViewportToWorld(new Vector3(0f, 1f, distance)),
            cam.ViewportToWorld(new Vector3(1f, 1f, distance)));
    }

    /// <summary>
    /// The target's position with its height replaced by the mean road height around it; the sampling window
    /// widens with speed (±2.5 × max(speed, 5)), smoothing the zoom over bumps. Without any road below, the
    /// target's own height.
    /// </summary>
    public Vector3 GetRoadPoint(float speed)
    {
        var target = m_target!.Transform.Position;
        float step = MathF.Max(speed, MinSampleSpeed) * 0.5f;
        float sum = 0f;
        int hits = 0;
        for (int i = -SamplesEachSide; i <= SamplesEachSide; i++)
        {
            if (GetDownRaycastPoint(new Vector2(target.X + step * i, target.Y + 200f)) is not { } hit) continue;
            sum += hit.Y;
            hits++;
        }
        return hits > 0 ? new Vector3(target.X, sum / hits, target.Z) : target;
    }

    /// <summary>The nearest road surface straight below the origin, or none.</summary>
    public static Vector2? GetDownRaycastPoint(Vector2 origin)
    {
        var hit = Physics2D.Raycast(origin, new Vector2(0f, -1f), RayLength, RoadTag);
        return hit.Hit ? hit.Point : null;
    }

    /// <summary>Moves the camera in a straight line over the duration on scaled time, then calls back.</summary>
    public IEnumerator LerpTo(float duration, Vector3 target, Action? callback)
    {
        var from = Transform.Position;
        float fraction = 0f;
        while (fraction < 1f)
        {
            yield return null;
            fraction = MathF.Min(1f, fraction + Time.DeltaTime / duration);
            Transform.Position = Vector3.Lerp(from, target, fraction);
        }
        callback?.Invoke();
    }

    protected override void Update()
    {
        if (m_target is null) return;
        var target = m_target.Transform.Position;
        var camera = Transform.Position;
        float width = 2f * (target.Z - camera.Z) * TanHalfFov * cam.Aspect;
        float speed = _targetBody?.Velocity.Length() ?? 0f;
        float road = GetRoadPoint(speed).Y;
        float t = m_maxTruckHeight > 0f ? Math.Clamp((target.Y - road) / m_maxTruckHeight, 0f, 1f) : 0f;
        float wanted = nearestZ + t * (furthestZ - nearestZ);
        float depth = camera.Z - Time.DeltaTime * ZoomRate * (camera.Z - wanted);
        Transform.Position = new Vector3(target.X + width * xViewportOffset, target.Y + yOffset, depth);
    }

    float TanHalfFov => MathF.Tan(cam.FieldOfView * Mathf.Deg2Rad / 2f);

    void SetDepth(float z)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>How far the view reaches below the camera at the target's depth: the height at which the zoom-out is complete.</summary>
    void MeasureMaxTruckHeight()
    {
        float distance = m_target!.Transform.Position.Z - Transform.Position.Z;
        m_maxTruckHeight = Transform.Position.Y - cam.ViewportToWorld(new Vector3(0f, 0f, distance)).Y;
    }
}
