using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Online;
using Dunera.Progression.Profile;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

/// <summary>
/// Ties the online client to the screens that do not know it: the menus' and boards' sign-in goes through the
/// login popup, a new account's name is asked with the profile's editor, and the profile reaches the backend.
/// </summary>
public static class OnlineSeams
{
    public static void Use()
    {
        SocialSignIn.Use(new PopupSignIn());
        UserNamePrompt.Use(new ProfileNameEditor());
        ProfileOnline.Use(new ProfileBackend());
        VideoConfig.Use(new BackendVideos());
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
}
