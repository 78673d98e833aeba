using Dunera.Engine;

namespace Dunera.Platform;

/// <summary>
/// The player's account for the running engine: the sign-in layer plugs itself in with <see cref="Use"/>; until
/// then the player is signed out, with no user name.
/// </summary>
public static class PlayerAccount
{
    public static IPlayerAccount Current => EngineInstance<IPlayerAccount>.Value ?? SignedOut.Instance;

    public static void Use(IPlayerAccount? account) => EngineInstance<IPlayerAccount>.Value = account;

    sealed class SignedOut : IPlayerAccount
    {
        public static readonly SignedOut Instance = new();

        public bool SignedInWithSocial => false;
        public string UserName => "";

        public event Action<string>? onUsernameChanged
        {
            add { }
            remove { }
        }
    }
}
