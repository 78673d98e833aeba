/*
 * Turns pointer hover and press into a tint on a control's graphic. The pointer handlers set two
 * flags and raise events; CurrentState is worked out from those flags, interactability and the
 * event system's selection on each read. Update polls it, so a change in any of them starts a fade
 * without being announced. A subclass that overrides Update must call the base, or the tint stops
 * following the state.
 */
namespace Dunera.Engine.UI;

/// <summary>
/// A control the pointer works: tracks hover and press, raises <see cref="PointerDown"/>, <see cref="PointerUp"/>,
/// <see cref="PointerEntered"/> and <see cref="PointerExited"/> while interactable, and tints its target graphic
/// by state. Not interactable when <see cref="Interactable"/> is off or a canvas group above forbids it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic? _targetGraphic;
    Color _fadeFrom = Color.White;
    Color _fadeTo = Color.White;
    float _fadeElapsed;

    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? PointerEntered;
    public event Action? PointerExited;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>
    /// The first match wins: a held control whose pointer has slid off is Selected or Normal, and
    /// Pressed again once the pointer returns.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : EventSystem.Current?.Selected == GameObject ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Makes this the event system's selection.</summary>
    public void Select() => EventSystem.Current?.SetSelected(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        PointerDown?.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // The flag clears even if the control was disabled mid-press, so it cannot stay pressed;
        // the event needs a press accepted earlier.
        bool was = IsPointerDown;
        IsPointerDown = false;
        if (was && IsInteractable()) PointerUp?.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        // Tracked even while not interactable, so the highlight is right as soon as the control is
        // enabled again.
        IsPointerInside = true;
        if (IsInteractable()) PointerEntered?.Invoke();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        if (IsInteractable()) PointerExited?.Invoke();
    }

    protected internal override void OnEnable()
    {
        _fadeTo = Colors.For(CurrentState);
        // Counts the fade as long finished, so the tint starts at its state's colour.
        _fadeElapsed = float.MaxValue;
        if (TargetGraphic is { } g) g.Tint = _fadeTo;
    }

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
    }

    protected internal override void Update()
    {
        if (TargetGraphic is not { } graphic) return;
        var target = Colors.For(CurrentState);
        if (target != _fadeTo)
        {
            // Starts from the tint now shown, so a change mid-fade does not jump.
            _fadeFrom = graphic.Tint;
            _fadeTo = target;
            _fadeElapsed = 0f;
        }
        _fadeElapsed += Time.UnscaledDeltaTime;
        // With a FadeDuration of 0.1, 0.05 seconds gives halfway; later fractions pass 1 and rely
        // on Lerp to stay at the end.
        graphic.Tint = Colors.FadeDuration <= 0f ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / Colors.FadeDuration);
    }
}
