using System.Collections;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI.Widgets;

namespace Dunera.Progression.Awards;

/// <summary>
/// Turns what the player does into award progress: races completed, upgrades bought, clicks of the counted buttons,
/// ended multiplayer periods, and new days of play (checked at once and then every minute of real time, on
/// <see cref="PlayClock"/>). Lives for the whole run; a second copy removes itself.
/// </summary>
public sealed class AwardListener : Component
{
    public const string VantorAwardUid = "vantor";
    public const float DailyCheckSeconds = 60f;
    /// <summary>A consecutive daily award restarts after a gap of this many hours.</summary>
    public const double StreakGapHours = 48;

    readonly Dictionary<Type, List<AwardData>> m_awardDictionary = new();
    Game? _game;

    static AwardManager Book => AwardManager.Instance;

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<AwardListener>().Any(other => other != this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
        foreach (var award in Book.awards.awardData)
        {
            if (!m_awardDictionary.TryGetValue(award.GetType(), out var list)) m_awardDictionary[award.GetType()] = list = [];
            list.Add(award);
        }
        SceneManager.SceneLoaded += OnSceneLoaded;
        VantorButton.onClicked += OnVantorClicked;
        StartRoutine(DailyChecks());
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        VantorButton.onClicked -= OnVantorClicked;
        if (_game is not null) _game.onRaceCompleted -= OnRaceCompleted;
    }

    /// <summary>The awards of exactly this kind, in book order; empty for a kind without awards.</summary>
    public IReadOnlyList<T> GetAwards<T>() where T : AwardData =>
        m_awardDictionary.TryGetValue(typeof(T), out var list) ? [.. list.Cast<T>()] : [];

    void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != Game.SceneName || Game.Instance is not { } game) return;
        if (_game is not null) _game.onRaceCompleted -= OnRaceCompleted;
        _game = game;
        game.onRaceCompleted += OnRaceCompleted;
    }

    public void OnRaceCompleted(GameMode mode, RaceCompleteData data, float distance, bool loss)
    {
        string level = data.level.LevelName;
        foreach (var award in GetAwards<CompleteLevelAwardData>())
        {
            if (award.m_level?.LevelName != level || !award.m_acceptableGameModes.Contains(mode)) continue;
            if (award.m_countLoss ? !data.wrecked : !loss) Book.AddAwardProgress(award.UID, 1);
        }
        if (!data.wrecked)
            foreach (var award in GetAwards<CompleteTimedLevelAwardData>())
                if (award.m_level?.LevelName == level && award.m_associatedGameModes.Contains(mode) && data.time <= award.m_time)
                    Book.AddAwardProgress(award.UID, 1);
        foreach (var award in GetAwards<DistanceAwardData>())
            if (award.m_acceptableGameModes.Contains(mode)) Book.AddAwardProgress(award.UID, (int)MathF.Truncate(distance));

        var medals = SaveData.Instance.medals;
        foreach (var award in GetAwards<EarnMedalsAwardData>())
            Book.SetAwardProgress(award.UID, medals.Count(award.m_associatedMedalTypes.Contains));
    }

    /// <summary>Upgrade awards follow the saved levels of their tracks (the arguments only say that one changed).</summary>
    public void OnVehicleUpgrade(UpgradeType type, int level)
    {
        var upgrades = SaveData.Instance.upgrades;
        foreach (var award in GetAwards<UpgradeAwardData>())
            Book.SetAwardProgress(award.UID, award.m_associatedUpgradeTypes.Sum(t => upgrades[t]));
    }

    void OnVantorClicked() => Book.AddAwardProgress(VantorAwardUid, 1);

    /// <summary>An ended multiplayer period, with the player's global rank (from 1) among <paramref name="total"/>.</summary>
    public void OnMilestoneGlobalRankAchieved(MultiplayerType type, int rank, int total)
    {
        foreach (var award in GetAwards<MultiplayerPercentFinishAwardData>())
            if (award.m_availableTypes.Contains(type) && (double)rank / total <= award.m_percent) Book.AddAwardProgress(award.UID, 1);
        foreach (var award in GetAwards<MultiplayerTopFinishAwardData>())
            if (award.m_availableTypes.Contains(type) && rank <= award.MinRank) Book.AddAwardProgress(award.UID, 1);
        foreach (var award in GetAwards<PlayUniqueMultiplayerLevelsAwardData>())
            if (award.m_availableTypes.Contains(type)) Book.AddAwardProgress(award.UID, 1);
    }

    /// <summary>
    /// Counts a new calendar day since the last save: one more day for every daily award, except that a
    /// consecutive one starts again at 1 after a gap of 48 hours or more. The save then marks today as played.
    /// </summary>
    public void CheckDailyPlay()
    {
        var save = SaveData.Instance;
        var now = PlayClock.Now;
        if (now.Date == save.lastPlayTime.Date) return;
        double hours = (now - save.lastPlayTime).TotalHours;
        foreach (var award in GetAwards<PlayDailyAwardData>())
        {
            if (hours < StreakGapHours || !award.m_consecutive) Book.AddAwardProgress(award.UID, 1);
            else if (!Book.IsAwardComplete(award)) Book.SetAwardProgress(award.UID, 1);
        }
        save.Save();
    }

    IEnumerator DailyChecks()
    {
        while (true)
        {
            CheckDailyPlay();
            yield return new WaitForSecondsRealtime(DailyCheckSeconds);
        }
    }
}
