using Dunera.Engine;
using Dunera.UI.Transitions;

namespace Dunera.UI.Panels;

/// <summary>
/// The one manager of a scene's panels: shows and hides them by name, switches between full screens behind
/// the wipe, and announces every panel shown or hidden. Panels are the objects of <see cref="m_managedPanels"/>,
/// found by exact name, the first of a name winning (except in the two-name switch, see there). There is no
/// history: going back returns to the one panel the last animated switch left.
/// </summary>
public sealed class PanelManager : Panel
{
    public const string SwitchError = "Couldn't switch panels. One of them is null. Make sure they're in the m_managedPanels List";

    public List<GameObject> m_managedPanels = new();
    public GameObject? m_initialPanel;
    public Dictionary<string, GameObject> m_keyPanels = new();
    public GameObject? m_currentPanel;
    /// <summary>Name of the panel left by the last animated switch.</summary>
    public string previous = "";
    /// <summary>Name of the panel reached by the last switch.</summary>
    public string current = "";

    /// <summary>The manager of the running engine's current scene (per engine, so tests can run side by side).</summary>
    static PanelManager? m_instance
    {
        get => EngineInstance<PanelManager>.Value;
        set => EngineInstance<PanelManager>.Value = value;
    }

    static PanelEvents Events => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new PanelEvents());

    /// <summary>Raised after a panel is shown.</summary>
    public static event PanelManagerHandler? OnPanelAdded
    {
        add => Events.Added += value;
        remove => Events.Added -= value;
    }

    /// <summary>Raised after a panel is hidden.</summary>
    public static event PanelManagerHandler? OnPanelRemoved
    {
        add => Events.Removed += value;
        remove => Events.Removed -= value;
    }

    /// <summary>The stored manager, or else the first one among the active objects (stored from then on); none without one.</summary>
    public static PanelManager? Instance
    {
        get
        {
            if (m_instance is { IsDestroyed: false } stored) return stored;
            m_instance = GameObject.FindObjectOfType<PanelManager>();
            return m_instance;
        }
    }

    protected override void Awake()
    {
        m_instance = this;
        m_keyPanels = new Dictionary<string, GameObject>();
        foreach (var panel in m_managedPanels)
        {
            if (panel == m_initialPanel) AddPanel(panel);
            else panel.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (m_instance == this) m_instance = null;
    }

    /// <summary>Shows a panel on top of its siblings, no animation: it becomes the current panel and hears <see cref="Panel.Open"/>.</summary>
    public GameObject AddPanel(GameObject panel)
    {
        panel.SetActive(true);
        m_currentPanel = panel;
        panel.GetComponent<Panel>()?.Open();
        FireEventPanelAdded(panel);
        panel.Transform.SetAsLastSibling();
        return panel;
    }

    /// <summary>Shows the managed panel of that name; none (and nothing happens) when there is none.</summary>
    public GameObject? AddPanel(string name) => GetPanel(name) is { } panel ? AddPanel(panel) : null;

    /// <summary>Hides a panel, no animation; the current panel stays what it was.</summary>
    public void RemovePanel(GameObject panel)
    {
        panel.SetActive(false);
        FireEventPanelRemoved(panel);
    }

    public void RemovePanel(string name)
    {
        if (GetPanel(name) is { } panel) RemovePanel(panel);
        else Debug.LogError("Couldn't remove panel: " + name + ". One of them is null. Make sure it's in the m_managedPanels List");
    }

    /// <summary>
    /// The animated switch between two screens: the old one plays its exit while the wipe slides in; once the
    /// screen is covered the old one goes off and the new one on, and the wipe slides away.
    /// </summary>
    public void SwitchPanel(GameObject from, GameObject to)
    {
        previous = from.Name;
        current = to.Name;
        from.GetComponent<Panel>()?.PlayExitAnimation();
        ScreenTransition.Start(true, () => Swap(from, to), null);
    }

    /// <summary>
    /// Each managed panel is compared with <paramref name="from"/> first and only otherwise with <paramref name="to"/>,
    /// the last match winning; so a panel is never switched to itself.
    /// </summary>
    public void SwitchPanel(string from, string to)
    {
        GameObject? fromPanel = null, toPanel = null;
        foreach (var panel in m_managedPanels)
        {
            if (panel.Name == from) fromPanel = panel;
            else if (panel.Name == to) toPanel = panel;
        }
        if (fromPanel is not null && toPanel is not null) SwitchPanel(fromPanel, toPanel);
        else Debug.LogError(SwitchError);
    }

    public void SwitchPanel(GameObject from, string to)
    {
        if (GetPanel(to) is { } toPanel) SwitchPanel(from, toPanel);
        else Debug.LogError(SwitchError);
    }

    /// <summary>The instant switch: the current panel goes off (unannounced) and the named one is added.</summary>
    public GameObject? SwitchPanel(string to)
    {
        m_currentPanel?.SetActive(false);
        current = to;
        return AddPanel(to);
    }

    /// <summary>
    /// Animates back to the panel the last animated switch left, or to <paramref name="fallback"/> when that name
    /// is empty, names no managed panel, or is the panel shown now (going there would be a switch to itself).
    /// </summary>
    public void GoBack(string fallback)
    {
        bool canReturn = previous.Length > 0 && previous != current && GetPanel(previous) is not null;
        SwitchPanel(current, canReturn ? previous : fallback);
    }

    public GameObject? GetPanel(string name) => GetManagedPanelByName(name);

    public GameObject? GetManagedPanelByName(string name)
    {
        foreach (var panel in m_managedPanels)
            if (panel.Name == name) return panel;
        return null;
    }

    public void SetKeyPanel(string key, GameObject panel) => m_keyPanels[key] = panel;

    public GameObject? GetKeyPanel(string key) => m_keyPanels.GetValueOrDefault(key);

    /// <summary>Replaces the panel shown under a key by the managed panel named <paramref name="to"/>.</summary>
    public void SwitchKeyPanel(string key, string to)
    {
        RemoveKeyPanel(key);
        if (GetPanel(to) is not { } panel) return;
        m_keyPanels[key] = panel;
        AddPanel(panel);
    }

    public void RemoveKeyPanel(string key)
    {
        if (GetKeyPanel(key) is { } panel) RemovePanel(panel);
    }

    public void RemoveAllPanels()
    {
        foreach (var panel in m_managedPanels.ToArray()) RemovePanel(panel);
    }

    public int GetNumActivePanels() => m_managedPanels.Count(p => p.ActiveSelf);

    public void FireEventPanelAdded(GameObject panel) => Events.Added?.Invoke(panel);

    public void FireEventPanelRemoved(GameObject panel) => Events.Removed?.Invoke(panel);

    void Swap(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
        m_currentPanel = to;
        var panel = to.GetComponent<Panel>();
        panel?.Open();
        panel?.PlayEnterAnimation();
        FireEventPanelRemoved(from);
        FireEventPanelAdded(to);
    }

    /// <summary>The handlers of the two static events, kept per engine.</summary>
    sealed class PanelEvents
    {
        public PanelManagerHandler? Added;
        public PanelManagerHandler? Removed;
    }
}
