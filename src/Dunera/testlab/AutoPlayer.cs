using Dunera.Campaign.Map;
using Dunera.Campaign.Popup;
using Dunera.Campaign.Results;
using Dunera.Campaign.Story;
using Dunera.Core.Bot;
using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;
using Dunera.UI.Menu;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.TestLab;

/// <summary>
/// Plays campaign races through the real screens with the driver bot, as a player would tap them: a new player's
/// story scene and pre-runs first (the mentor's lines, the pre-run races, the earned look's way to the map), on the
/// map the current marker, on the story and mentor popups their next or OK button, on the level popup RACE, and on the
/// results screen the way back to the map. Between races it shops in the garage through its upgrade buttons, one
/// level a tap, the least upgraded track first (the cheaper on a tie), while the cash covers one. A lost level is
/// raced again, with the next of a few skills and seeds. After the last race, back on
/// the map, it prints the save record's JSON and quits. Kept across scene loads; it acts at a human pace so that
/// every screen plays its animations. It gives up, says why on its error writer and quits with <see cref="GaveUp"/>
/// set, when the races take longer than their share of game time or one screen holds it for too long.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float TapInterval = 0.4f;
    public const float ResultsSeconds = 3f;
    /// <summary>A truck that gains less than this many world units in <see cref="StuckSeconds"/> of the race is wedged.</summary>
    public const float StuckDistance = 5f;
    public const float StuckSeconds = 20f;
    /// <summary>Game seconds each counted race may take, and the longest one race scene may last.</summary>
    public const float RaceSeconds = 600f;
    /// <summary>Game seconds for the boot, the story scene and its pre-runs on top of the races.</summary>
    public const float OpeningSeconds = 600f;
    /// <summary>The longest a menu or story screen may stay the same while the bot taps it.</summary>
    public const float ScreenSeconds = 60f;

    public int races;
    public float skill = 1f;
    /// <summary>Where the save record goes; standard output unless a test listens.</summary>
    public TextWriter output = Console.Out;
    /// <summary>Where the reason for giving up goes; standard error unless a test listens.</summary>
    public TextWriter errors = Console.Error;

    static readonly float[] s_retrySkills = [1f, 0.9f, 0.8f, 0.95f, 0.85f];

    int _played;
    /// <summary>Tries at the current level that were lost or restarted.</summary>
    int _failedTries;
    float _markX;
    float _markTime = -1f;
    bool _shopped;
    bool _inRace;
    float _nextTap;
    float _resultsSince = -1f;
    float _startedAt = -1f;
    string _screen = "";
    float _screenSince;

    /// <summary>Races that have reached their results screen.</summary>
    public int Played => _played;

    /// <summary>True once it stopped before playing its races.</summary>
    public bool GaveUp { get; private set; }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        if (OutOfTime(now)) return;
        if (SceneManager.IsLoading || GameObject.FindObjectOfType<ScreenTransition>() is not null)
        {
            _nextTap = now + TapInterval;
            return;
        }
        if (SceneManager.ActiveScene.Name == Game.SceneName) DriveRace(now);
        else if (SceneManager.ActiveScene.Name == OwlScene.SceneName)
        {
            // A pre-run has no results screen: its race scene leads straight back here.
            _inRace = false;
            if (now >= _nextTap && DriveStory()) _nextTap = now + TapInterval;
        }
        else if (now >= _nextTap && PanelManager.Instance is not null && DriveMenu()) _nextTap = now + TapInterval;
    }

    void DriveRace(float now)
    {
        if (Game.Instance is not { } game) return;
        if (game.GetComponent<BotDriverSeat>() is null)
        {
            var seat = game.AddComponent<BotDriverSeat>();
            // The first try drives at the given skill; each try after a loss or a restart the next skill and seed.
            seat.skill = _failedTries == 0 ? skill : s_retrySkills[_failedTries % s_retrySkills.Length];
            seat.seed = _failedTries;
            _markTime = -1f;
        }
        _inRace = true;
        if (IsWedged(game))
        {
            _failedTries++;
            Debug.Log($"AUTOPLAY: the truck is stuck; restarting (try {_failedTries + 1})");
            GameObject.FindObjectOfType<GameControls>()?.Replay();
            return;
        }
        Action? toMap = ResultsExit();
        if (toMap is null) return;
        // Watch the medals and the cash count before leaving, as a player would.
        if (_resultsSince < 0f) _resultsSince = now;
        if (now - _resultsSince < ResultsSeconds) return;
        _resultsSince = -1f;
        _inRace = false;
        _shopped = false;
        _played++;
        _failedTries = Shown<CampaignLevelFail>() is not null ? _failedTries + 1 : 0;
        Debug.Log($"AUTOPLAY: race {_played} of {races} ended; currentLevel {SaveData.Instance.currentLevel}");
        toMap();
    }

    /// <summary>Gives up when the races overrun their game time or the screen has not changed for its bound.</summary>
    bool OutOfTime(float now)
    {
        if (_startedAt < 0f) _startedAt = now;
        string screen = Screen();
        if (screen != _screen) (_screen, _screenSince) = (screen, now);
        float budget = OpeningSeconds + races * RaceSeconds;
        float bound = SceneManager.ActiveScene.Name == Game.SceneName ? RaceSeconds : ScreenSeconds;
        string? why = now - _startedAt > budget ? $"{races} races took more than {budget:0} s of game time"
            : now - _screenSince > bound ? $"stuck for {bound:0} s on {screen}"
            : null;
        if (why is null) return false;
        GaveUp = true;
        errors.WriteLine($"autoplay gave up after {_played} of {races} races: {why}");
        errors.Flush();
        Enabled = false;
        Application.Quit();
        return true;
    }

    /// <summary>The scene, its open panels and the progress: when none of them changes, the bot is not getting anywhere.</summary>
    string Screen()
    {
        var panels = PanelManager.Instance?.m_managedPanels.Where(p => p.ActiveSelf).Select(p => p.Name) ?? [];
        return $"{SceneManager.ActiveScene.Name} [{string.Join(", ", panels)}] race {_played + 1} try {_failedTries + 1}";
    }

    /// <summary>True when the truck of a campaign race has gained too little ground for too long (pre-runs hold it for their lessons).</summary>
    bool IsWedged(Game game)
    {
        if (game.GameMode != GameMode.Campaign || !game.started || game.complete || game.Truck is not { } truck) return false;
        float x = truck.Transform.Position.X;
        if (_markTime < 0f || x - _markX >= StuckDistance || game.timer < _markTime)
        {
            (_markX, _markTime) = (x, game.timer);
            return false;
        }
        return game.timer - _markTime > StuckSeconds;
    }

    /// <summary>In the story scene: the mentor's next line, and after the last pre-run the earned look's way to the map.</summary>
    static bool DriveStory()
    {
        if (Shown<CustomizationEarned>() is { } earned)
        {
            earned.Map();
            return true;
        }
        if (OwlScene.Current is not { } scene || Shown<CharacterPopup>() is null) return false;
        scene.Advance();
        return true;
    }

    /// <summary>The results screen's way back to the map, once one is up.</summary>
    static Action? ResultsExit()
    {
        if (Shown<CustomizationEarned>() is { } earned) return earned.Map;
        if (Shown<CampaignLevelComplete>() is { } won) return won.Map;
        if (Shown<BossLevelComplete>() is { } boss) return boss.OnNextButtonPressed;
        if (Shown<CampaignLevelFail>() is { } lost) return lost.Map;
        return null;
    }

    /// <summary>Taps what the topmost menu screen asks for; false when there was nothing to tap yet.</summary>
    bool DriveMenu()
    {
        if (_inRace) return false;
        if (Shown<LogoParade>() is { } parade)
        {
            // A player would watch it; the bot skips to where it leads (the story for a new player).
            parade.SkipVideo();
            return true;
        }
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
        if (Shown<GaragePanel>() is { } garage)
        {
            Shop(garage);
            return true;
        }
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
        if (!_shopped && NextPurchase() is not null)
        {
            map.Garage();
            return true;
        }
        current.SelectLevel();
        return true;
    }

    /// <summary>One tap in the garage: the purchase image of the next track to buy, or BACK when the cash covers none.</summary>
    void Shop(GaragePanel garage)
    {
        _shopped = true;
        if (NextPurchase() is { } type && garage.upgradeButtons.FirstOrDefault(b => b.upgradeType == type)?.button?.GetComponent<Button>() is { } buy)
            buy.OnClick.Invoke();
        else
            garage.Back();
    }

    /// <summary>The least upgraded of the garage's tracks whose next level the cash covers, the cheaper on a tie.</summary>
    static UpgradeType? NextPurchase()
    {
        var save = SaveData.Instance;
        return s_shopTracks
            .Where(t => Upgrade.GetUpgradeOfType(t).CanPurchase(save.upgrades[t], save.money) && save.upgrades[t] < UpgradeButton.MeterTopLevel)
            .OrderBy(t => save.upgrades[t]).ThenBy(t => Upgrade.GetUpgradeOfType(t).UpgradeCost)
            .Select(t => (UpgradeType?)t).FirstOrDefault();
    }

    static readonly UpgradeType[] s_shopTracks = [UpgradeType.SPEED, UpgradeType.ACCELERATION, UpgradeType.BOOST];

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
