using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// One pointer's state as the event system sees it. Positions are screen pixels (origin top-left, y down); use
/// <see cref="RectTransform.ScreenPointToLocal"/> for an element's space. The mouse is pointer -1, touches keep
/// their ids.
/// </summary>
public sealed class PointerEventData
{
    public const int MousePointerId = -1;

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel notches this frame; positive y is away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public GameObject? CurrentRaycast { get; internal set; }
    /// <summary>The deepest object the pointer is over (it and its ancestors got the enter).</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press: it gets the up, and the click if released over it.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that receives drags of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once a drag took over the press: the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    internal List<GameObject> Hovered { get; } = new();
}
