using Dunera.Core.Levels;

namespace Dunera.Multiplayer;

/// <summary>The player's rank on a board by name: globally, and among friends with the player's own row.</summary>
public interface IRankQueries
{
    void GetGlobalRanking(string leaderboardName, Action<Rank> rankSuccess);

    void GetFriendsRanking(string leaderboardName, Action<Rank, LeaderboardEntryData> rankSuccess);
}
