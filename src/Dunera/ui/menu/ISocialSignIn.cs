namespace Dunera.UI.Menu;

/// <summary>The social network's sign-in as the main menu asks for it; the online layer plugs one in with <see cref="SocialSignIn.Use"/>.</summary>
public interface ISocialSignIn
{
    /// <summary>Signs the player in and runs <paramref name="onSignedIn"/> once that succeeded.</summary>
    void Login(Action onSignedIn, string reason);
}
