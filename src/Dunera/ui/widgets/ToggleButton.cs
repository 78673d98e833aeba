using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A button that flips between an on and an off picture with each click.</summary>
public class ToggleButton : Component
{
    public Sprite? m_enabledSprite;
    public Sprite? m_disabledSprite;
    public bool m_enabled = true;
    /// <summary>The picture that changes; the image on this object when not set.</summary>
    public Image? m_targetGraphic;
    public Image? m_image;
    public Button? m_button;

    protected override void Awake()
    {
        m_image = m_targetGraphic ?? GetComponent<Image>();
        m_button = GetComponent<Button>();
        m_button?.OnClick.AddListener(Toggle);
    }

    public virtual void Toggle()
    {
        m_enabled = !m_enabled;
        if (m_image is not null) m_image.Sprite = m_enabled ? m_enabledSprite : m_disabledSprite;
    }
}
