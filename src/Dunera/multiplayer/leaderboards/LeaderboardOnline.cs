/*
 * Gives the boards one place to reach the online client. Use stores a client among the running
 * engine's singletons, or removes it when given null, and Current looks it up on each read,
 * falling back to a shared Offline object. Both need a running engine.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.UI.Panels;

namespace Dunera.Multiplayer;

/// <summary>The online side of the boards for the running engine: the online client once it plugs in, offline until then.</summary>
public static class LeaderboardOnline
{
    public const string OfflineHeader = "SIGN IN";
    public const string OfflineText = "Signing in needs the online client, and this build has none.";

    public static ILeaderboardOnline Current => Engine.Engine.Current.Singletons.Find<Holder>()?.Online ?? Offline.Instance;

    public static void Use(ILeaderboardOnline? online)
    {
        var singletons = Engine.Engine.Current.Singletons;
        if (online is null) singletons.Remove<Holder>();
        else singletons.Set(new Holder(online));
    }

    sealed record Holder(ILeaderboardOnline Online);

    /// <summary>Signed out for good: nothing is asked, so nothing answers.</summary>
    sealed class Offline : ILeaderboardOnline
    {
        public static readonly Offline Instance = new();

        public bool LoggedIn => false;
        public string? PlayerID => null;
        public string PlayerAvatarReference => "0";
        public Texture? PlayerAvatar => null;
        public bool FriendsLoaded => false;
        public IReadOnlyList<string> FriendIDs => [];

        /// <summary>
        /// Handlers are dropped instead of stored, so the static instance keeps no subscriber
        /// alive.
        /// </summary>
        public event Action? FriendsListReady
        {
            add { }
            remove { }
        }

        /// <summary>
        /// None of these requests calls success, not even with an empty list, so a caller must not
        /// count on an answer while LoggedIn is false.
        /// </summary>
        public void DownloadGlobalLeaderboard(string levelName, int startingRank, int count, Action<List<LeaderboardEntryData>> success) { }
        public void DownloadFriendsLeaderboard(string levelName, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> success) { }
        public void GetGlobalLeaderboardRankInfo(string levelName, Action<int, int> success) { }
        /// <summary>
        /// Only shows the notice; onSuccess is not called.
        /// </summary>
        public void Login(Action onSuccess, string screen) => SuccessFailPanel.Show(OfflineHeader, OfflineText, false, null);
    }
}
