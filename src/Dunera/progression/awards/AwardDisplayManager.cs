using Dunera.Engine;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Progression.Awards;

/// <summary>
/// Shows newly completed awards one after another, only while an accepted menu screen is up (never over a race or
/// a popup). Lives for the whole run; a second copy removes itself.
/// </summary>
public sealed class AwardDisplayManager : Component
{
    public readonly List<string> m_awardQueue = [];
    public readonly string[] m_acceptedPanels = ["MainMenu", "GaragePanel", "Multiplayer", "Campaign", "SettingsPanel"];
    public bool canDisplay;
    public AwardDisplay? popup;

    public static AwardDisplayManager? Instance => GameObject.FindObjectOfType<AwardDisplayManager>();

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<AwardDisplayManager>().Any(other => other != this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        AwardValues.OnAwardToDisplay += QueueAwardToDisplay;
        PanelManager.OnPanelAdded += OnPanelAdded;
    }

    protected override void OnDestroy()
    {
        AwardValues.OnAwardToDisplay -= QueueAwardToDisplay;
        PanelManager.OnPanelAdded -= OnPanelAdded;
    }

    public void QueueAwardToDisplay(string uid)
    {
        m_awardQueue.Add(uid);
        Debug.Log("AWARD: " + uid);
        if (canDisplay) ShowNextAward();
    }

    void OnPanelAdded(GameObject panel)
    {
        bool was = canDisplay;
        canDisplay = m_acceptedPanels.Contains(panel.Name);
        if (canDisplay && !was) ShowNextAward();
    }

    /// <summary>The first queued award in the popup, whose closing shows the next; one at a time.</summary>
    public void ShowNextAward()
    {
        if (popup is null || popup.IsShowing) return;
        if (m_awardQueue.Count == 0)
        {
            Debug.Log("NO AWARDS TO DISPLAY");
            return;
        }
        string uid = m_awardQueue[0];
        m_awardQueue.RemoveAt(0);
        if (AwardManager.Instance.GetAwardDataFromUID(uid) is not { } award)
        {
            ShowNextAward();
            return;
        }
        popup.Display(award, ShowNextAward);
        UiSounds.Current.playUIUnlockedSound();
    }
}
