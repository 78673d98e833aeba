using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI.Widgets;

namespace Dunera.Services.Settings;

/// <summary>The sound switch: on plays everything, off mutes the whole mix; the choice is kept in the save record.</summary>
public sealed class AudioToggleButton : ToggleButton
{
    public const string OnText = "SOUND ON", OffText = "SOUND OFF";

    /// <summary>Says which way the switch stands, beside its picture.</summary>
    public Text? m_label;

    /// <summary>On the first frame, once its builder has set the pictures: show what the record says.</summary>
    protected override void Start()
    {
        if (SaveData.Instance.soundMuted && m_enabled) base.Toggle();
        ShowState();
    }

    public override void Toggle()
    {
        base.Toggle();
        if (AudioMix.Current is { } audio)
        {
            if (m_enabled) audio.Unmute();
            else audio.Mute();
        }
        SaveData.Instance.soundMuted = !m_enabled;
        SaveData.Instance.Save();
        ShowState();
    }

    void ShowState()
    {
        if (m_image is not null) m_image.Sprite = m_enabled ? m_enabledSprite : m_disabledSprite;
        if (m_label is not null) m_label.Value = m_enabled ? OnText : OffText;
    }
}
