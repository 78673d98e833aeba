using Dunera.Engine;

namespace Dunera.Online;

/// <summary>What the backend login reads of the social sign-in: the user id, the profile picture and the friends who play.</summary>
public interface ISocialAccount
{
    /// <summary>The social user id of the current access token; none without one.</summary>
    string? UserID { get; }
    Texture? AvatarTexture { get; }
    IReadOnlyList<string> FriendIDs { get; }
}

/// <summary>No social sign-in: no user id, no picture, no friends.</summary>
public sealed class NoSocialAccount : ISocialAccount
{
    public static readonly NoSocialAccount Instance = new();

    public string? UserID => null;
    public Texture? AvatarTexture => null;
    public IReadOnlyList<string> FriendIDs => [];
}
