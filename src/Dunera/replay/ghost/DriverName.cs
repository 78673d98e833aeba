/*
 * Start finds the tag's rectangle and the one it is placed in, SetDriver supplies truck and name
 * in either order, and LateUpdate leaves the tag alone until both have run.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Replay;

/// <summary>A name tag on the HUD canvas that floats over the truck it follows, turned with it.</summary>
public sealed class DriverName : Component
{
    public RectTransform? m_rectTransform;
    public RectTransform? m_canvasRectTransform;
    public Transform? m_truck;
    public Text? m_text;
    public Image? m_backdrop;

    public void SetDriver(Transform truck, string name)
    {
        m_truck = truck;
        if (m_text is not null) m_text.Value = name;
    }

    protected override void Start()
    {
        m_rectTransform = GetComponent<RectTransform>();
        // The canvas's own rectangle serves only when the tag has no parent rectangle.
        m_canvasRectTransform = m_rectTransform?.ParentRectTransform ?? GetComponentInParent<Canvas>()?.RectTransform;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (m_truck is null || m_rectTransform is null || m_canvasRectTransform is null || camera is null) return;
        var viewport = camera.WorldToViewport(m_truck.Position);
        var size = m_canvasRectTransform.Rect.Size;
        var pivot = m_canvasRectTransform.Pivot;
        // Scales the viewport fraction to canvas units, measured from the canvas's pivot: width
        // 1920, pivot 0.5 and viewport 0.75 give 1440 − 960 = 480.
        m_rectTransform.AnchoredPosition = new Vector2(viewport.X * size.X - size.X * pivot.X, viewport.Y * size.Y - size.Y * pivot.Y);
        m_rectTransform.Transform.LocalRotation = m_truck.Rotation;
    }
}
