using System.Text.Json;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Tests.Replay;

namespace Dunera.Tests.Race;

/// <summary>
/// A race on the test course that ends when the test says so, standing in for any level and mode, with the
/// result screens, the online side and the award book recorded.
/// </summary>
public sealed class RaceEndRig : IDisposable
{
    public RaceEndRig()
    {
        Game.resultScreens = Screens;
        Game.online = Online;
        Game.awards = Awards;
        Game.analytics = Analytics;
    }

    public RaceHost Race { get; } = new();
    public Game Game => Race.Game;
    public HeadlessHost Host => Race.Host;
    public ResultScreenLog Screens { get; } = new();
    public FakeOnlineRuns Online { get; } = new();
    public FakeAwardBook Awards { get; } = new();
    public ClearedLevelLog Analytics { get; } = new();
    public static SaveData Save => SaveData.Instance;
    public static LevelList Campaign => Resources.Load<LevelList>(LevelList.CampaignPath)!;
    public static LevelList Preruns => Resources.Load<LevelList>(LevelList.PrerunPath)!;

    /// <summary>A level of the test course with an award, outside the campaign.</summary>
    public static Level AwardLevel(LevelType type, string award) =>
        JsonSerializer.Deserialize<Level>(
            $$"""{"m_levelName": "Level 7", "m_levelTemplate": "{{RaceHost.FlatCourse}}", "m_levelType": "{{type}}", "m_award": "{{award}}"}""",
            ResourceStore.JsonOptions)!;

    /// <summary>
    /// Starts a race that stands for <paramref name="level"/> in the mode, against opponents whose runs finish at
    /// the given times, and drives for a second.
    /// </summary>
    public void Start(Level level, GameMode mode, params float[] opponentTimes)
    {
        Game.m_gameMode = mode;
        Game.LoadCampaignLevel(RaceHost.Level());
        Game.currentLevel = level;
        for (int i = 0; i < opponentTimes.Length; i++)
            Game.InstantiateGhostDriverFromRecording(GhostRig.Run(40, opponentTimes[i]), new RacerData { firstName = "Rival", lastName = (i + 1).ToString() });
        Race.RunToStart();
        Host.RunFor(1f);
    }

    /// <summary>The truck crosses the line with the race timer at <paramref name="time"/>.</summary>
    public void Finish(float time)
    {
        Game.timer = time;
        Game.Truck!.onFinishLevel!();
    }

    public void Wreck() => Game.Truck!.onWrecked!();

    /// <summary>Past the two seconds after the end: the run is kept and the result screen open.</summary>
    public void RunPastUnlock() => Host.RunFor(2.1f);

    public List<FinishPopup> Banners => GameObject.FindObjectsOfType<FinishPopup>();

    public void Dispose() => Race.Dispose();
}

public sealed class ResultScreenLog : IResultScreens
{
    public List<string> Shown { get; } = new();
    public void CampaignLevelFail(RaceCompleteData result) => Shown.Add("CampaignLevelFail");
    public void CampaignLevelComplete(RaceCompleteData result) => Shown.Add("CampaignLevelComplete");
    public void BossLevelComplete(RaceCompleteData result, bool earnedAward) => Shown.Add($"BossLevelComplete award={earnedAward}");
    public void GhostDataLevelComplete(RaceCompleteData result, GameMode mode) => Shown.Add($"GhostDataLevelComplete {mode}");
}

public sealed class FakeOnlineRuns : IOnlineRuns
{
    public bool SignedIn { get; set; }
    public HashSet<MultiplayerType> Expired { get; } = new();
    public List<(float FinishTime, string LevelID)> Uploads { get; } = new();
    public List<string> Invalidated { get; } = new();
    public bool PeriodExpired(MultiplayerType period) => Expired.Contains(period);
    readonly List<Action> _unanswered = new();
    public void UploadReplay(LevelRecording recording, string levelID, Action answered)
    {
        Uploads.Add((recording.finishTime, levelID));
        _unanswered.Add(answered);
    }
    /// <summary>The backend answers every upload sent so far.</summary>
    public void AnswerUploads()
    {
        foreach (var answered in _unanswered.ToArray()) answered();
        _unanswered.Clear();
    }
    public void InvalidateLeaderboards(string levelName) => Invalidated.Add(levelName);
    /// <summary>Runs served by player id; an id without one fails.</summary>
    public Dictionary<string, LevelRecording> Runs { get; } = new();
    public List<(string LevelID, string CognitoID)> Downloads { get; } = new();
    public void DownloadReplay(string levelID, string cognitoID, string username, Action<LevelRecording, string> success, Action? failure)
    {
        Downloads.Add((levelID, cognitoID));
        if (Runs.TryGetValue(cognitoID, out var run))
        {
            run.playerName = username;
            success(run, cognitoID);
        }
        else failure?.Invoke();
    }
}

public sealed class FakeAwardBook : IRaceAwards
{
    public HashSet<string> Complete { get; } = new();
    public List<string> Completed { get; } = new();
    public bool IsAwardComplete(string award) => Complete.Contains(award);
    public void CompleteAward(string award)
    {
        Completed.Add(award);
        Complete.Add(award);
    }
}

public sealed class ClearedLevelLog : IRaceAnalytics
{
    public List<(int Level, int BoostsUsed, int Failures)> Cleared { get; } = new();
    public void PrerunStarted(int prerunIndex) { }
    public void CrestPrerunStarted() { }
    public void PrerunCompleted(int prerunIndex) { }
    public void PrerunFailed(int prerunIndex) { }
    public void LevelCleared(int levelNumber, int boostsUsed, int totalFailures) => Cleared.Add((levelNumber, boostsUsed, totalFailures));
}
