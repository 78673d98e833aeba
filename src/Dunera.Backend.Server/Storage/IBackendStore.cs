namespace Dunera.Backend.Storage;

/// <summary>Everything the backend keeps. Implementations use parameterised SQL only.</summary>
public interface IBackendStore : IDisposable
{
    /// <summary>The schema version after the migrations ran.</summary>
    int SchemaVersion { get; }

    Task CreateIdentityAsync(IdentityRecord identity, long now);
    Task<IdentityRecord?> FindIdentityAsync(string id);
    Task<IdentityRecord?> FindIdentityByLoginAsync(string provider, string subject);
    /// <summary>Links a login to an identity that has none; false when the identity has one already or the login is taken.</summary>
    Task<bool> LinkLoginAsync(string id, string provider, string subject);

    Task<Account?> FindAccountAsync(string identityId);
    /// <summary>False when the identity has an account already.</summary>
    Task<bool> CreateAccountAsync(Account account, long now);
    Task UpdateUsernameAsync(string identityId, string username);
    Task UpdateAvatarAsync(string identityId, string avatar, byte[]? picture);
    Task<byte[]?> FindPictureAsync(string identityId);
    Task<IReadOnlyList<Account>> AccountsBySocialIdsAsync(IReadOnlyList<string> socialIds);

    /// <summary>Keeps the run when it beats the player's best on its board (or is the first).</summary>
    Task<SubmitOutcome> SubmitRunAsync(BoardRun run);
    Task RecordRejectedRunAsync(BoardRun run, string reason);
    Task<IReadOnlyList<(string LevelId, string Reason)>> RejectedRunsAsync(string identityId);
    /// <summary>Rows by time, then arrival, from the zero-based start.</summary>
    Task<IReadOnlyList<BoardRow>> BoardPageAsync(string levelId, int start, int count);
    Task<IReadOnlyList<(string IdentityId, int FinishTime)>> BestTimesAsync(string levelId, IReadOnlyList<string> identityIds);
    Task<IReadOnlyList<(string IdentityId, string Replay)>> ReplaysAsync(string levelId, IReadOnlyList<string> identityIds);
    /// <summary>The player's zero-based place (null when not on the board) and the board's size.</summary>
    Task<(long? Rank, long Count)> RankAsync(string levelId, string identityId);

    Task<bool> AddSocialUserAsync(SocialUser user);
    Task<SocialUser?> FindSocialUserByNameAsync(string name);
    Task<SocialUser?> FindSocialUserAsync(string id);
    Task<bool> BefriendAsync(string a, string b);
    /// <summary>Friends of the user who have an identity linked to their social login.</summary>
    Task<IReadOnlyList<SocialUser>> FriendsWhoPlayAsync(string userId, string provider);
    Task SaveSocialTokenAsync(string tokenHash, string userId, long expiresAt);
    /// <summary>The user of a token that has not expired.</summary>
    Task<string?> SocialTokenUserAsync(string tokenHash, long now);
}
