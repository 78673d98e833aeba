using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;

namespace Dunera.Progression.Garage;

/// <summary>The hint over the garage that says which award unlocks a locked item, with that award's row.</summary>
public sealed class LockedByAwardPopup : Component
{
    public Text? m_description;
    public Award? m_award;

    public void Initialize(AwardInstance award, string description)
    {
        if (m_description is not null) m_description.Value = description;
        m_award?.SetData(award);
    }

    public void Close()
    {
        UiSounds.Current.playUITabCloseSound();
        GameObject.Destroy(GameObject);
    }
}
