using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>
/// Shows a <see cref="Content"/> rectangle larger than its <see cref="Viewport"/> and moves it (by its anchored
/// position) when dragged or scrolled with the wheel. Released content keeps gliding with
/// <see cref="Inertia"/>; past an edge it is held back (<see cref="ScrollMovement.Clamped"/>) or stretched and
/// sprung back (<see cref="ScrollMovement.Elastic"/>). Drawing and pointer hits are clipped to the viewport.
/// Normalized positions run from 0 (left, bottom) to 1 (right, top). Runs on unscaled time.
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    bool _dragging;
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _previousPosition;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the spring takes to bring stretched content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of its speed released content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            return new Vector2(Normalized(content.X, content.Width, view.X, view.Width), Normalized(content.Y, content.Height, view.Y, view.Height));
        }
        set
        {
            if (Content is null) return;
            var (content, view) = Bounds();
            var delta = new Vector2(AxisShift(content.X, content.Width, view.X, view.Width, value.X),
                                    AxisShift(content.Y, content.Height, view.Y, view.Height, value.Y));
            SetContentPosition(Content.AnchoredPosition + delta);
        }
    }

    static float Normalized(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        float hidden = contentSize - viewSize;
        return hidden <= 0f ? 0f : Mathf.Clamp01((viewMin - contentMin) / hidden);
    }

    /// <summary>How far content must move for its normalized position on an axis to become <paramref name="value"/>.</summary>
    static float AxisShift(float contentMin, float contentSize, float viewMin, float viewSize, float value)
    {
        float hidden = MathF.Max(0f, contentSize - viewSize);
        return viewMin - Mathf.Clamp01(value) * hidden - contentMin;
    }

    protected internal override void Start()
    {
        if (Viewport.GetComponent<RectMask>() is null) Viewport.AddComponent<RectMask>();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out _pointerStart)) return;
        _dragging = true;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out var cursor)) return;
        var position = _contentStart + (cursor - _pointerStart);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            var offset = Offset(position - Content.AnchoredPosition);
            position += offset;
            if (MovementType == ScrollMovement.Elastic)
            {
                var view = Viewport.Rect;
                position -= new Vector2(RubberDelta(offset.X, view.Width), RubberDelta(offset.Y, view.Height));
            }
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        float notches = eventData.ScrollDelta.Y;
        // Turning the wheel away shows what lies above (or, scrolling sideways only, to the left).
        var delta = Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != ScrollMovement.Unrestricted) position += Offset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            position.X = Glide(position.X, offset.X, ref velocity.X, dt);
            position.Y = Glide(position.Y, offset.Y, ref velocity.Y, dt);
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    /// <summary>One axis of released content: spring back when out of bounds, else coast and slow down.</summary>
    float Glide(float position, float offset, ref float velocity, float dt)
    {
        const float StopSpeed = 1f;
        if (MovementType == ScrollMovement.Elastic && offset != 0f)
        {
            position = Mathf.SmoothDamp(position, position + offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < StopSpeed) velocity = 0f;
            return position;
        }
        if (!Inertia)
        {
            velocity = 0f;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < StopSpeed) velocity = 0f;
        return position + velocity * dt;
    }

    void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var old = Content.AnchoredPosition;
        if (!Horizontal) position.X = old.X;
        if (!Vertical) position.Y = old.Y;
        if (position == old) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's and the viewport's rectangles in viewport space; content smaller than the view counts as filling it from its pivot.</summary>
    (Rect Content, Rect View) Bounds()
    {
        var view = Viewport.Rect;
        if (Content is null || !Matrix3x2.Invert(Viewport.LocalToCanvas, out var canvasToView)) return (view, view);
        var corners = Content.GetCanvasCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, canvasToView);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var excess = Vector2.Max(Vector2.Zero, view.Size - size);
        min -= excess * Content.Pivot;
        max += excess * (Vector2.One - Content.Pivot);
        return (Rect.MinMax(min, max), view);
    }

    /// <summary>How far content moved by <paramref name="delta"/> would have to move back to sit inside its bounds (zero on disabled axes).</summary>
    Vector2 Offset(Vector2 delta)
    {
        var (content, view) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(min.X, max.X, view.X, view.XMax);
        if (Vertical) offset.Y = AxisOffset(min.Y, max.Y, view.Y, view.YMax);
        return offset;
    }

    static float AxisOffset(float min, float max, float viewMin, float viewMax) =>
        min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;

    /// <summary>How far stretched content lags behind the pointer: less the further it is pulled.</summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
