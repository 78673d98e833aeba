/*
 * Serves fixed data so the game can run without a backend. Awake registers the component in the
 * engine's slot and fills the two board tables, and the download methods answer from them through
 * the After routine. The login and account methods answer inside the call itself, so events have
 * to be subscribed before they are called. Several other operations are empty and run none of
 * their callbacks, and two members throw.
 */
using Dunera.Core.Levels;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Replay;

namespace Dunera.Online;

/// <summary>
/// A backend for development without one: the two boards come from built-in tables a second later (game time),
/// the login outcomes are fixed, and every other operation does nothing. Reached only through its own
/// <see cref="Instance"/>; <see cref="AWSManager.Instance"/> is always the live one.
/// </summary>
public sealed class AWSManagerLocal : Component, IAWSManager
{
    public const string ObjectName = "AWSManagerLocal";
    public const float Delay = 1f;
    public static readonly string defaultAvatarURL = "https://avatars.dunera.invalid/placeholder.png";
    public static readonly string avatarPath1 = "Avatars/dunera-ui-avatar-generic-temp";
    public static readonly string avatarPath2 = "Avatars/dunera-ui-avatar-generic-temp-blue";

    /// <summary>
    /// One name for each of the 40 rows built in Awake, which indexes it by row, so a shorter table
    /// would throw there. The first five also name the friends.
    /// </summary>
    static readonly string[] GlobalNames =
    [
        "DuneHopper", "SandViper", "MesaMax", "RockCrawler", "DustDevil", "CactusJack", "BajaBoss", "SkidMarks",
        "GravelGus", "TurboTess", "WheelieWes", "RimRunner", "DriftQueen", "MudFlap", "AxleRose", "CanyonKid",
        "NitroNell", "DuneBuggy", "SagebrushSam", "PistonPete", "RidgeRider", "TorqueTina", "BoulderBo", "SunsetSid",
        "ArroyoAl", "RoostRuby", "ShockWave", "HighDesert", "TumbleWeed", "SpurSpeed", "DryLakeDan", "BermBurner",
        "ClutchKate", "GritGabe", "RooftopRae", "ScorpionSue", "WashboardWill", "JumpJenna", "LastLapLou", "CoyoteCal",
    ];

    readonly List<LeaderboardEntryData> globalLeaderboard = [];
    readonly List<LeaderboardEntryData> friendsLeaderboard = [];
    readonly List<VantorUser> m_friendsList = [];

    /// <summary>
    /// Made on first use; Awake puts the new component in the slot, where the next call finds it.
    /// </summary>
    public static AWSManagerLocal Instance =>
        (Engine.Engine.TryCurrent is null ? null : EngineInstance<AWSManagerLocal>.Value) ?? new GameObject(ObjectName).AddComponent<AWSManagerLocal>();

    protected override void Awake()
    {
        EngineInstance<AWSManagerLocal>.Value = this;
        GameObject.DontDestroyOnLoad(GameObject);
        for (int row = 0; row < 40; row++)
        {
            // Rows 0 to 38 get ranks 1 to 39; the last row gets rank 30 again, and so the id
            // "id30" a second time, with its own name and a time of 63.
            int rank = row < 39 ? row + 1 : 30;
            // The rows ranked 2 and 3 carry resource paths instead of the URL, so the table holds
            // both kinds of avatar text.
            string avatar = row switch { 1 => avatarPath1, 2 => avatarPath2, _ => defaultAvatarURL };
            globalLeaderboard.Add(new LeaderboardEntryData(rank, "id" + rank, GlobalNames[row], avatar, 24 + row));
        }
        // The friends are the same players as the first five global rows, with equal ids, names
        // and times from 24 to 28.
        for (int row = 0; row < 5; row++)
            friendsLeaderboard.Add(new LeaderboardEntryData(row + 1, "id" + (row + 1), GlobalNames[row], defaultAvatarURL, 24 + row));
    }

    protected override void OnDestroy()
    {
        // Cleared only if the slot still holds this component, so a later one stays registered.
        if (ReferenceEquals(EngineInstance<AWSManagerLocal>.Value, this)) EngineInstance<AWSManagerLocal>.Value = null;
    }

    public IReadOnlyList<LeaderboardEntryData> GlobalTable => globalLeaderboard;
    public IReadOnlyList<LeaderboardEntryData> FriendsTable => friendsLeaderboard;

    public VantorUser? MainUser => null;
    /// <summary>
    /// Fixed at 1, so code that asks for a login first goes on, although MainUser is null.
    /// </summary>
    public int LoginsCount => 1;
    public Action? LoginSuccessEvent { get; set; }
    public Action<string>? LoginFailureEvent { get; set; }
    public Action? GetPlayerIDsForFacebookIDsSuccessEvent { get; set; }
    /// <summary>
    /// The setter drops its value, so the getter keeps returning the same list.
    /// </summary>
    public List<VantorUser> FriendsList { get => m_friendsList; set { } }
    public bool FriendsLoaded => throw new NotImplementedException("The offline backend has no friends list");

    public void LogInUnauthenticated() => LoginSuccessEvent?.Invoke();
    public void LogIn(AuthType provider, string loginToken, Texture? avatarTexture) => LoginFailureEvent?.Invoke("Local development");
    public void LogOut(AuthType provider) { }
    /// <summary>
    /// Reports success without keeping the name.
    /// </summary>
    public void CreateAccount(string username, string? facebookID, Texture? avatarTexture, Action successCallback, Action<string> failureCallback) => successCallback();
    public void UpdateAvatar() { }
    public void UpdateUsername(string username) { }
    /// <summary>
    /// Does not call answered, so a caller must not wait for it.
    /// </summary>
    public void UploadReplay(LevelRecording recording, string levelID, Action? answered = null) { }
    /// <summary>
    /// Neither callback is run.
    /// </summary>
    public void DownloadReplay(string levelID, string cognitoID, string username, Action<LevelRecording, string> successCallback, Action? failureCallback) { }
    public void GetPlayerIDsForFacebookIDs(List<string> facebookIDs) { }
    public void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback) { }
    public void GetVideoConfig(Action<List<VideoEntry>> successCallback, Action<string> failureCallback) { }

    /// <summary>
    /// Throws at the call instead of reporting through the callback.
    /// </summary>
    public void GetGlobalLeaderboardRankInfo(string leaderboardID, Action<int, int> successCallback) =>
        throw new NotImplementedException("The offline backend has no ranks");

    public void DownloadGlobalLeaderboard(string levelID, int startingRank, int count, Action<List<LeaderboardEntryData>> successCallback)
    {
        // Ranks count from 1 and the table from 0; a rank of 0 or less is read as the top of the
        // board.
        int start = Math.Max(startingRank - 1, 0);
        // Past the end there is nothing to wait for, so the empty answer comes at once, inside the
        // call and without the delay.
        if (start >= globalLeaderboard.Count)
        {
            successCallback([]);
            return;
        }
        // Keeps GetRange within the table, as it throws on a range that runs over. Starting rank
        // 31 with a count of 20 gives start 30 and count 10; a negative count becomes 0 and gives
        // an empty list.
        count = Math.Clamp(count, 0, globalLeaderboard.Count - start);
        StartRoutine(After(Delay, () => successCallback(globalLeaderboard.GetRange(start, count))));
    }

    /// <summary>
    /// The level and the ids are not looked at. The caller gets a new list, so adding or removing
    /// rows does not change the table.
    /// </summary>
    public void DownloadFacebookFriendsLeadboard(string levelID, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> successCallback) =>
        StartRoutine(After(Delay, () => successCallback([.. friendsLeaderboard])));

    /// <summary>
    /// Has to be run as a routine: the wait is handed to the engine, and the action runs when the
    /// engine resumes it.
    /// </summary>
    static System.Collections.IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
