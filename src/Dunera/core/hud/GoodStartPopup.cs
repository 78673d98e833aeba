/*
 * Writes the start judgement into the popup's label, coloured to match, then plays a UI sound;
 * with no label set, Show returns first and not even the sound comes.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;

namespace Dunera.Core.Hud;

/// <summary>The start judgement: "PERFECT" or "GOOD" in its colour.</summary>
public sealed class GoodStartPopup : TimedHudPopup
{
    public Color m_goodStartColor = new(0.3f, 0.9f, 0.35f);
    public Color m_perfectStartColor = new(1f, 0.8f, 0.15f);
    public Text? m_text;

    public void Show(bool perfect)
    {
        if (m_text is null) return;
        m_text.Value = perfect ? "PERFECT" : "GOOD";
        m_text.Color = perfect ? m_perfectStartColor : m_goodStartColor;
        UiSounds.Current.playUIUnlockedSound();
    }
}
