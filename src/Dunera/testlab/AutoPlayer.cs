using Dunera.Campaign.Map;
using Dunera.Campaign.Popup;
using Dunera.Campaign.Results;
using Dunera.Campaign.Story;
using Dunera.Core.Bot;
using Dunera.Core.Flow;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.TestLab;

/// <summary>
/// Plays campaign races through the real screens with the driver bot, as a player would tap them: on the map the
/// current marker, on the story and mentor popups their next or OK button, on the level popup RACE, and on the
/// results screen the way back to the map. After the last race, back on the map, it prints the save record's JSON
/// and quits. Kept across scene loads; it acts at a human pace so that every screen plays its animations.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float TapInterval = 0.4f;
    public const float ResultsSeconds = 3f;

    public int races;
    public float skill = 1f;
    /// <summary>Where the save record goes; standard output unless a test listens.</summary>
    public TextWriter output = Console.Out;

    int _played;
    bool _inRace;
    float _nextTap;
    float _resultsSince = -1f;

    /// <summary>Races that have reached their results screen.</summary>
    public int Played => _played;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        if (SceneManager.IsLoading || GameObject.FindObjectOfType<ScreenTransition>() is not null)
        {
            _nextTap = now + TapInterval;
            return;
        }
        if (SceneManager.ActiveScene.Name == Game.SceneName) DriveRace(now);
        else if (now >= _nextTap && PanelManager.Instance is not null && DriveMenu()) _nextTap = now + TapInterval;
    }

    void DriveRace(float now)
    {
        if (Game.Instance is not { } game) return;
        if (game.GetComponent<BotDriverSeat>() is null) game.AddComponent<BotDriverSeat>().skill = skill;
        _inRace = true;
        Action? toMap = ResultsExit();
        if (toMap is null) return;
        // Watch the medals and the cash count before leaving, as a player would.
        if (_resultsSince < 0f) _resultsSince = now;
        if (now - _resultsSince < ResultsSeconds) return;
        _resultsSince = -1f;
        _inRace = false;
        _played++;
        Debug.Log($"AUTOPLAY: race {_played} of {races} ended; currentLevel {SaveData.Instance.currentLevel}");
        toMap();
    }

    /// <summary>The results screen's way back to the map, once one is up.</summary>
    static Action? ResultsExit()
    {
        if (Shown<CampaignLevelComplete>() is { } won) return won.Map;
        if (Shown<BossLevelComplete>() is { } boss) return boss.OnNextButtonPressed;
        if (Shown<CampaignLevelFail>() is { } lost) return lost.Map;
        return null;
    }

    /// <summary>Taps what the topmost menu screen asks for; false when there was nothing to tap yet.</summary>
    bool DriveMenu()
    {
        if (_inRace) return false;
        if (Shown<OwlCampaignPopup>() is { } mentor)
        {
            if (mentor.m_animating) return false;
            mentor.OnButtonPressed();
            return true;
        }
        if (Shown<CharacterPopup>() is { } story)
        {
            story.ShowCurrentScreen();
            return true;
        }
        if (Shown<LevelPopup>() is { } popup)
        {
            popup.Play();
            return true;
        }
        if (Shown<GameCompletePanel>() is { } complete)
        {
            complete.Continue();
            return true;
        }
        if (PanelManager.Instance?.GetPanel(InputBlockerPanel.PanelName) is { ActiveSelf: true }) return false;
        if (Shown<CampaignPanel>() is not { } map)
        {
            // A screen the map led to (the garage of the garage prompt, the main menu after the campaign): back to the map.
            GameFlow.GoToMap();
            return true;
        }
        if (!map.IsBuilt) return false;
        if (map.m_garageFTUE is { } prompt && prompt.GameObject.ActiveInHierarchy)
        {
            if (prompt.Alpha < 1f) return false;
            map.OpenGarageFromFTUE();
            return true;
        }
        var current = map.GetComponent<CampaignPacing>()?.CurrentMarker;
        if (_played >= races || current is null)
        {
            Finish();
            return true;
        }
        current.SelectLevel();
        return true;
    }

    /// <summary>The panel's component when the panel is up.</summary>
    static T? Shown<T>() where T : Component
    {
        var panel = GameObject.FindObjectOfType<T>();
        return panel is not null && panel.GameObject.ActiveInHierarchy ? panel : null;
    }

    void Finish()
    {
        Debug.Log($"AUTOPLAY: {_played} races played");
        output.WriteLine(SaveData.Instance.ToJson());
        output.Flush();
        Enabled = false;
        Application.Quit();
    }
}
