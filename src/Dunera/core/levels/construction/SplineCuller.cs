using System.Collections;
using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// Stops drawing a road piece while it is off screen. Two frames after it starts (when the camera has found
/// its place) it switches the piece's drawing on exactly when the mesh's bounding box is in the main camera's
/// view; from then on it follows the view every frame.
/// </summary>
public sealed class SplineCuller : Component
{
    /// <summary>Slack around the view, so a piece is drawn a little before it comes into sight.</summary>
    const float Margin = 2f;

    RoadMeshSegment? m_renderer;
    MeshRenderer? m_meshRenderer;
    bool m_initialized;
    Mesh? _boundsOf;
    Vector3 _localMin, _localMax;

    public bool Initialized => m_initialized;

    protected override void Awake()
    {
        m_renderer = GetComponent<RoadMeshSegment>();
        m_meshRenderer = m_renderer?.FaceRenderer;
    }

    protected override void Start()
    {
        // Nothing is drawn: there is no view to follow.
        if (Dunera.Engine.Engine.Current.Graphics.DrawsNothing) Enabled = false;
        else StartRoutine(Initialize());
    }

    IEnumerator Initialize()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (m_renderer is not null) m_renderer.Enabled = IsMeshRendererVisible();
        m_initialized = true;
    }

    protected override void LateUpdate()
    {
        if (!m_initialized || m_renderer is null) return;
        bool visible = IsMeshRendererVisible();
        if (visible != m_renderer.Enabled) m_renderer.Enabled = visible;
    }

    /// <summary>True when the mesh's bounding box meets the main camera's view.</summary>
    public bool IsMeshRendererVisible()
    {
        var camera = Camera.Main;
        if (camera is null || m_meshRenderer?.Mesh is null) return false;
        var (min, max) = WorldBounds(m_meshRenderer);
        float eye = camera.Transform.Position.Z;
        if (max.Z <= eye + camera.NearClipPlane) return false;
        // A perspective view widens with depth: its widest section within the box is at the box's far side.
        var view = camera.GetBoundsAtDepth(MathF.Min(max.Z, eye + camera.FarClipPlane));
        return min.X <= view.Right + Margin && max.X >= view.Left - Margin && min.Y <= view.Top + Margin && max.Y >= view.Bottom - Margin;
    }

    (Vector3 Min, Vector3 Max) WorldBounds(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        if (!ReferenceEquals(mesh, _boundsOf))
        {
            _localMin = new Vector3(float.MaxValue);
            _localMax = new Vector3(float.MinValue);
            foreach (var v in mesh.Vertices)
            {
                _localMin = Vector3.Min(_localMin, v);
                _localMax = Vector3.Max(_localMax, v);
            }
            _boundsOf = mesh;
        }
        var t = renderer.Transform;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? _localMin.X : _localMax.X, (corner & 2) == 0 ? _localMin.Y : _localMax.Y,
                (corner & 4) == 0 ? _localMin.Z : _localMax.Z);
            var w = t.TransformPoint(local);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
