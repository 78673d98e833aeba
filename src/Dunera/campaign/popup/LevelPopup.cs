using System.Numerics;
using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Campaign.Popup;

/// <summary>The popup before a race: the level's mile or period, the side box, the leaderboard, and the race button.</summary>
public sealed class LevelPopup : Panel
{
    public const string PanelName = "LevelPopup";
    /// <summary>Narrower or lower than these (in canvas units) the popup body shrinks to fit: the card with its ribbon and a margin.</summary>
    public const float FullWidth = 1720f, FullHeight = 1010f;

    public RectTransform? popup;
    public Text? levelName;
    public ILeaderboard? m_leaderboard;
    /// <summary>Run when a race is started from the popup.</summary>
    public Action? onPlay;
    public LevelPopupSideBox? m_sideBox;
    public Level? level;
    public bool isCurrent;

    /// <summary>Whether the player is signed in with the social network, as the board knows it.</summary>
    public bool LoggedIn => m_leaderboard?.LoggedIn ?? false;

    static LevelPopup? Find() => PanelManager.Instance?.GetPanel(PanelName)?.GetComponent<LevelPopup>();

    public static void Show(Level level, int index)
    {
        Find()?.Initialize(level, index, index == SaveData.Instance.currentLevel);
        PanelManager.Instance?.AddPanel(PanelName);
    }

    /// <summary>Shows the popup again for the level it last showed (back from the boss popup).</summary>
    public static void Show()
    {
        if (Find() is { level: { } level } shown) shown.m_leaderboard?.Initialize(level);
        PanelManager.Instance?.AddPanel(PanelName);
    }

    public void Initialize(Level level, int index, bool isCurrent)
    {
        this.level = level;
        this.isCurrent = isCurrent;
        if (levelName is not null) levelName.Value = Title(level);
        m_sideBox?.Set(level, index);
        m_leaderboard?.Initialize(level);
    }

    /// <summary>"DAILY", "WEEKLY" or "MONTHLY" for a multiplayer level, else "MILE " and the mile.</summary>
    public static string Title(Level level) => level is MultiplayerLevel multiplayer
        ? MyEnumExtensions.String(multiplayer.MultiplayerType)
        : "MILE " + level.MileNumber;

    protected override void Start()
    {
        if (popup is null || GetComponent<RectTransform>() is not { } own) return;
        float scale = MathF.Min(own.Rect.Width / FullWidth, own.Rect.Height / FullHeight);
        if (scale < 1f) popup.Transform.LocalScale *= new Vector3(scale, scale, 1f);
    }

    /// <summary>The race button: the current boss level first meets its boss, any other level starts at once.</summary>
    public void Play()
    {
        if (level is { LevelType: LevelType.Boss } boss && isCurrent)
        {
            PanelManager.Instance?.RemovePanel(GameObject);
            CharacterPopup.ShowBoss(StartLevel, Show, boss);
            return;
        }
        StartLevel();
    }

    /// <summary>Title of the message shown instead of a race whose level or course cannot be loaded.</summary>
    public const string CannotRaceTitle = "This level cannot be raced";

    public void StartLevel()
    {
        if (level is { } broken && CourseTemplates.Problem(broken) is { } problem)
        {
            Debug.LogError($"{broken.LevelName} cannot be raced: {problem}");
            SuccessFailPanel.Show(CannotRaceTitle, problem, false, null);
            return;
        }
        onPlay?.Invoke();
        if (level is not { } race) return;
        // A multiplayer level is raced against the player's own best run of the period.
        RaceStart.LoadBehindTransition(new RaceRequest(race, race is MultiplayerLevel ? GameMode.Multiplayer : GameMode.Campaign));
    }

    public void Close() => ScreenTransition.Start(() =>
    {
        popup?.GameObject.SetActive(true);
        UiSounds.Current.playUITabCloseSound();
        var manager = PanelManager.Instance;
        manager?.RemovePanel(GameObject.Name);
        manager?.RemovePanel(UIEnvironmentPanel.PanelName);
    }, null);
}
