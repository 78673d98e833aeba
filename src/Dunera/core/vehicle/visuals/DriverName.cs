using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>A name tag on the HUD canvas that floats over the truck it follows, turned with it.</summary>
[DrawingOnly]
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

    /// <summary>As <see cref="SetDriver(Transform, string)"/>, with the backdrop raised that many of its heights over the truck.</summary>
    public void SetDriver(Transform truck, string name, float pivotOffset)
    {
        if (m_backdrop is not null) m_backdrop.RectTransform.Pivot = new Vector2(0.5f, -MathF.Max(pivotOffset, 0f));
        SetDriver(truck, name);
    }

    public void SetColor(Color text, Color backdrop)
    {
        SetColor(text);
        if (m_backdrop is not null) m_backdrop.Color = backdrop;
    }

    public void SetColor(Color text)
    {
        if (m_text is not null) m_text.Color = text;
    }

    protected override void Start()
    {
        m_rectTransform = GetComponent<RectTransform>();
        m_canvasRectTransform = GetComponentInParent<Canvas>()?.RectTransform ?? m_rectTransform?.ParentRectTransform;
        // The position below is measured from the canvas's pivot: the tag hangs from that point of its parent,
        // which fills the canvas.
        if (m_rectTransform is not null && m_canvasRectTransform is not null) m_rectTransform.AnchorMin = m_rectTransform.AnchorMax = m_canvasRectTransform.Pivot;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (m_truck is null || m_rectTransform is null || m_canvasRectTransform is null || camera is null) return;
        var viewport = camera.WorldToViewport(m_truck.Position);
        var size = m_canvasRectTransform.Rect.Size;
        var pivot = m_canvasRectTransform.Pivot;
        m_rectTransform.AnchoredPosition = new Vector2(viewport.X * size.X - size.X * pivot.X, viewport.Y * size.Y - size.Y * pivot.Y);
        m_rectTransform.Transform.LocalRotation = m_truck.Rotation;
    }
}
