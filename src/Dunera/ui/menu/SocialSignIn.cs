using Dunera.Engine;

namespace Dunera.UI.Menu;

/// <summary>The sign-in the menus use, or none until the online layer plugs one in.</summary>
public static class SocialSignIn
{
    public static ISocialSignIn? Current => EngineInstance<ISocialSignIn>.Value;

    public static void Use(ISocialSignIn? signIn) => EngineInstance<ISocialSignIn>.Value = signIn;
}
