using Dunera.Core.Levels;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Replay;

namespace Dunera.Online;

/// <summary>Every online operation of the game. Each one is asynchronous and reports on the main thread.</summary>
public interface IAWSManager : IVideoConfigSource
{
    VantorUser? MainUser { get; }
    int LoginsCount { get; }
    Action? LoginSuccessEvent { get; set; }
    Action<string>? LoginFailureEvent { get; set; }
    Action? GetPlayerIDsForFacebookIDsSuccessEvent { get; set; }
    List<VantorUser> FriendsList { get; set; }
    bool FriendsLoaded { get; }

    void LogInUnauthenticated();
    void LogIn(AuthType provider, string loginToken, Texture? avatarTexture);
    void LogOut(AuthType provider);
    void CreateAccount(string username, string? facebookID, Texture? avatarTexture, Action successCallback, Action<string> failureCallback);
    void UpdateAvatar();
    void UpdateUsername(string username);
    /// <summary>
    /// Uploads the run to the board of <paramref name="levelID"/>; <paramref name="answered"/> runs on the main thread
    /// once the backend has answered, whatever the answer, and never when nothing was sent.
    /// </summary>
    void UploadReplay(LevelRecording recording, string levelID, Action? answered = null);
    void DownloadReplay(string levelID, string cognitoID, string username, Action<LevelRecording, string> successCallback, Action? failureCallback);
    void DownloadGlobalLeaderboard(string levelID, int startingRank, int count, Action<List<LeaderboardEntryData>> successCallback);
    void DownloadFacebookFriendsLeadboard(string levelID, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> successCallback);
    void GetPlayerIDsForFacebookIDs(List<string> facebookIDs);
    void GetGlobalLeaderboardRankInfo(string leaderboardID, Action<int, int> successCallback);
    void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback);
}
