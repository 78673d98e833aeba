/*
 * Turns a drag between two touch zones, or a button press, into a gear change that is announced
 * through callbacks and shown by a moving knob. Start hooks the zones' callbacks; a press records
 * which zone the drag began in, and entering the opposite zone completes it. Both routes end in
 * ShiftUp or ShiftDown, which hold the gear state, notify listeners and then send the knob to its
 * rest.
 */
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Controls;

/// <summary>
/// The gear lever: a knob between a low and a high rest position, shifted by dragging from one touch zone onto the
/// other. It starts in low gear and shifts up on its first frame, so it rests in high gear like a new truck.
/// </summary>
public sealed class ShiftController : Component
{
    public Action? OnShiftUp;
    public Action? OnShiftDown;

    public RectTransform? m_highGearTransform;
    public RectTransform? m_lowGearTransform;
    public Image? m_highGearButton;
    public GearZone? m_highGearEventTrigger;
    public Image? m_lowGearButton;
    public GearZone? m_lowGearEventTrigger;
    public Image? m_shiftImage;
    public RectTransform? m_shiftImageRectTransform;
    public Truck? m_truck;

    public bool m_swiping;
    public bool m_fromLowGear;
    public bool m_inputEnabled = true;
    /// <summary>
    /// Must start true: ShiftUp in Start returns early otherwise, so neither the first callback nor
    /// the knob's first move would happen.
    /// </summary>
    public bool m_inLowGear = true;

    /// <summary>
    /// Gates the buttons and the end of a drag; direct calls to ShiftUp and ShiftDown still work
    /// while it is false.
    /// </summary>
    public bool InputEnabled
    {
        get => m_inputEnabled;
        set => m_inputEnabled = value;
    }

    public bool InLowGear => m_inLowGear;

    KnobMotion? _knobMotion;

    protected override void Start()
    {
        if (m_highGearEventTrigger is not null)
        {
            m_highGearEventTrigger.onPointerDown = OnHighGearPointerDown;
            m_highGearEventTrigger.onPointerOver = OnHighGearPointerOver;
        }
        if (m_lowGearEventTrigger is not null)
        {
            m_lowGearEventTrigger.onPointerDown = OnLowGearPointerDown;
            m_lowGearEventTrigger.onPointerOver = OnLowGearPointerOver;
        }
        ShiftUp();
    }

    protected override void Update()
    {
        bool held = Input.GetMouseButton(MouseButton.Left) || Input.TouchCount > 0;
        // Ends a drag released outside both zones, so that a pointer merely passing over a zone
        // later does not shift.
        if (!held) m_swiping = false;
    }

    public void ShiftUp()
    {
        if (!m_inLowGear) return;
        m_inLowGear = false;
        OnShiftUp?.Invoke();
        MoveKnob(m_highGearTransform);
    }

    public void ShiftDown()
    {
        if (m_inLowGear) return;
        m_inLowGear = true;
        OnShiftDown?.Invoke();
        MoveKnob(m_lowGearTransform);
    }

    public void OnShiftUpButtonPressed()
    {
        if (m_inputEnabled) ShiftUp();
    }

    public void OnShiftDownButtonPressed()
    {
        if (m_inputEnabled) ShiftDown();
    }

    public void OnHighGearPointerDown() => BeginDrag(fromLowGear: false);
    public void OnLowGearPointerDown() => BeginDrag(fromLowGear: true);

    public void OnHighGearPointerOver()
    {
        if (!m_inputEnabled || !m_swiping || !m_fromLowGear) return;
        ShiftUp();
        // One press gives at most one shift: after low to high, sliding back onto low does nothing
        // until a new press.
        m_swiping = false;
    }

    public void OnLowGearPointerOver()
    {
        if (!m_inputEnabled || !m_swiping || m_fromLowGear) return;
        ShiftDown();
        m_swiping = false;
    }

    void BeginDrag(bool fromLowGear)
    {
        m_swiping = true;
        m_fromLowGear = fromLowGear;
    }

    void MoveKnob(RectTransform? rest)
    {
        // The knob's travel is only a picture: nothing moves it when nothing is drawn.
        if (m_shiftImageRectTransform is null || rest is null || Dunera.Engine.Engine.Current.Graphics.DrawsNothing) return;
        // A KnobMotion is tied to one knob, so it is kept for reuse of its tweens and replaced
        // only when the knob's transform changes.
        if (_knobMotion is null || !_knobMotion.Moves(m_shiftImageRectTransform)) _knobMotion = new KnobMotion(m_shiftImageRectTransform);
        _knobMotion.MoveTo(rest);
    }
}
