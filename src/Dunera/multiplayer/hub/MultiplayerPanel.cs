using System.Collections;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Services.Analytics;
using Dunera.Services.Notifications;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Multiplayer;

/// <summary>
/// The multiplayer hub ("Multiplayer"): the daily, weekly and monthly period cards from the backend's
/// configuration, the first-time help, the ended-period view for periods that rotated since the last visit, and a
/// fresh configuration when the daily period ends while the hub is open.
/// </summary>
public sealed class MultiplayerPanel : Panel
{
    public const string PanelName = "Multiplayer";
    public const string MainMenu = "MainMenu", SettingsPanel = "SettingsPanel", AwardsPanel = "AwardsPanel";
    public const string Connecting = "SERVER";
    public const string ClientErrorHeader = "Client Error";
    public const string ClientErrorText =
        "There was an error updating your data. Please ensure you're connected to the Internet and your system clock is set correctly.";
    public const string HelpPortrait = "owl-1";

    public static readonly string[] HelpPages =
    [
        "In multiplayer, you'll race against other players across a rotating series of levels.\n<color=red>No boost refills allowed!</color>",
        "Multiplayer levels and leaderboards rotate based on a pre-defined shcedule.",
        "A new level is available each day. Longer term levels rotate once a week and once a month.",
        "Exclusive vehicle customizations are locked behind multiplayer awards. Check out the Awards screen for more details!",
    ];

    public GameObject? m_milestonesDisplay;
    public MilestonesExpired? m_milestoneExpired;
    public Text? m_Header;
    public Text? m_subHeader;
    public MilestoneDisplay? m_daily;
    public MilestoneDisplay? m_weekly;
    public MilestoneDisplay? m_monthly;
    /// <summary>The last configuration, kept for the life of the panel.</summary>
    public List<Milestone>? m_milestones;
    public IMultiplayerConfig? m_config;
    public IHubHelp? m_help;

    bool _fetching;

    static TimeProvider Clock => CachedMilestones.Clock;

    protected override void Start()
    {
        Debug.Log("MultiplayerPanel.Start()");
        SceneLoader.ClearLoading();
    }

    public override void Open()
    {
        Debug.Log("MultiplayerPanel.Open()");
        StartRoutine(Opening());
        Analytics.ScreenViewed("multiplayer");
    }

    /// <summary>
    /// A frame after opening, once the panel manager has put the hub on top, so that the loading panel, the help
    /// and the error shown from here come above it.
    /// </summary>
    IEnumerator Opening()
    {
        yield return null;
        if (m_milestones is not null) ApplyConfiguration(m_milestones);
        else Fetch(ApplyConfiguration);
    }

    public void Back() => PanelManager.Instance?.SwitchPanel(GameObject.Name, MainMenu);

    public void Settings()
    {
        PanelManager.Instance?.AddPanel(SettingsPanel);
        UiSounds.Current.playUISelectSound();
    }

    public void Awards()
    {
        UiSounds.Current.playUISelectSound();
        ScreenTransition.Start(() => PanelManager.Instance?.AddPanel(AwardsPanel), null);
    }

    protected override void Update()
    {
        // Rollover: the daily period ended while the hub is up.
        if (_fetching || PanelActive(LoadingPanel.panelName) || PanelActive(SuccessFailPanel.PanelName)) return;
        if (m_daily?.Milestone is not { } daily || !daily.IsExpired(Clock)) return;
        Fetch(milestones =>
        {
            var fresh = milestones.FirstOrDefault(m => m.Type == MultiplayerType.Daily);
            // The backend still names the period the player has seen: it has not rotated yet. A new period that has
            // ended as well means the clock is wrong; applying it would fetch again at once, for ever.
            bool unrotated = fresh is null || fresh.LeaderboardName == SaveData.Instance.m_lastDailyMilestone
                || fresh.LeaderboardName == daily.LeaderboardName || fresh.IsExpired(Clock);
            if (unrotated) ShowClientError();
            else ApplyConfiguration(milestones);
        });
    }

    void Fetch(Action<List<Milestone>> success)
    {
        if (m_config is null)
        {
            ShowClientError();
            return;
        }
        _fetching = true;
        LoadingPanel.Show(Connecting);
        m_config.GetMultiplayerConfig(milestones =>
        {
            _fetching = false;
            if (!IsDestroyed) success(milestones);
        }, error =>
        {
            _fetching = false;
            Debug.LogWarning("MultiplayerPanel: the multiplayer configuration failed: " + error);
            if (!IsDestroyed) ShowClientError();
        });
    }

    public void ApplyConfiguration(List<Milestone> milestones)
    {
        m_milestones = milestones;
        foreach (var milestone in milestones)
        {
            Card(milestone.Type)?.SetInfo(milestone);
            CachedMilestones.Cache[milestone.Type] = milestone;
            NotificationManager.Instance?.UpdateMultiplayerNotification(milestone.Type, milestone.GetTimeUntilExpiration(Clock));
        }
        m_milestonesDisplay?.SetActive(true);
        LoadingPanel.Remove();
        if (SaveData.Instance.seenMultiplayerFTUE) CheckExpired();
        else ShowHelp();
    }

    MilestoneDisplay? Card(MultiplayerType type) => type switch
    {
        MultiplayerType.Daily => m_daily,
        MultiplayerType.Weekly => m_weekly,
        _ => m_monthly,
    };

    void ShowHelp()
    {
        m_milestonesDisplay?.SetActive(false);
        void Done()
        {
            m_milestonesDisplay?.SetActive(true);
            SaveData.Instance.seenMultiplayerFTUE = true;
            SaveData.Instance.Save();
        }
        if (m_help is { } help) help.Show(HelpPages, Done);
        else Done();
    }

    /// <summary>Moves the saved names on to the current periods and shows each period that ended since the last visit.</summary>
    public void CheckExpired()
    {
        var save = SaveData.Instance;
        var map = new Dictionary<MultiplayerType, string?>();
        foreach (var milestone in m_milestones ?? [])
        {
            string last = LastName(save, milestone.Type);
            if (milestone.LeaderboardName != last)
            {
                map[milestone.Type] = last;
                SetLastName(save, milestone.Type, milestone.LeaderboardName);
            }
            else map[milestone.Type] = null;
        }
        save.Save();
        if (map.Count == 0 || m_milestoneExpired is not { } view) return;
        m_milestonesDisplay?.SetActive(false);
        view.GameObject.SetActive(true);
        view.finish = () => m_milestonesDisplay?.SetActive(true);
        view.Initialize(map);
    }

    static string LastName(SaveData save, MultiplayerType type) => type switch
    {
        MultiplayerType.Daily => save.m_lastDailyMilestone,
        MultiplayerType.Weekly => save.m_lastWeeklyMilestone,
        _ => save.m_lastMonthlyMilestone,
    };

    static void SetLastName(SaveData save, MultiplayerType type, string name)
    {
        switch (type)
        {
            case MultiplayerType.Daily: save.m_lastDailyMilestone = name; break;
            case MultiplayerType.Weekly: save.m_lastWeeklyMilestone = name; break;
            default: save.m_lastMonthlyMilestone = name; break;
        }
    }

    void ShowClientError()
    {
        LoadingPanel.Remove();
        SuccessFailPanel.Show(ClientErrorHeader, ClientErrorText, false, () =>
        {
            var manager = PanelManager.Instance;
            manager?.RemovePanel(GameObject);
            manager?.AddPanel(MainMenu);
        });
    }

    static bool PanelActive(string name) => PanelManager.Instance?.GetPanel(name)?.ActiveSelf == true;
}
