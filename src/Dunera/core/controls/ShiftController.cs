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
    public const float KnobTravelSeconds = 0.125f;
    public const float KnobSquashSeconds = 0.0625f;
    public const float KnobSquashScale = 0.8f;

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
    public bool m_inLowGear = true;

    public bool InputEnabled
    {
        get => m_inputEnabled;
        set => m_inputEnabled = value;
    }

    public bool InLowGear => m_inLowGear;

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

    // The knob slides and turns to its rest position while it squashes and springs back with a small overshoot.
    void MoveKnob(RectTransform? rest)
    {
        // The knob's travel is only a picture; its tweens allocate.
        if (m_shiftImageRectTransform is null || rest is null || Dunera.Engine.Engine.Current.Graphics.DrawsNothing) return;
        TweenKnob(m_shiftImageRectTransform, rest);
    }

    /// <summary>Apart from <see cref="MoveKnob"/>: the lambdas' captured knob would be allocated on every call, also when nothing is drawn.</summary>
    static void TweenKnob(RectTransform knob, RectTransform rest)
    {
        var transform = knob.Transform;
        Tweens.Kill(transform);
        Tweens.To(() => knob.AnchoredPosition, p => knob.AnchoredPosition = p, rest.AnchoredPosition, KnobTravelSeconds)
            .SetEase(Ease.OutQuad).SetTarget(transform);
        transform.TweenLocalRotation(rest.Transform.LocalRotation, KnobTravelSeconds).SetEase(Ease.OutQuad);
        transform.TweenScale(KnobSquashScale, KnobSquashSeconds).SetEase(Ease.InQuad);
        transform.TweenScale(1f, KnobSquashSeconds).SetDelay(KnobSquashSeconds).SetEase(Ease.OutBack);
    }
}
