using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression;

/// <summary>
/// One award as a row: its name and description (a completed pair replaces the plain pair once it is complete),
/// its icon (the item it brings, if any), a progress bar, and a lock badge that turns into a check when complete.
/// </summary>
public sealed class Award : Component
{
    public Text? m_awardName;
    public Text? m_awardNameCompleted;
    public Text? m_awardDescription;
    public Text? m_awardDescriptionCompleted;
    public Image? m_lockImage;
    public Image? m_awardImage;
    public Image? m_progressFill;
    public Sprite? m_checkSprite;

    public AwardInstance? Instance { get; private set; }

    public void SetData(AwardInstance instance)
    {
        Instance = instance;
        var award = instance.award;
        string name = award.AwardName.ToUpperInvariant();
        foreach (var text in new[] { m_awardName, m_awardNameCompleted }) if (text is not null) text.Value = name;
        foreach (var text in new[] { m_awardDescription, m_awardDescriptionCompleted }) if (text is not null) text.Value = award.AwardDescription;
        if (m_awardImage is not null)
            m_awardImage.Sprite = award.CustomizationItem is { } item && Resources.Load<Sprite>(item.IconPath) is { } icon ? icon : AwardArt.Instance.Icon(award.AwardImage);
        if (m_progressFill is not null) m_progressFill.FillAmount = instance.PercentageProgress;
        bool complete = instance.Completed;
        m_awardName?.GameObject.SetActive(!complete);
        m_awardDescription?.GameObject.SetActive(!complete);
        m_awardNameCompleted?.GameObject.SetActive(complete);
        m_awardDescriptionCompleted?.GameObject.SetActive(complete);
        if (complete && m_lockImage is not null)
        {
            m_lockImage.Sprite = m_checkSprite;
            m_lockImage.SetNativeSize();
            m_lockImage.Transform.LocalRotation = 0f;
        }
    }
}
