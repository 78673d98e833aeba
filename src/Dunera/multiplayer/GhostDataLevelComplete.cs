using System.Globalization;
using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Multiplayer;

/// <summary>
/// The results panel "GhostDataLevelComplete" after a versus or multiplayer race: the racers, the player's place,
/// the mile or the period, and the ranks the run should reach on the level's cached boards.
/// </summary>
public sealed class GhostDataLevelComplete : Panel
{
    public const string PanelName = "GhostDataLevelComplete";
    public const string TimeExpired = "<color=#FF0000>Time Expired</color>";
    public const string NoBoard = "n/a";

    public Image? m_raceTypeImage;
    public PlaceText? m_place;
    public Text? m_mileLabel;
    public Text? m_mileNumber;
    public Text? m_globalRank;
    public Text? m_friendRank;
    public GameObject? m_globalRankArrow;
    public GameObject? m_friendRankArrow;
    public IRecapRow[] m_recapRacers = [];
    public Sprite? m_dailyImage;
    public Sprite? m_weeklyImage;
    public Sprite? m_montylyImage;
    public GameObject? m_replayButton;
    public RaceCompleteData? m_data;
    public GameMode m_gameMode;

    /// <summary>Fills the scene's panel of that name with the result and adds it; nothing without one.</summary>
    public static void Show(RaceCompleteData data, GameMode gameMode)
    {
        var manager = PanelManager.Instance;
        if (manager?.GetPanel(PanelName) is not { } obj || obj.GetComponent<GhostDataLevelComplete>() is not { } panel)
        {
            Debug.LogError("No " + PanelName + " panel in this scene");
            return;
        }
        panel.Initialize(data, gameMode);
        manager.AddPanel(obj);
    }

    public void Initialize(RaceCompleteData data, GameMode gameMode)
    {
        m_data = data;
        m_gameMode = gameMode;
        int place = data.PlayerPlace;
        var player = data.racers[place];
        for (int i = 0; i < m_recapRacers.Length; i++)
        {
            bool shown = i < data.racers.Count;
            m_recapRacers[i].GameObject.SetActive(shown);
            if (shown) m_recapRacers[i].SetInfo(data.racers[i], player);
        }
        m_place?.SetPlace(place);

        bool expired = false;
        if (data.level is MultiplayerLevel period)
        {
            m_mileLabel?.GameObject.SetActive(false);
            m_mileNumber?.GameObject.SetActive(false);
            if (m_raceTypeImage is not null)
            {
                m_raceTypeImage.GameObject.SetActive(true);
                m_raceTypeImage.Sprite = period.MultiplayerType switch
                {
                    MultiplayerType.Daily => m_dailyImage,
                    MultiplayerType.Weekly => m_weeklyImage,
                    _ => m_montylyImage,
                };
            }
            expired = CachedMilestones.Expired(period.MultiplayerType);
        }
        else
        {
            m_raceTypeImage?.GameObject.SetActive(false);
            m_mileLabel?.GameObject.SetActive(true);
            m_mileNumber?.GameObject.SetActive(true);
            if (m_mileNumber is not null) m_mileNumber.Value = data.level.MileNumber.ToString(CultureInfo.InvariantCulture);
        }

        string name = data.level.LevelName;
        ShowRank(m_friendRank, m_friendRankArrow, Leaderboard.cachedFriendLeaderboards.GetValueOrDefault(name), data.time, expired);
        ShowRank(m_globalRank, m_globalRankArrow, Leaderboard.cachedGlobalLeaderboards.GetValueOrDefault(name), data.time, expired);
        m_replayButton?.SetActive(!expired);
    }

    static void ShowRank(Text? text, GameObject? arrow, CachedLeaderboard? cached, float time, bool expired)
    {
        var (value, improved) = RankText(cached, time, expired);
        if (text is not null) text.Value = value;
        arrow?.SetActive(improved);
    }

    /// <summary>The rank text and whether its arrow shows: the predicted rank over the board's size.</summary>
    public static (string Text, bool Improved) RankText(CachedLeaderboard? cached, float time, bool expired)
    {
        if (expired) return (TimeExpired, false);
        if (cached is null) return (NoBoard, false);
        if (cached.entries.Count == 0) return ("1/1", true);
        var results = new CachedLeaderboardResults(cached, time);
        // Past the cached page only the least rank is known: "11+" of the board.
        string rank = results.NewBestRank.ToString("N0", CultureInfo.InvariantCulture) + (results.BeyondPage ? "+" : "");
        // An arrow only for a sure gain: a rank past the page may not beat the player's old one.
        bool improved = results.NewBestRank < results.OriginalRank && (!results.BeyondPage || results.OriginalRank == int.MaxValue);
        return (rank + "/" + results.NumEntries.ToString("N0", CultureInfo.InvariantCulture), improved);
    }

    public void OnExitButtonPressed()
    {
        if (m_gameMode == GameMode.Multiplayer) GameFlow.GoToMultiplayer();
        else if (m_data is { } data) GameFlow.GoToLevelPopup(data.level);
    }

    public void OnReplayButtonPressed() => GameFlow.ReplayLevel();
}
