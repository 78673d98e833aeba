using Dunera.Backend.Signing;
using Dunera.Backend.Social;
using Dunera.Backend.Storage;

namespace Dunera.Backend.Identity;

/// <summary>A refusal of the identity service, in the protocol's shape: HTTP 400 with "__type" and "message".</summary>
public sealed class IdentityException(string type, string message) : Exception(message)
{
    public string Type { get; } = type;
}

/// <summary>
/// The identity pool: anonymous identities, identities linked to a social login, and temporary credentials for
/// them. An identity with a login is only handed out against a valid token of that login.
/// </summary>
public sealed class IdentityService(string poolId, IBackendStore store, SocialNetwork social, CredentialIssuer issuer, TimeProvider time)
{
    public string PoolId => poolId;
    public string Region { get; } = IdentityPoolId.RegionOf(poolId) ?? throw new ArgumentException($"'{poolId}' is not a pool id (REGION:UUID)");

    public async Task<string> GetIdAsync(string identityPoolId, IReadOnlyDictionary<string, string>? logins)
    {
        if (identityPoolId != poolId) throw new IdentityException("ResourceNotFoundException", "IdentityPool 'identityPoolId' not found.".Replace("identityPoolId", Shorten(identityPoolId)));
        var subject = await LoginSubjectAsync(logins);
        if (subject is not null && await store.FindIdentityByLoginAsync(SocialNetwork.ProviderName, subject) is { } linked) return linked.Id;
        string id = IdentityPoolId.New(Region);
        try
        {
            await store.CreateIdentityAsync(new IdentityRecord(id, subject is null ? null : SocialNetwork.ProviderName, subject), time.GetUtcNow().ToUnixTimeSeconds());
        }
        catch (System.Data.Common.DbException) when (subject is not null)
        {
            // Two first sign-ins of one login at once: the other request made the identity.
            if (await store.FindIdentityByLoginAsync(SocialNetwork.ProviderName, subject) is { } other) return other.Id;
            throw;
        }
        return id;
    }

    public async Task<(string IdentityId, SigningCredentials Credentials)> GetCredentialsAsync(string identityId, IReadOnlyDictionary<string, string>? logins)
    {
        if (IdentityPoolId.RegionOf(identityId) != Region) throw new IdentityException("InvalidParameterException", "The identity id is malformed");
        var identity = await store.FindIdentityAsync(identityId) ?? throw new IdentityException("ResourceNotFoundException", "Identity not found.");
        var subject = await LoginSubjectAsync(logins);
        if (identity.LoginSubject is { } linked)
        {
            if (subject != linked) throw new IdentityException("NotAuthorizedException", "Access to Identity is forbidden: the logins do not match it.");
        }
        else if (subject is not null && !await store.LinkLoginAsync(identityId, SocialNetwork.ProviderName, subject))
        {
            throw new IdentityException("ResourceConflictException", "The login is already linked to another identity.");
        }
        return (identityId, issuer.Issue(identityId, subject is not null));
    }

    /// <summary>The social user id of the logins (null for none); a bad token or provider is refused.</summary>
    async Task<string?> LoginSubjectAsync(IReadOnlyDictionary<string, string>? logins)
    {
        if (logins is null || logins.Count == 0) return null;
        if (logins.Count > 1 || !logins.TryGetValue(SocialNetwork.ProviderName, out string? token))
            throw new IdentityException("NotAuthorizedException", $"Only logins of {SocialNetwork.ProviderName} are accepted by this pool.");
        var user = await social.UserOfTokenAsync(token) ?? throw new IdentityException("NotAuthorizedException", "Invalid login token.");
        return user.Id;
    }

    static string Shorten(string text) => text.Length > 60 ? text[..60] : text;
}
