using System.Globalization;
using Dunera.Core.Levels;
using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Progression.Profile;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

/// <summary>
/// Ties the online client to the screens that do not know it: the menus' and boards' sign-in goes through the
/// login popup, a new account's name is asked with the profile's editor, and the profile and the boards reach the
/// backend (the boards' avatars by index are the profile's built-in pictures).
/// </summary>
public static class OnlineSeams
{
    public static void Use()
    {
        SocialSignIn.Use(new PopupSignIn());
        UserNamePrompt.Use(new ProfileNameEditor());
        ProfileOnline.Use(new ProfileBackend());
        VideoConfig.Use(new BackendVideos());
        LeaderboardOnline.Use(new BoardsBackend());
    }

    sealed class PopupSignIn : ISocialSignIn
    {
        public void Login(Action onSignedIn, string reason) => LoginPopup.Show(onSignedIn, reason);
        public void SignIn(Action onSignedIn, string reason) => LoginManager.Instance.Login(onSignedIn, reason);
        public void SignOut() => FacebookManager.Instance.LogOut(false, "");
    }

    sealed class ProfileNameEditor : IUserNamePrompt
    {
        public void Show(Action<string>? onSubmit, Action? onClose, bool enableClose) => EditUsernamePopup.Show(onSubmit, onClose, enableClose);
    }

    /// <summary>The episode list from the backend; a game run without one is told so at once.</summary>
    sealed class BackendVideos : IVideoConfigSource
    {
        public void GetVideoConfig(Action<List<VideoEntry>> successCallback, Action<string> failureCallback)
        {
            if (OnlineHub.Online is { } online) online.GetVideoConfig(successCallback, failureCallback);
            else failureCallback(OnlineHub.NoBackend);
        }
    }

    sealed class ProfileBackend : IProfileOnline
    {
        public Sprite? SocialPicture => AWSManager.IsInitialized ? AWSManager.Instance.MainUser?.AvatarSprite : null;
        public void UpdateUsername(string name) => AWSManager.Instance.UpdateUsername(name);
        public void UpdateAvatar(int index) => AWSManager.Instance.UpdateAvatar();
        public void Login(Action onSuccess, string screen) => LoginManager.Instance.Login(onSuccess, screen);
        public void LogOut() => FacebookManager.Instance.LogOut(false, "");
    }

    sealed class BoardsBackend : ILeaderboardOnline
    {
        static IAWSManager? Backend => AWSManager.IsInitialized ? AWSManager.Instance : null;

        public bool LoggedIn => PlayerAccount.Current.SignedInWithSocial;
        public string? PlayerID => Backend?.MainUser?.AWSID;
        public string PlayerAvatarReference => SaveData.Instance.selectedAvatar.ToString(CultureInfo.InvariantCulture);
        public Texture? PlayerAvatar => AvatarManager.Instance.GetMainUserAvatar()?.Texture;
        public bool FriendsLoaded => Backend?.FriendsLoaded ?? false;
        public IReadOnlyList<string> FriendIDs => Backend is { } backend ? [.. backend.FriendsList.Select(f => f.AWSID).OfType<string>()] : [];

        /// <summary>Heard only once the backend is there; a board shown before then loads on its next showing.</summary>
        public event Action? FriendsListReady
        {
            add
            {
                if (Backend is { } backend) backend.GetPlayerIDsForFacebookIDsSuccessEvent += value;
            }
            remove
            {
                if (Backend is { } backend) backend.GetPlayerIDsForFacebookIDsSuccessEvent -= value;
            }
        }

        public void DownloadGlobalLeaderboard(string levelName, int startingRank, int count, Action<List<LeaderboardEntryData>> success) =>
            Backend?.DownloadGlobalLeaderboard(levelName, startingRank, count, rows => success(Pictured(rows)));

        public void DownloadFriendsLeaderboard(string levelName, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> success) =>
            Backend?.DownloadFacebookFriendsLeadboard(levelName, cognitoIDs, rows => success(Pictured(rows)));

        public void GetGlobalLeaderboardRankInfo(string levelName, Action<int, int> success) =>
            Backend?.GetGlobalLeaderboardRankInfo(levelName, success);

        public void Login(Action onSuccess, string screen) => LoginPopup.Show(onSuccess, screen);

        /// <summary>Rows naming an avatar by index get that built-in picture (−1: the player's own).</summary>
        static List<LeaderboardEntryData> Pictured(List<LeaderboardEntryData> rows)
        {
            foreach (var row in rows)
                if (row.AvatarTexture is null && row.AvatarURL is { Length: >= 1 and <= 4 } text
                    && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index))
                    row.AvatarTexture = (index == -1 ? AvatarManager.Instance.GetMainUserAvatar() : AvatarManager.Instance.GetAvatar(index))?.Texture;
            return rows;
        }
    }
}
