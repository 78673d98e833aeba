using Dunera.Engine;
using Dunera.UI.Panels;

namespace Dunera.Progression.Profile;

/// <summary>The online side of the profile for the running engine: the online client once it plugs in, offline until then.</summary>
public static class ProfileOnline
{
    public const string OfflineHeader = "SIGN IN";
    public const string OfflineText = "Signing in comes with the online races.";

    public static IProfileOnline Current => Dunera.Engine.Engine.Current.Singletons.Find<Holder>()?.Online ?? Offline.Instance;

    public static void Use(IProfileOnline? online)
    {
        var singletons = Dunera.Engine.Engine.Current.Singletons;
        // Passing null unplugs the client and brings the offline behaviour back.
        if (online is null) singletons.Remove<Holder>();
        else singletons.Set(new Holder(online));
    }

    /// <summary>
    /// The wrapper gives the store one fixed type to look up, whatever class the client has.
    /// </summary>
    sealed record Holder(IProfileOnline Online);

    sealed class Offline : IProfileOnline
    {
        public static readonly Offline Instance = new();

        public Sprite? SocialPicture => null;
        public void UpdateUsername(string name) => Debug.Log("Profile: the user name waits for the online client");
        public void UpdateAvatar(int index) => Debug.Log($"Profile: avatar {index} waits for the online client");
        /// <summary>
        /// The success callback is not run here, since nobody gets signed in.
        /// </summary>
        public void Login(Action onSuccess, string screen) => SuccessFailPanel.Show(OfflineHeader, OfflineText, false, null);
        public void LogOut() { }
    }
}
