using System.Globalization;
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Hud;

/// <summary>A row of the HUD's finish list: waits off the right edge and slides in with a racer's name and time.</summary>
public sealed class RacerFinishSlot : Component
{
    public const float RowWidth = 440f;
    public const float SlideDistance = RowWidth + 15f;

    public Text? m_racerName;
    public Text? m_racerTime;
    public float m_travelTime = 0.35f;
    public RectTransform? m_rectTransform;
    public Vector2 m_startPosition;
    public Vector2 m_endPosition;
    public Ease m_inConfig = Ease.InExpo;
    public Ease m_outConfig = Ease.InExpo;
    public float m_currentTime;

    protected override void Start()
    {
        m_rectTransform ??= GetComponent<RectTransform>();
        if (m_rectTransform is null) return;
        // The unsafe margin on the right (a notch) pushes the row's rest position further out.
        float margin = Screen.Width - Screen.SafeArea.Width;
        m_startPosition = m_rectTransform.AnchoredPosition + new Vector2(margin, 0f);
        m_endPosition = m_startPosition + new Vector2(-SlideDistance - margin, 0f);
        m_rectTransform.AnchoredPosition = m_startPosition;
    }

    public void SetRacer(string name, float time)
    {
        if (m_racerName is not null) m_racerName.Value = name;
        if (m_racerTime is not null) m_racerTime.Value = SetTime(time);
        Slide(m_endPosition, 0f, m_inConfig);
    }

    public void Reset(float delay) => Slide(m_startPosition, delay, m_outConfig);

    /// <summary>
    /// Minutes, a colon, and seconds with two decimals: 65.234 gives "1:05.23". Rounded to the hundredth first, so
    /// 59.999 reads "1:00.00" (not "0:60.00") and 65.37f, stored a hair below 65.37, still reads "1:05.37".
    /// </summary>
    public static string SetTime(float time)
    {
        int hundredths = (int)MathF.Round(MathF.Max(0f, time) * 100f);
        return (hundredths / 6000).ToString(CultureInfo.InvariantCulture) + ":"
            + (hundredths / 100 % 60).ToString("00", CultureInfo.InvariantCulture) + "."
            + (hundredths % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    void Slide(Vector2 to, float delay, Ease ease)
    {
        if (m_rectTransform is not { } rect) return;
        Tweens.Kill(rect);
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, m_travelTime)
            .SetDelay(delay).SetEase(ease).SetTarget(rect);
    }
}
