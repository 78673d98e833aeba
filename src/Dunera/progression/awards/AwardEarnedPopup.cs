using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Progression.Awards;

/// <summary>
/// A self-timed award popup: it stays for <see cref="timer"/> seconds (or until <see cref="Finish"/>), then leaves
/// over <see cref="leaveTimer"/> seconds, fading out; it raises <see cref="onClosed"/> once when less than a second
/// of leaving is left, so the next one can come in, and removes itself at the end.
/// </summary>
public sealed class AwardEarnedPopup : Component
{
    public Text? headerText;
    public Text? descriptionText;
    public Image? icon;
    public Sprite? m_baseSprite, m_sideSprite, m_colorSprite, m_tireSprite;
    public float timer = 2f;
    public float leaveTimer = 2f;
    public bool leaving;
    /// <summary>Faded out while leaving; optional.</summary>
    public CanvasGroup? fade;

    public event Action? onClosed;

    bool _closed;
    float _leaveTime;

    public void SetAward(AwardData award)
    {
        if (descriptionText is not null) descriptionText.Value = award.AwardDescription;
    }

    public void SetCustomization(CustomizationItemData item)
    {
        if (headerText is not null) headerText.Value = AwardDisplay.CustomizationHeader;
        if (descriptionText is not null) descriptionText.Value = AwardDisplay.CustomizationText;
        if (icon is not null) icon.Sprite = item.Type switch
        {
            CustomizationItemType.Base => m_baseSprite,
            CustomizationItemType.Side => m_sideSprite,
            CustomizationItemType.Color => m_colorSprite,
            _ => m_tireSprite,
        };
    }

    /// <summary>Starts leaving at once.</summary>
    public void Finish() => StartLeaving();

    protected override void Update()
    {
        // Real time: the race's slow motion at the finish does not hold the popup up.
        float dt = Time.UnscaledDeltaTime;
        if (!leaving)
        {
            timer -= dt;
            if (timer <= 0f) StartLeaving();
            return;
        }
        leaveTimer -= dt;
        if (fade is not null && _leaveTime > 0f) fade.Alpha = Math.Clamp(leaveTimer / _leaveTime, 0f, 1f);
        if (leaveTimer < 1f && !_closed)
        {
            _closed = true;
            onClosed?.Invoke();
        }
        if (leaveTimer <= 0f) GameObject.Destroy(GameObject);
    }

    void StartLeaving()
    {
        if (leaving) return;
        leaving = true;
        _leaveTime = leaveTimer;
    }
}
