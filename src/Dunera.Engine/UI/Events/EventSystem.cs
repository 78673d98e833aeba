using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// Routes the pointer to the UI each frame: enter/exit as the topmost raycast target under it changes (the
/// target and its ancestors), down to the nearest handler above the target, up to the same object on release,
/// click only when released over the object that took the press, wheel turns as scroll events. A press that
/// moves past <see cref="DragThreshold"/> over something draggable (a scroll view) becomes a drag: the pressed
/// object gets its up at once and no click. While fingers touch the screen they are the pointers (ids as
/// reported); otherwise the mouse is (id -1, left button). One event system per engine is current.
/// </summary>
public sealed class EventSystem : Component
{
    readonly Dictionary<int, PointerEventData> _pointers = new();

    public static EventSystem? Current => UiRegistry.Current.EventSystem;

    /// <summary>Screen pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object: the one keyboard input goes to (an input field).</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The topmost raycast target under a screen point, over all canvases.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint);

    public bool IsPointerOverUi(int pointerId = PointerEventData.MousePointerId) =>
        _pointers.TryGetValue(pointerId, out var data) && data.CurrentRaycast is not null;

    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    public void SetSelected(GameObject? obj)
    {
        if (Selected == obj) return;
        var old = Selected;
        Selected = obj;
        EventDispatch.Send<IDeselectHandler>(old, h => h.OnDeselect());
        EventDispatch.Send<ISelectHandler>(obj, h => h.OnSelect());
    }

    protected internal override void OnEnable() => UiRegistry.Current.EventSystem ??= this;

    protected internal override void OnDisable()
    {
        var registry = UiRegistry.Current;
        if (registry.EventSystem == this) registry.EventSystem = null;
    }

    protected internal override void Update()
    {
        if (Input.TouchCount > 0)
        {
            foreach (var touch in Input.Touches)
            {
                var data = Pointer(touch.Id);
                bool released = touch.Phase == TouchPhase.Ended;
                Process(data, touch.Position, touch.Phase == TouchPhase.Began, released, hover: !released, scroll: 0f);
                if (released) _pointers.Remove(touch.Id);
            }
        }
        else if (Input.MousePresent)
        {
            Process(Pointer(PointerEventData.MousePointerId), Input.MousePosition, Input.GetMouseButtonDown(MouseButton.Left),
                Input.GetMouseButtonUp(MouseButton.Left), hover: true, Input.MouseWheel);
        }
    }

    PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            _pointers[id] = data;
        }
        return data;
    }

    void Process(PointerEventData data, Vector2 position, bool pressed, bool released, bool hover, float scroll)
    {
        data.Delta = pressed ? Vector2.Zero : position - data.Position;
        data.Position = position;
        var hit = UiRaycaster.Raycast(position);
        data.CurrentRaycast = hit;

        if (hover) UpdateHover(data, hit);
        if (pressed) Press(data, hit);
        if (released) Release(data, hit);
        else if (data.IsPressed) Drag(data);
        if (!hover) UpdateHover(data, null);
        if (scroll != 0f)
        {
            data.ScrollDelta = new Vector2(0f, scroll);
            EventDispatch.SendUpwards<IScrollHandler>(hit, h => h.OnScroll(data));
        }
        else data.ScrollDelta = Vector2.Zero;
    }

    static void UpdateHover(PointerEventData data, GameObject? target)
    {
        if (data.PointerEnter == target) return;
        var chain = new List<GameObject>();
        for (var t = target?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        foreach (var obj in data.Hovered.ToArray())
            if (!chain.Contains(obj))
            {
                data.Hovered.Remove(obj);
                EventDispatch.Send<IPointerExitHandler>(obj, h => h.OnPointerExit(data));
            }
        data.PointerEnter = target;
        foreach (var obj in chain)
            if (!data.Hovered.Contains(obj))
            {
                data.Hovered.Add(obj);
                EventDispatch.Send<IPointerEnterHandler>(obj, h => h.OnPointerEnter(data));
            }
    }

    void Press(PointerEventData data, GameObject? hit)
    {
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        if (Selected is not null && !IsAtOrBelow(hit, Selected)) SetSelected(null);

        data.PointerPress = EventDispatch.SendUpwards<IPointerDownHandler>(hit, h => h.OnPointerDown(data))
                            ?? EventDispatch.FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(hit);
        EventDispatch.Send<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    static void Release(PointerEventData data, GameObject? hit)
    {
        var pressed = data.PointerPress;
        EventDispatch.Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        if (pressed is not null && data.EligibleForClick && EventDispatch.FindHandler<IPointerClickHandler>(hit) == pressed)
            EventDispatch.Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(data));
        if (data.Dragging) EventDispatch.Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        data.IsPressed = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            EventDispatch.Send<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            if (data.PointerPress != data.PointerDrag)
            {
                // The drag takes the press over: the pressed control lets go and will not click.
                EventDispatch.Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.PointerPress = null;
                data.EligibleForClick = false;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero) EventDispatch.Send<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    static bool IsAtOrBelow(GameObject? obj, GameObject ancestor)
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }
}
