namespace Dunera.UI.Menu;

/// <summary>The social network's sign-in as the menus ask for it; the online layer plugs one in with <see cref="SocialSignIn.Use"/>.</summary>
public interface ISocialSignIn
{
    /// <summary>Offers the sign-in (a screen that needs it asks first) and runs <paramref name="onSignedIn"/> once that succeeded.</summary>
    void Login(Action onSignedIn, string reason);

    /// <summary>Starts the sign-in at once (the player asked for it) and runs <paramref name="onSignedIn"/> once that succeeded.</summary>
    void SignIn(Action onSignedIn, string reason);

    /// <summary>Signs the player out of the social network; the game goes on anonymously.</summary>
    void SignOut();
}
