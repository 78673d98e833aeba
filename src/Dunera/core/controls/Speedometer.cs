using System.Globalization;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Replay.Ghost;

namespace Dunera.Core.Controls;

/// <summary>
/// The speed dial: a smoothed needle over half a turn from zero to the truck's boosted top speed, an arrow and hash
/// marks at the shift point, speed and gear labels, and a shift suggestion that lights once it has held briefly.
/// </summary>
public sealed class Speedometer : Component
{
    public const float m_timeUntilShiftAlert = 0.125f;
    public const float m_maxInclineForLowToHigh = 0.1f;
    public const float m_lerpSpeed = 10f;

    public float m_currentSpeed;
    public float m_needleStartOffset;
    public float m_maxNeedleAngle = 180f;
    public Text? m_speedText;
    public Text? m_gearText;
    public RectTransform? m_needleTransform;
    public RectTransform? m_shiftArrowTransform;
    public Image? m_shiftHashMarks;
    public GameObject? shiftAlert;
    /// <summary>The alert's text: which way to shift, with the arrow of the chevron that does it.</summary>
    public Text? m_shiftAlertText;
    public const string ShiftUpAlert = "SHIFT UP \u25B2", ShiftDownAlert = "SHIFT DOWN \u25BC";

    /// <summary>The shift the lit alert asks for: 1 up, −1 down, 0 while it is dark.</summary>
    public int SuggestedShift { get; private set; }
    public GameObject? mphContainer;
    public float m_shiftSuggestionElapsed;

    // The speed label changes nearly every frame: its texts are made once so that driving allocates nothing.
    static readonly string[] s_speedLabels = [.. Enumerable.Range(0, 501).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    protected override void OnEnable()
    {
        // The dial pops in whenever it is shown.
        var transform = Transform;
        Tweens.Kill(transform);
        transform.LocalScale = new System.Numerics.Vector3(0.6f);
        transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void SetSpedometer(Truck? truck)
    {
        if (truck is null) return;
        float tilt = MathF.Sin(truck.Transform.Rotation * MathF.PI / 360f);
        Show(truck.MaxBoostMph, truck.CurrentMph, truck.ShiftPointMph, truck.LowGear, truck.InputEnabled, tilt);
    }

    /// <summary>A ghost's run as the dial shows it in watch mode; a ghost always counts as taking input.</summary>
    public void SetSpedometer(GhostTruck? ghost)
    {
        if (ghost is null) return;
        float tilt = MathF.Sin(ghost.Transform.Rotation * MathF.PI / 360f);
        Show(ghost.MaxBoostMph, ghost.CurrentMph, ghost.ShiftPointMph, ghost.LowGear, inputEnabled: true, tilt);
    }

    /// <summary>
    /// One frame of the dial for any truck: its top speed, current speed and shift point in mph, its gear, whether
    /// it takes input, and its tilt as the sine of half the angle (positive nose up while driving right).
    /// </summary>
    public void Show(float maximum, float current, float shiftPoint, bool lowGear, bool inputEnabled, float tilt)
    {
        float dt = Time.DeltaTime;
        m_currentSpeed += (current - m_currentSpeed) * Math.Clamp(dt * m_lerpSpeed, 0f, 1f);
        if (m_needleTransform is not null)
            m_needleTransform.Transform.LocalRotation = -m_maxNeedleAngle * m_currentSpeed / maximum + m_needleStartOffset;
        if (m_shiftArrowTransform is not null)
            m_shiftArrowTransform.Transform.LocalRotation = -m_maxNeedleAngle * shiftPoint / maximum + m_needleStartOffset;
        if (m_shiftHashMarks is not null)
            m_shiftHashMarks.FillAmount = (180f - m_needleStartOffset + (1f - shiftPoint / maximum) * 180f) / 360f;
        if (m_speedText is not null)
            m_speedText.Value = SpeedLabel((int)MathF.Round(m_currentSpeed, MidpointRounding.ToEven));
        if (m_gearText is not null) m_gearText.Value = lowGear ? "LO" : "HI";

        bool shiftDown = !lowGear && current < shiftPoint;
        bool shiftUp = lowGear && current >= shiftPoint && tilt <= m_maxInclineForLowToHigh;
        if (inputEnabled && (shiftDown || shiftUp)) m_shiftSuggestionElapsed += dt;
        else m_shiftSuggestionElapsed = 0f;
        // Faded rather than switched off: toggling objects every few frames would allocate while driving.
        bool lit = m_shiftSuggestionElapsed >= m_timeUntilShiftAlert;
        SuggestedShift = !lit ? 0 : shiftUp ? 1 : -1;
        if (shiftAlert?.GetComponent<CanvasGroup>() is { } alert) alert.Alpha = lit ? 1f : 0f;
        if (m_shiftAlertText is not null && (shiftDown || shiftUp)) m_shiftAlertText.Value = shiftUp ? ShiftUpAlert : ShiftDownAlert;
    }

    static string SpeedLabel(int mph) =>
        mph >= 0 && mph < s_speedLabels.Length ? s_speedLabels[mph] : mph.ToString(CultureInfo.InvariantCulture);
}
