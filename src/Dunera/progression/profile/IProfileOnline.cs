using Dunera.Engine;

namespace Dunera.Progression.Profile;

/// <summary>
/// What the profile needs of the online client: the social picture, the updates of the name and avatar, and the
/// social sign-in. Until the online client plugs itself in with <see cref="ProfileOnline.Use"/> the player is
/// signed out with no social picture, and the sign-in says so.
/// </summary>
public interface IProfileOnline
{
    /// <summary>The main user's social profile picture, or null when there is none.</summary>
    Sprite? SocialPicture { get; }
    void UpdateUsername(string name);
    void UpdateAvatar(int index);
    /// <summary>Starts the sign-in flow; <paramref name="onSuccess"/> runs once signed in.</summary>
    void Login(Action onSuccess, string screen);
    void LogOut();
}
