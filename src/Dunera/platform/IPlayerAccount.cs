namespace Dunera.Platform;

/// <summary>What the screens need to know of the player's online account: whether the social sign-in holds, and the user name.</summary>
public interface IPlayerAccount
{
    bool SignedInWithSocial { get; }
    /// <summary>The main user's name; empty while there is none.</summary>
    string UserName { get; }
    /// <summary>Raised with the new name when the main user's name changes.</summary>
    event Action<string>? onUsernameChanged;
}
