using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Multiplayer;

/// <summary>
/// What the boards need of the online client and the profile: the player's sign-in, identity and avatar, the
/// friends list, and the three board queries. Until the online client plugs itself in with
/// <see cref="LeaderboardOnline.Use"/> the player is signed out and no query answers.
/// </summary>
public interface ILeaderboardOnline
{
    /// <summary>Signed in with the social network.</summary>
    bool LoggedIn { get; }
    /// <summary>The player's identity id; none before the first login.</summary>
    string? PlayerID { get; }
    /// <summary>The player's avatar as a board row names it: the avatar index as decimal text.</summary>
    string PlayerAvatarReference { get; }
    /// <summary>The picture of the player's chosen avatar.</summary>
    Texture? PlayerAvatar { get; }
    /// <summary>Whether the friends list has arrived since the login.</summary>
    bool FriendsLoaded { get; }
    /// <summary>Identity ids of the player's friends who play.</summary>
    IReadOnlyList<string> FriendIDs { get; }
    /// <summary>Raised when the friends list arrives.</summary>
    event Action? FriendsListReady;

    void DownloadGlobalLeaderboard(string levelName, int startingRank, int count, Action<List<LeaderboardEntryData>> success);
    void DownloadFriendsLeaderboard(string levelName, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> success);
    /// <summary>The player's rank on the board (0 when not on it) and the board's size.</summary>
    void GetGlobalLeaderboardRankInfo(string levelName, Action<int, int> success);
    /// <summary>Starts the sign-in flow; <paramref name="onSuccess"/> runs once signed in.</summary>
    void Login(Action onSuccess, string screen);
}
