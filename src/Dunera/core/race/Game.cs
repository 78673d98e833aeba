using System.Collections;
using System.Numerics;
using Dunera.Core.Cameras;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Rules;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Replay.Ghost;
using Dunera.Replay.Recording;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Core.Race;

/// <summary>
/// Runs one race in the race scene: builds the level's course, places the player's truck, runs the countdown,
/// keeps the race timer and the live place, judges the start, and ends the race: the result, the campaign's
/// rewards and progress, the finish banner, the stored or uploaded run, the result screen and the replay of the
/// race behind it. One per race scene; reloading the scene makes a new one.
/// </summary>
public sealed class Game : SceneSingleton<Game>
{
    public const string SceneName = "GameScene";
    public const string LevelPrefabOverrideKey = "levelPrefabOverride";
    public const string CoursePrefabFolder = "Levels/Prefabs/";
    const float PerfectStartSeconds = 0.075f;
    const float GoodStartSeconds = 0.2f;
    const float ShiftHintDelay = 0.25f;
    const float ShiftHintSeconds = 7f;
    const float RaceEndSeconds = 2f;
    const float RecapRestartSeconds = 2f;
    /// <summary>The player's own ghost in the recap draws over every opponent, where the hidden truck drew.</summary>
    public const int PlayerGhostSortingOrder = 11;

    public GameUI? ui;
    public ObjectTemplate? truckTemplate;
    public ObjectTemplate? ghostTruckTemplate;
    /// <summary>Parent of the opponents' name tags.</summary>
    public Transform? nameCanvas;
    public DemoRecorder? m_demoRecorder;
    /// <summary>The boss's taunts, on this object; on only in campaign boss races.</summary>
    public RacerDialogue? m_racerDialogue;
    public Level? defaultLevel;
    public Truck? m_truck;
    public GameCamera? m_cam;
    public Countdown? m_countDown;
    public ObjectTemplate? niceFinishPopupTemplate;
    public ObjectTemplate? levelFailedPopupTemplate;
    // Filled by the scene's builder. Without them a race still runs: no events are counted, no award is earned,
    // nothing is uploaded and no result screen opens.
    public IRaceAnalytics? analytics;
    public IRaceAwards? awards;
    public IOnlineRuns? online;
    public IResultScreens? resultScreens;
    /// <summary>Where a pre-run race leads; nowhere when not set (a race started on its own).</summary>
    public IPrerunStory? prerunStory;
    /// <summary>The main user's picture for the player's result row; none until there is an avatar manager.</summary>
    public Func<string?> mainUserAvatar = () => null;

    public Action? onRestart;
    public Action? onRaceStarted;
    public Action? onRaceFinished;
    public Action<bool>? onRaceLost;
    public Action<GameMode, RaceCompleteData, float, bool>? onRaceCompleted;
    /// <summary>Raised when the race end has run: the run kept (after a finish), the result screen open.</summary>
    public Action? onRaceEndDone;
    public Action? onFinishLineCrossed;
    public Action? OnPaused;
    public Action? OnResumed;

    /// <summary>Distance labels of the nearest off-screen opponents; each sits in a parent shown while it is in use.</summary>
    public Text? m_ghostInFrontIndicator;
    public Text? m_ghostBehindIndicator;

    public float timer;
    /// <summary>The opponents of this race.</summary>
    public readonly List<GhostTruck> ghostTrucks = new();
    /// <summary>The player's own run replayed behind the result screen; it is in <see cref="ghostTrucks"/> too.</summary>
    public GhostTruck? playerGhost;
    /// <summary>How the race ended, once it has.</summary>
    public RaceEnd? raceEnd;
    public Level? currentLevel;
    public bool started;
    public bool complete;
    /// <summary>Whether the race end opens the result screens and keeps the run; false for pre-runs.</summary>
    public bool showRecap = true;
    public IRaceCourse? m_currentLevelGenerator;
    public GameObject? m_currentCourse;
    public Vector3 m_truckStartingLineOffset = new(-2.41f, 0f, -3.27f);
    public float m_truckMaxZ = -3.27f;
    public float m_truckMinZ = 1.9f;
    public GameMode m_gameMode = GameMode.Campaign;
    public int m_nextOwlScene;
    public bool canBePerfect;
    public bool canBeGood;
    /// <summary>Boost cans used in this race plus one.</summary>
    public int boostsUsed = 1;
    /// <summary>The ghost being watched in watch mode.</summary>
    public GhostTruck? m_watchGhost;
    /// <summary>Leaderboard rows of the downloaded opponents, in the order they were asked for; never cleared in a scene.</summary>
    public readonly List<LeaderboardEntryData> m_cognitoRacerDatas = new();
    /// <summary>The downloaded opponent run of a versus or multiplayer race.</summary>
    public LevelRecording? m_versusRecording;

    readonly List<Transform> _standings = new();
    int _frontGap = -1;
    int _behindGap = -1;
    Action? _hideShiftHint;

    public Truck? Truck => m_truck;
    public Level? CurrentLevel => currentLevel;
    public bool Started => started;
    public GameMode GameMode => m_gameMode;
    public int NextOwlScene => m_nextOwlScene;
    public GhostTruck? WatchGhost => m_watchGhost;
    public IReadOnlyList<LeaderboardEntryData> CognitoRacerData => m_cognitoRacerDatas;
    public LevelRecording? VersusRecording => m_versusRecording;

    public const string DownloadFailedTitle = "Download Failed";
    public const string DownloadFailedText = "The run could not be downloaded. Please check your connection and try again.";

    protected override void Awake()
    {
        base.Awake();
        Debug.Log("AWAKE GAME");
        m_racerDialogue = GetComponent<RacerDialogue>();
    }

    protected override void OnEnable() => Countdown.OnComplete += StartRace;

    protected override void OnDisable() => Countdown.OnComplete -= StartRace;

    protected override void Start()
    {
        ui?.SetPlace(0);
        if (m_gameMode != GameMode.Campaign) return;
        string overrideCourse = Preferences.GetString(LevelPrefabOverrideKey);
        if (overrideCourse.Length > 0)
        {
            Debug.Log("STARTING OVERRIDE LEVEL: " + overrideCourse);
            BuildCourse(CoursePrefabFolder + overrideCourse);
            Preferences.DeleteKey(LevelPrefabOverrideKey);
            InitializeTruck();
            StartCountdown();
        }
        else if (currentLevel is null && defaultLevel is not null) LoadCampaignLevel(defaultLevel);
    }

    /// <summary>A campaign group or boss race on the level.</summary>
    public void LoadCampaignLevel(Level level) => LoadRace(level, []);

    /// <summary>A race on the level against its own opponents and <paramref name="opponents"/>, downloaded runs.</summary>
    public void LoadRace(Level level, IReadOnlyList<LevelRecording> opponents)
    {
        LoadLevel(level);
        InitializeTruck();
        InstantiateGhostDriversFromJSON(level.Racers);
        foreach (var run in opponents) InstantiateGhostDriverFromRecording(run, null);
        StartCountdown();
    }

    /// <summary>A pre-run practice race, followed by the story scene <paramref name="nextOwlScene"/>.</summary>
    public void LoadPrerunLevel(Level level, int nextOwlScene)
    {
        m_gameMode = GameMode.PreRun;
        ui?.RemovePlace();
        m_nextOwlScene = nextOwlScene;
        ui?.SetPreRun(nextOwlScene);
        LoadLevel(level);
        InitializeTruck();
        InstantiateGhostDriversFromJSON(level.Racers);
        StartCountdown();
        showRecap = false;
        ui?.DisableTopButtons();
        analytics?.PrerunStarted(nextOwlScene - 1);
        analytics?.CrestPrerunStarted();
        onRaceFinished += OnPrerunFinished;
        onRaceLost += OnPrerunLost;
    }

    void OnPrerunFinished()
    {
        analytics?.PrerunCompleted(m_nextOwlScene - 1);
        prerunStory?.Continue(m_nextOwlScene);
    }

    /// <summary>A lost pre-run goes back to the mentor once its failure banner has gone.</summary>
    void OnPrerunLost(bool wrecked)
    {
        onRaceFinished = null;
        SpawnLevelFailedPopup(() =>
        {
            analytics?.PrerunFailed(m_nextOwlScene - 1);
            prerunStory?.Retry(m_nextOwlScene - 1, wrecked);
        });
    }

    /// <summary>A versus race against the run behind a leaderboard row, once it has been downloaded.</summary>
    public void LoadVersusLevel(Level level, LeaderboardEntryData entry)
    {
        currentLevel = level;
        m_cognitoRacerDatas.Add(entry);
        Download(level, entry, StartFromVersusRecording, LeaveForLevelPopup);
    }

    /// <summary>A versus race against a run already at hand (a replayed versus race needs no download).</summary>
    public void StartFromVersusRecording(LevelRecording recording, Level level, LeaderboardEntryData entry)
    {
        currentLevel = level;
        m_cognitoRacerDatas.Add(entry);
        StartFromVersusRecording(recording, entry.CognitoID);
    }

    /// <summary>
    /// The stored level against the run of the player <paramref name="cognitoID"/>; none for the player's own
    /// stored run, whose row ("You") has no id.
    /// </summary>
    public void StartFromVersusRecording(LevelRecording recording, string? cognitoID)
    {
        m_gameMode = GameMode.Versus;
        StartAgainst(recording, cognitoID);
    }

    /// <summary>
    /// A multiplayer race against the player's own best run of the period, downloaded; alone when the level has no
    /// row of the player's or the run cannot be fetched. No boost cans.
    /// </summary>
    public void LoadMultiplayerLevel(Level level)
    {
        currentLevel = level;
        m_gameMode = GameMode.Multiplayer;
        ui?.DisableBoostRefil();
        if (level is not MultiplayerLevel { LeaderboardEntry: { CognitoID: not null } entry })
        {
            RaceAlone();
            return;
        }
        m_cognitoRacerDatas.Add(entry);
        Download(level, entry, StartFromMultiplayerRecording, RaceAlone);
    }

    /// <summary>The stored multiplayer level against the downloaded run.</summary>
    public void StartFromMultiplayerRecording(LevelRecording recording, string cognitoID) => StartAgainst(recording, cognitoID);

    void StartAgainst(LevelRecording recording, string? cognitoID)
    {
        LoadLevel(currentLevel!);
        m_versusRecording = recording;
        InitializeTruck();
        InstantiateGhostDriverFromRecording(recording, SetCognitoInfo(cognitoID));
        StartCountdown();
    }

    void RaceAlone()
    {
        Debug.Log($"Racing {currentLevel!.LevelName} alone: there is no run of the player's to race");
        LoadLevel(currentLevel);
        InitializeTruck();
        StartCountdown();
    }

    /// <summary>Watching the run behind a leaderboard row, once it has been downloaded.</summary>
    public void WatchCognitoRacer(Level level, LeaderboardEntryData entry)
    {
        currentLevel = level;
        m_cognitoRacerDatas.Add(entry);
        Download(level, entry, WatchRecording, LeaveForLevelPopup);
    }

    /// <summary>Watching a run at hand (the player's own stored run) on the level.</summary>
    public void WatchRecording(LevelRecording recording, Level level, string? cognitoID)
    {
        currentLevel = level;
        WatchRecording(recording, cognitoID);
    }

    /// <summary>
    /// Watch mode: no truck and no controls, the camera on the watched run's ghost, an exit button; the ghost's
    /// finish leaves for the level popup.
    /// </summary>
    public void WatchRecording(LevelRecording recording, string? cognitoID)
    {
        m_gameMode = GameMode.Watch;
        // The pause and restart buttons sit apart from the touch controls; the exit button takes their corner.
        ui?.DisableControls();
        ui?.DisableTopButtons();
        ui?.RemoveBoostMeter();
        ui?.RemoveSpeedometer();
        ui?.RemovePlace();
        LoadLevel(currentLevel!);
        if (m_truck is not null)
        {
            GameObject.Destroy(m_truck.GameObject);
            m_truck = null;
        }
        var lane = RaceLanes.Watched(m_truckMaxZ, m_truckMinZ);
        var ghost = InstantiateGhostDriver(recording, lane.HeightOffset, lane.Depth, null, RaceLanes.DownloadedDrawIndex);
        m_watchGhost = ghost;
        m_cam?.SetTarget(ghost.GameObject);
        ghost.onComplete = () =>
        {
            ghost.onComplete = null;
            ExitWatch();
        };
        ui?.SetWatchExit(true);
        StartCountdown();
    }

    /// <summary>Asks the backend for the row's run; <paramref name="failed"/> runs when it does not come.</summary>
    void Download(Level level, LeaderboardEntryData entry, Action<LevelRecording, string> arrived, Action failed)
    {
        if (online is null || entry.CognitoID is not { } id)
        {
            Debug.LogWarning($"No run of {entry.Username} on {level.LevelName} can be downloaded");
            failed();
            return;
        }
        online.DownloadReplay(level.LevelName, id, entry.Username, arrived, () =>
        {
            Debug.LogWarning($"The run of {entry.Username} on {level.LevelName} could not be downloaded");
            failed();
        });
    }

    /// <summary>A row's run did not come: say so, and back to the level's popup rather than an endless loading screen.</summary>
    void LeaveForLevelPopup()
    {
        SceneLoader.ClearLoading();
        var level = currentLevel;
        SuccessFailPanel.Show(DownloadFailedTitle, DownloadFailedText, false, () =>
        {
            if (level is not null) Flow.GameFlow.GoToLevelPopup(level);
        });
    }

    /// <summary>
    /// The opponent description of a downloaded run: from the last row asked for with that player id (or without
    /// one, the player's own "You" row), the user name and the row's avatar picture; none without such a row.
    /// </summary>
    public RacerData? SetCognitoInfo(string? cognitoID)
    {
        var entry = m_cognitoRacerDatas.LastOrDefault(e => e.CognitoID == cognitoID);
        if (entry is null) return null;
        return new RacerData { firstName = entry.Username, lastName = "", avatarTexture = entry.AvatarTexture };
    }

    /// <summary>The same level raced again in a freshly loaded race scene, as a campaign race.</summary>
    public void Reload()
    {
        var level = currentLevel;
        ScreenTransition.Start(() =>
        {
            SceneLoader.Instance.SetLoading(true);
            if (level is not null) RaceStart.Load(new RaceRequest(level, GameMode.Campaign));
        }, null);
    }

    void LoadLevel(Level level)
    {
        currentLevel = level;
        Debug.Log("Loading course " + level.LevelTemplate);
        BuildCourse(level.LevelTemplate);
        string environment = "Environments/Environment" + level.Environment;
        if (Resources.Load<ObjectTemplate>(environment) is { } scenery) scenery.Instantiate();
    }

    void BuildCourse(string templatePath)
    {
        m_currentCourse = Resources.Instantiate(templatePath);
        m_currentLevelGenerator = m_currentCourse.GetComponent<IRaceCourse>()
            ?? throw new InvalidOperationException($"Course template '{templatePath}' has no start and finish");
        foreach (var pit in m_currentCourse.GetComponentsInChildren<PitTrigger>(includeInactive: true))
            pit.onFellIn += OnFellIntoPit;
    }

    /// <summary>A truck that drops into a gap can never finish: it counts as wrecked.</summary>
    void OnFellIntoPit(Collider2D fallen)
    {
        if (m_truck is not null && fallen.GetComponentInParent<Truck>() == m_truck) m_truck.onWrecked?.Invoke();
    }

    /// <summary>Creates the player's truck if there is none, puts it on the starting line with its input off and listens to it.</summary>
    public void InitializeTruck()
    {
        if (m_truck is null)
        {
            var template = truckTemplate ?? throw new InvalidOperationException("The race has no truck template");
            m_truck = template.Instantiate<Truck>();
        }
        var truck = m_truck;
        m_cam?.SetTarget(truck.GameObject);
        if (m_demoRecorder is not null) m_demoRecorder.truck = truck;

        truck.Transform.LocalPosition = m_currentLevelGenerator!.GetStartPoint() + m_truckStartingLineOffset;
        m_truckMaxZ = truck.Transform.LocalPosition.Z;
        truck.OnLevelLoaded(currentLevel?.Environment ?? 1);
        truck.InputEnabled = false;
        // The sponsor lends the pre-runs' truck.
        if (currentLevel?.LevelType == LevelType.Prerun) truck.GetComponentInChildren<TruckCustomization>(includeInactive: true)?.LoadSponsorPack();

        truck.onBigAirStart = () => ui?.StartBigAir(truck);
        truck.onFlipLand = () => ui?.TruckFlip();
        truck.onFinishLevel = OnRaceFinished;
        truck.onWrecked += OnWrecked;

        var levelType = currentLevel?.LevelType ?? LevelType.Group;
        var lane = RaceLanes.Player(levelType, m_gameMode, m_truckMaxZ, m_truckMinZ);
        if (lane.HeightOffset != 0f)
        {
            var p = truck.Transform.LocalPosition;
            truck.Transform.LocalPosition = new Vector3(p.X, p.Y + lane.HeightOffset, lane.Depth);
            truck.SpawnShadow();
            if (m_demoRecorder is not null) m_demoRecorder.yOffset = lane.HeightOffset;
            RaiseRoad(lane.HeightOffset);
        }
        RaceAudio.Current?.setGame(this);
        RaceAudio.Current?.stopMenuMusic();
        UiSounds.Current.playEngineRevs();
    }

    /// <summary>The truck rides a farther lane: the course's driving surface moves up by the lane's height.</summary>
    void RaiseRoad(float height)
    {
        foreach (var edge in m_currentCourse!.GetComponentsInChildren<EdgeCollider2D>())
            if (!edge.IsTrigger) edge.Offset += new Vector2(0f, height);
    }

    /// <summary>
    /// The level's authored opponents, each from its run's compact JSON (or the full JSON when that does not
    /// read), spread over the lanes, the first drawn over the others. An opponent without a readable run is
    /// left out of the race.
    /// </summary>
    public void InstantiateGhostDriversFromJSON(IReadOnlyList<RacerPair> racers)
    {
        int n = racers.Count;
        for (int i = 0; i < n; i++)
        {
            var pair = racers[i];
            string who = pair.racer?.FullName ?? "opponent " + (i + 1);
            if (pair.GhostText is not { } text)
            {
                Debug.LogWarning($"No ghost run for {who} ('{pair.ghostData}'); racing without them");
                continue;
            }
            var lane = RaceLanes.AuthoredOpponent(i, n, m_truckMaxZ, m_truckMinZ);
            try
            {
                InstantiateGhostDriver(RecordingJson.ReadGhost(text), lane.HeightOffset, lane.Depth, pair.racer, RaceLanes.AuthoredDrawIndex(i, n));
            }
            catch (Exception e) when (e is ReplayFormatException or ArgumentException)
            {
                Debug.LogError($"The ghost run of {who} ('{pair.ghostData}') does not play: {e.Message}");
            }
        }
    }

    /// <summary>Each recording races as a downloaded opponent; then the countdown.</summary>
    public void StartFromRecordings(IEnumerable<LevelRecording> recordings)
    {
        foreach (var recording in recordings) InstantiateGhostDriverFromRecording(recording, null);
        StartCountdown();
    }

    /// <summary>A downloaded run as an opponent in the downloaded-opponent lane.</summary>
    public GhostTruck InstantiateGhostDriverFromRecording(LevelRecording recording, RacerData? racerData)
    {
        var lane = RaceLanes.Downloaded(m_truckMaxZ, m_truckMinZ);
        return InstantiateGhostDriver(recording, lane.HeightOffset, lane.Depth, racerData, RaceLanes.DownloadedDrawIndex);
    }

    /// <summary>
    /// A ghost from the template, raised into its lane at its depth, posed at the recording's start and listed;
    /// it reports its finish to the HUD once.
    /// </summary>
    /// <exception cref="ArgumentException">The recording has fewer than two samples.</exception>
    public GhostTruck InstantiateGhostDriver(LevelRecording recording, float yOffset, float zPosition, RacerData? racerData, int index)
    {
        var template = ghostTruckTemplate ?? throw new InvalidOperationException("The race has no ghost truck template");
        var obj = template.Instantiate();
        var ghost = obj.GetComponent<GhostTruck>() ?? throw new InvalidOperationException($"Template '{template.Path}' has no GhostTruck");
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(p.X, p.Y + yOffset, zPosition);
        ghost.yOffset = yOffset;
        try
        {
            ghost.LoadDemo(recording);
        }
        catch (ArgumentException)
        {
            GameObject.DestroyImmediate(obj);
            throw;
        }
        if (currentLevel is not null) ghost.SetLevel(currentLevel);
        ghostTrucks.Add(ghost);
        if (racerData is not null) ghost.LoadRacer(racerData);
        if (m_gameMode is not (GameMode.Campaign or GameMode.PreRun) && nameCanvas is not null) ghost.SpawnName(nameCanvas);
        ghost.onComplete = () => UiFinishGhostTruck(ghost);
        ghost.SetDrawIndex(index);
        return ghost;
    }

    /// <summary>A ghost crossed the line: the HUD's finish order hears it, once.</summary>
    public void UiFinishGhostTruck(GhostTruck ghost)
    {
        ghost.onComplete = null;
        ui?.RacerFinish(RowName(ghost), ghost.FinishTime);
    }

    /// <summary>Destroys every opponent and empties the list.</summary>
    public void DestroyGhostTrucks()
    {
        foreach (var ghost in ghostTrucks) GameObject.Destroy(ghost.GameObject);
        ghostTrucks.Clear();
    }

    /// <summary>The truck farthest along the course, the player's or an opponent's; null while there is none.</summary>
    public Transform? GetFirstPlaceTruck()
    {
        var first = m_truck?.Transform;
        foreach (var ghost in ghostTrucks)
            if (first is null || ghost.Transform.Position.X > first.Position.X) first = ghost.Transform;
        return first;
    }

    /// <summary>An opponent's name in the results: the run's player name against other players, else the opponent's full name.</summary>
    string RowName(GhostTruck ghost) => ResultRows.OpponentName(m_gameMode, ghost.RacerName, ghost.GameObject.Name);

    public void StartCountdown()
    {
        if (m_racerDialogue is { } dialogue)
        {
            bool bossRace = m_gameMode == GameMode.Campaign && currentLevel?.LevelType == LevelType.Boss && ghostTrucks.Count > 0;
            if (bossRace) dialogue.SetBoss(ghostTrucks[0], currentLevel!);
            dialogue.Enabled = bossRace;
        }
        SceneLoader.ClearLoading();
        if (m_countDown is null) StartRace();
        else m_countDown.StartCountdown();
    }

    /// <summary>The countdown reached "go".</summary>
    void StartRace()
    {
        if (m_gameMode != GameMode.Watch && m_truck is not null)
        {
            m_demoRecorder?.StartRecording(false);
            m_truck.InputEnabled = true;
        }
        foreach (var ghost in ghostTrucks) ghost.PlayDemo();
        started = true;
        onRaceStarted?.Invoke();
        bool judged = m_gameMode != GameMode.PreRun;
        canBePerfect = judged;
        canBeGood = judged;
        StartRoutine(CloseWindow(PerfectStartSeconds, perfect: true));
        StartRoutine(CloseWindow(GoodStartSeconds, perfect: false));
        StartRoutine(ShiftHint());
    }

    IEnumerator CloseWindow(float seconds, bool perfect)
    {
        yield return new WaitForSeconds(seconds);
        if (perfect) canBePerfect = false;
        else canBeGood = false;
    }

    /// <summary>Called on every shift down: the first one within the windows is a perfect or a good start.</summary>
    public void CheckPerfect()
    {
        if (canBePerfect) ui?.GoodStart(true);
        else if (canBeGood) ui?.GoodStart(false);
        canBePerfect = false;
        canBeGood = false;
    }

    IEnumerator ShiftHint()
    {
        yield return new WaitForSeconds(ShiftHintDelay);
        var truck = m_truck;
        if (m_gameMode is not (GameMode.Campaign or GameMode.PreRun) || truck is null || truck.LowGear) yield break;
        bool shown = true;
        ui?.SetShiftDownHint(true);
        _hideShiftHint = () => shown = false;
        truck.onShift += _hideShiftHint;
        float until = Time.TimeSinceStart + ShiftHintSeconds;
        while (shown && Time.TimeSinceStart < until) yield return null;
        truck.onShift -= _hideShiftHint;
        _hideShiftHint = null;
        ui?.SetShiftDownHint(false);
    }

    protected override void FixedUpdate()
    {
        if (started && !complete) timer += Time.FixedDeltaTime;
    }

    protected override void Update()
    {
        if (!started || complete || m_gameMode == GameMode.Watch || m_truck is null) return;
        var player = m_truck.Transform;
        _standings.Clear();
        _standings.Add(player);
        foreach (var ghost in ghostTrucks) _standings.Add(ghost.Transform);
        int place = RaceStandings.Order(_standings, player);
        // The gap plates are only pictures (and their texts allocate as the gaps change).
        if (!Dunera.Engine.Engine.Current.Graphics.DrawsNothing)
        {
            ShowGap(m_ghostInFrontIndicator, place > 0 ? _standings[place - 1] : null, player, ref _frontGap);
            ShowGap(m_ghostBehindIndicator, place + 1 < _standings.Count ? _standings[place + 1] : null, player, ref _behindGap);
        }
        ui?.SetPlace(place);
    }

    /// <summary>The gap to a neighbour who is off screen; hidden while the neighbour is in view or there is none.</summary>
    void ShowGap(Text? label, Transform? racer, Transform player, ref int shownGap)
    {
        if (label is null) return;
        bool show = racer is not null && m_cam is not null && !m_cam.InView(racer.GameObject);
        label.Transform.Parent?.GameObject.SetActive(show);
        if (!show) return;
        int gap = (int)MathF.Abs(racer!.Position.X - player.Position.X);
        if (gap == shownGap) return;
        shownGap = gap;
        label.Value = RaceStandings.GapLabel(gap);
    }

    /// <summary>Back to the countdown in this scene, with a fresh truck on the starting line.</summary>
    public void Restart()
    {
        // Nothing to restart while a download is awaited, nor in watch mode, which has no truck.
        if (m_currentLevelGenerator is null || m_gameMode == GameMode.Watch) return;
        timer = 0f;
        started = false;
        complete = false;
        StopAllRoutines();
        raceEnd = null;
        RemovePlayerGhost();
        if (m_demoRecorder is not null) m_demoRecorder.isRecording = false;
        if (m_truck is not null) GameObject.Destroy(m_truck.GameObject);
        m_truck = null;
        InitializeTruck();
        m_cam?.Reset();
        foreach (var ghost in ghostTrucks) ghost.RestartDemo(true);
        // The HUD starts over as a race starts it: leading, no gaps shown, the dial hidden until the start.
        HideGap(m_ghostInFrontIndicator, ref _frontGap);
        HideGap(m_ghostBehindIndicator, ref _behindGap);
        ui?.SetPlace(0);
        StartCountdown();
        onRestart?.Invoke();
    }

    static void HideGap(Text? label, ref int shownGap)
    {
        label?.Transform.Parent?.GameObject.SetActive(false);
        shownGap = -1;
    }

    /// <summary>Leaves watch mode for the watched level's popup.</summary>
    public void ExitWatch()
    {
        if (currentLevel is not null) Flow.GameFlow.GoToLevelPopup(currentLevel);
    }

    public void Pause()
    {
        // While a run downloads the loading screen is up and there is no race to pause yet.
        if (m_currentLevelGenerator is null) return;
        Hold();
        PauseScreen.Show(this);
    }

    /// <summary>Stops the race without the pause panel, for a question asked over it; <see cref="Resume"/> goes on.</summary>
    public void Hold()
    {
        Time.TimeScale = 0f;
        OnPaused?.Invoke();
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        OnResumed?.Invoke();
    }

    /// <summary>The truck reached the finish gate.</summary>
    public void OnRaceFinished()
    {
        if (complete) return;
        ClearTruckEnd();
        m_demoRecorder?.SetFinishTime();
        ui?.RacerFinish(ResultRows.PlayerName, timer);
        StartRecapSequence(false);
        onFinishLineCrossed?.Invoke();
    }

    /// <summary>The truck lay on its roof too long.</summary>
    public void OnWrecked()
    {
        if (complete) return;
        ClearTruckEnd();
        m_demoRecorder?.SetFinishTime();
        m_demoRecorder?.FinishRecording("");
        StartRecapSequence(true);
    }

    /// <summary>Exactly one race end: the finish clears the wreck and the wreck clears the finish (and an ended race ends no more).</summary>
    void ClearTruckEnd()
    {
        if (m_truck is null) return;
        m_truck.onWrecked = null;
        m_truck.onFinishLevel = null;
    }

    /// <summary>
    /// The race end: stop the race, build the result, pay and record a campaign race, tell the listeners, show
    /// the banner and save; two seconds later keep the run, open the result screen and replay the race behind it.
    /// </summary>
    public void StartRecapSequence(bool wrecked)
    {
        started = false;
        if (m_racerDialogue is not null) m_racerDialogue.Enabled = false;
        if (m_truck is not null) m_truck.InputEnabled = false;
        var level = currentLevel ?? new Level();
        // Opponents still on the course count with their recorded finish times.
        var racers = ResultRows.Of(timer, mainUserAvatar(), ghostTrucks.Select(g => (RowName(g), g.FinishTime, g.racerData?.avatar)));
        for (int i = 0; i < ghostTrucks.Count; i++) racers[i + 1].avatarPicture = ghostTrucks[i].racerData?.avatarTexture;

        var save = SaveData.Instance;
        int levelIndex = Resources.Load<LevelList>(LevelList.CampaignPath)?.IndexOf(level) ?? -1;
        var previousMedal = CampaignProgress.StoredMedal(save.medals, levelIndex);
        var prerunLevels = Resources.Load<LevelList>(LevelList.PrerunPath);
        int prerunIndex = prerunLevels?.IndexOf(level) ?? -1;

        var result = new RaceCompleteData(level, previousMedal, timer, racers, wrecked);
        int place = result.PlayerPlace;
        var verdict = RaceEndRules.Judge(new RaceEndFacts(m_gameMode, level.LevelType, previousMedal, place, racers.Count, wrecked));
        bool lose = verdict.Lost;
        float distance = DistanceDriven();

        if (verdict.Cash is { } cash) save.AddMoney(cash);
        bool earnedAward = RaceEndRules.AwardInReach(lose, level.Award) is { } award && awards is not null && !awards.IsAwardComplete(award);
        if (earnedAward) awards!.CompleteAward(level.Award);
        if (m_gameMode is GameMode.Campaign or GameMode.PreRun)
        {
            int fails = save.levelFails;
            if (CampaignProgress.Record(save, new CampaignRace(levelIndex, prerunIndex, prerunLevels?.levels.Length ?? 0, place, lose)))
                analytics?.LevelCleared(levelIndex, boostsUsed, fails);
        }
        var end = new RaceEnd(result, place, lose, wrecked, earnedAward, verdict.Screen);
        raceEnd = end;

        onRaceCompleted?.Invoke(m_gameMode, result, distance, lose);
        if (verdict.Banner == FinishBanner.NiceFinish) SpawnNiceFinishPopup(result, null);
        else if (verdict.Banner == FinishBanner.LevelFailed) SpawnLevelFailedPopup(null);
        if (lose) onRaceLost?.Invoke(wrecked);

        m_ghostInFrontIndicator?.Transform.Parent?.GameObject.SetActive(false);
        m_ghostBehindIndicator?.Transform.Parent?.GameObject.SetActive(false);
        complete = true;
        save.Save();
        StartRoutine(AfterRaceEnd(level, end));
    }

    // One routine, so that the recap pauses the recorder only after the unlock has finished with it.
    IEnumerator AfterRaceEnd(Level level, RaceEnd end)
    {
        yield return new WaitForSeconds(RaceEndSeconds);
        StartUnlockSequence(level, () => OpenResult(end), end.Lost, end.Wrecked);
        StartRecap();
        onRaceEndDone?.Invoke();
    }

    /// <summary>
    /// Two seconds after the end: after a finish, raise <see cref="onRaceFinished"/> and, unless this is a
    /// pre-run, keep the run (uploaded, and the mile's local best) before <paramref name="onFinished"/>. After
    /// a wreck the run is neither shared nor kept.
    /// </summary>
    public void StartUnlockSequence(Level level, Action? onFinished, bool didLose, bool didWreck)
    {
        if (!didWreck)
        {
            onRaceFinished?.Invoke();
            if (!showRecap) return;
            if (m_demoRecorder is { } recorder)
            {
                recorder.FinishRecording("");
                RunKeeper.Keep(recorder.FinishedRun(), level, m_gameMode, online, ReplayManager.Instance);
                recorder.isRecording = true;
            }
        }
        onFinished?.Invoke();
    }

    /// <summary>The HUD makes way for the result screen of the mode and the outcome.</summary>
    void OpenResult(RaceEnd end)
    {
        // A pre-run has no result screen, and its failure banner, under the HUD, must play out.
        if (ui is not null && m_gameMode != GameMode.PreRun)
        {
            ui.ResetFinishSlots();
            ui.GameObject.SetActive(false);
        }
        var save = SaveData.Instance;
        save.consecutiveFails = RaceEndRules.ConsecutiveFails(m_gameMode, end.Lost, save.consecutiveFails);
        switch (end.Screen)
        {
            case ResultScreen.CampaignLevelFail:
                resultScreens?.CampaignLevelFail(end.Result);
                break;
            case ResultScreen.BossLevelComplete:
                resultScreens?.BossLevelComplete(end.Result, end.EarnedAward);
                break;
            case ResultScreen.CampaignLevelComplete:
                resultScreens?.CampaignLevelComplete(end.Result);
                break;
            case ResultScreen.GhostDataLevelComplete:
                resultScreens?.GhostDataLevelComplete(end.Result, m_gameMode);
                break;
        }
    }

    /// <summary>The finish banner with the player's place; <paramref name="onClose"/> runs when it goes.</summary>
    public FinishPopup? SpawnNiceFinishPopup(RaceCompleteData result, Action? onClose)
    {
        var popup = SpawnBanner(niceFinishPopupTemplate, onClose);
        popup?.SetPlace(result);
        return popup;
    }

    /// <summary>The failed-level banner; <paramref name="onClose"/> runs when it goes.</summary>
    public FinishPopup? SpawnLevelFailedPopup(Action? onClose) => SpawnBanner(levelFailedPopupTemplate, onClose);

    /// <summary>A banner under the HUD; without a template or a HUD there is none, and whoever waits for it goes on at once.</summary>
    static FinishPopup? SpawnBanner(ObjectTemplate? template, Action? onClose)
    {
        if (template is null || GameObject.Find(GameUI.ObjectName) is not { } hud)
        {
            Debug.LogWarning("No finish banner: the race has no banner template or no HUD");
            onClose?.Invoke();
            return null;
        }
        var popup = template.Instantiate<FinishPopup>(hud.Transform);
        popup.onClose = onClose;
        return popup;
    }

    /// <summary>
    /// The recap: the player's own run as a ghost in the truck's lane, drawn over the opponents, followed by the
    /// camera while the hidden truck waits; every time the ghost crosses the line the race is played again.
    /// </summary>
    void StartRecap()
    {
        var recorder = m_demoRecorder;
        recorder?.PauseRecording();
        var truck = m_truck;
        if (recorder is null || truck is null || recorder.levelRecording.frames.Count < 2)
        {
            Debug.Log("No recap: there is no recorded run to replay");
            return;
        }
        var ghost = InstantiateGhostDriver(recorder.FinishedRun(), 0f, truck.Transform.LocalPosition.Z, null, RaceLanes.DownloadedDrawIndex);
        ghost.yOffset = recorder.yOffset;
        ghost.GetComponentInChildren<TruckCustomization>(includeInactive: true)?.LoadSavedCustomizations();
        ghost.SetSortingOrder(PlayerGhostSortingOrder);
        ghost.onComplete = () => StartRoutine(RestartRecap());
        playerGhost = ghost;

        truck.shadow?.SetActive(false);
        truck.GameObject.SetActive(false);
        m_cam?.SnapToTarget(ghost.GameObject);
        StartRecapGhosts();
    }

    IEnumerator RestartRecap()
    {
        m_cam?.SetTarget(null);
        yield return new WaitForSeconds(RecapRestartSeconds);
        ResetRecapGhosts();
        if (playerGhost is not null) m_cam?.SnapToTarget(playerGhost.GameObject);
        StartRecapGhosts();
    }

    /// <summary>The player's ghost and every opponent back at the start, paused.</summary>
    public void ResetRecapGhosts()
    {
        foreach (var ghost in ghostTrucks) ghost.RestartDemo(true);
    }

    /// <summary>The player's ghost and every opponent play from the start.</summary>
    public void StartRecapGhosts()
    {
        foreach (var ghost in ghostTrucks) ghost.PlayDemo();
    }

    void RemovePlayerGhost()
    {
        if (playerGhost is null) return;
        ghostTrucks.Remove(playerGhost);
        GameObject.Destroy(playerGhost.GameObject);
        playerGhost = null;
    }

    /// <summary>Miles driven, a course counting as ten.</summary>
    public float DistanceDriven()
    {
        if (m_truck is null || m_currentLevelGenerator is null) return 0f;
        return RaceDistance.Miles(m_currentLevelGenerator.GetStartPoint().X, m_currentLevelGenerator.GetFinishPoint().X, m_truck.Transform.Position.X);
    }
}
