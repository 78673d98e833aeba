using Dunera.Multiplayer;

namespace Dunera.Core.Levels;

/// <summary>
/// A rotating multiplayer level, filled at run time from its period's descriptor; the campaign fields keep their
/// defaults. Its name is the period's leaderboard name, so it has no mile.
/// </summary>
public sealed class MultiplayerLevel : Level
{
    MultiplayerType m_multiplayerType;
    Rank m_friendsRank = new(-1, -1);
    Rank m_globalRank = new(-1, -1);
    LeaderboardEntryData? m_leaderboardEntry;

    public MultiplayerLevel(MultiplayerType multiplayerType = MultiplayerType.Daily)
    {
        m_multiplayerType = multiplayerType;
        // The race end, the results and the leaderboard rows tell multiplayer levels apart by their type.
        m_levelType = LevelType.Multiplayer;
    }

    public MultiplayerType MultiplayerType => m_multiplayerType;
    public Rank FriendsRank => m_friendsRank;
    public Rank GlobalRank => m_globalRank;
    /// <summary>The player's own row on this level's board, if known.</summary>
    public LeaderboardEntryData? LeaderboardEntry => m_leaderboardEntry;

    public override int MileNumber => 0;

    /// <summary>Points the level at a period: its course template path, scenery set and leaderboard name.</summary>
    public void Set(string template, int environment, string leaderboardName)
    {
        m_levelName = leaderboardName;
        m_levelTemplate = template;
        m_environment = environment;
    }

    public void SetRanks(Rank global, Rank friends)
    {
        m_globalRank = global;
        m_friendsRank = friends;
    }

    public void SetLeaderboardEntry(LeaderboardEntryData entry) => m_leaderboardEntry = entry;
}
