using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Multiplayer;

/// <summary>
/// The ended-period view of the hub: for each period whose board the player saw end since the last visit, in the
/// order daily, weekly, monthly, that board and the player's final global and friends ranks; a final global rank
/// is reported to whoever counts them (the awards).
/// </summary>
public sealed class MilestonesExpired : Component
{
    public const string DefaultHeader = "Dunera Challenge", DefaultSubHeader = "TEST YOUR SKILLS AGAINST THE WORLD";
    public const string ExpiredSubHeader = "EXPIRED";
    public const string GlobalPrefix = "<color=#9DFF00>Global Rank: </color>", FriendsPrefix = "<color=#9DFF00>Friends Rank: </color> ";
    const int Periods = 3;

    public Leaderboard? m_leaderboard;
    public Text? m_header;
    public Text? m_subHeader;
    public Text? m_globalRank;
    public Text? m_friendsRank;
    public Image? m_milestoneImage;
    /// <summary>The period written on the badge's page.</summary>
    public Text? m_milestoneWord;
    public Sprite? m_dailySprite;
    public Sprite? m_weeklySprite;
    public Sprite? m_monthlySprite;
    public GameObject? m_loadingText;
    /// <summary>Raised once the last period has been shown.</summary>
    public Action? finish;
    /// <summary>Each period's previous board name; none for a period that did not end.</summary>
    public Dictionary<MultiplayerType, string?> m_milestones = [];
    public int m_index = -1;

    /// <summary>Raised with the period, the final global rank (from 1) and the board's size. One per running engine.</summary>
    public static event Action<MultiplayerType, int, int>? MilestoneGlobalRankAchieved
    {
        add => RankEvent.Handlers += value;
        remove => RankEvent.Handlers -= value;
    }

    static RankAchieved RankEvent => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new RankAchieved());

    /// <summary>Space, Enter or the gamepad's A press the continue button.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Space) || Input.GetKeyDown(Keys.Enter) || Input.GetButtonDown(Buttons.A)) Next();
    }

    public void Initialize(Dictionary<MultiplayerType, string?> milestones)
    {
        m_milestones = milestones;
        m_index = -1;
        Next();
    }

    /// <summary>The next ended period, or the end of the view; also the view's continue button.</summary>
    public void Next()
    {
        m_index++;
        if (m_index < Periods)
        {
            Display((MultiplayerType)m_index);
            return;
        }
        if (m_header is not null) m_header.Value = DefaultHeader;
        if (m_subHeader is not null) m_subHeader.Value = DefaultSubHeader;
        GameObject.SetActive(false);
        finish?.Invoke();
    }

    public void Display(MultiplayerType type)
    {
        string? name = m_milestones.GetValueOrDefault(type);
        Debug.Log("MILESTONE: " + type + ", " + name);
        if (string.IsNullOrEmpty(name))
        {
            Next();
            return;
        }
        m_loadingText?.SetActive(true);
        m_globalRank?.GameObject.SetActive(false);
        m_friendsRank?.GameObject.SetActive(false);
        // The ended period's own board: its friends and global rows.
        m_leaderboard?.ClearLeaderboards();
        m_leaderboard?.Initialize(name);
        string word = MilestoneTexts.Word(type);
        if (m_milestoneImage is not null)
            m_milestoneImage.Sprite = type switch
            {
                MultiplayerType.Monthly => m_monthlySprite,
                MultiplayerType.Weekly => m_weeklySprite,
                _ => m_dailySprite,
            };
        if (m_milestoneWord is not null) m_milestoneWord.Value = MilestoneTexts.BadgeWord(type);
        Rank global = new(-1, -1), friends = new(-1, -1);
        Leaderboard.GetGlobalRanking(name, rank =>
        {
            Debug.Log(rank.rank + ", " + rank.total);
            global = rank;
            Show(type, word, global, friends);
        });
        Leaderboard.GetFriendsRanking(name, (rank, _) =>
        {
            Debug.Log(rank.rank + ", " + rank.total);
            friends = rank;
            Show(type, word, global, friends);
        });
    }

    void Show(MultiplayerType type, string word, Rank global, Rank friends)
    {
        // Answers for a period the view has moved past are dropped.
        if (IsDestroyed || global.total == -1 || friends.total == -1 || m_index != (int)type) return;
        if (m_globalRank is not null) m_globalRank.Value = GlobalPrefix + RankText(global);
        if (m_friendsRank is not null) m_friendsRank.Value = FriendsPrefix + RankText(friends);
        if (m_header is not null) m_header.Value = word + " CHALLENGE";
        if (m_subHeader is not null) m_subHeader.Value = ExpiredSubHeader;
        m_loadingText?.SetActive(false);
        m_globalRank?.GameObject.SetActive(true);
        m_friendsRank?.GameObject.SetActive(true);
        if (global.rank > 0) RankEvent.Handlers?.Invoke(type, global.rank, global.total);
    }

    static string RankText(Rank rank) => (rank.rank > 0 ? rank.rank.ToString(System.Globalization.CultureInfo.InvariantCulture) : MilestoneTexts.Unranked) + "/" + rank.total;

    sealed class RankAchieved
    {
        public Action<MultiplayerType, int, int>? Handlers;
    }
}
