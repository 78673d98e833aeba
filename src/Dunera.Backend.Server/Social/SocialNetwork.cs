using System.Security.Cryptography;
using System.Text;
using Dunera.Backend.Storage;

namespace Dunera.Backend.Social;

/// <summary>
/// The social network stand-in: users with passwords, friendships, and access tokens that expire. Only a hash of
/// each token is stored.
/// </summary>
public sealed class SocialNetwork(IBackendStore store, TimeProvider time)
{
    /// <summary>The identity pool's provider name for logins of this network.</summary>
    public const string ProviderName = "graph.facebook.com";
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(2);

    /// <summary>A new user; an <see cref="ArgumentException"/> for a bad name or password, false when the name is taken.</summary>
    public async Task<SocialUser?> AddUserAsync(string name, string password)
    {
        if (name.Length is < 1 or > 40 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
            throw new ArgumentException("A social user name has 1 to 40 letters, digits, '.', '_' or '-'");
        if (password.Length is < 8 or > 200) throw new ArgumentException("A password has 8 to 200 characters");
        var user = new SocialUser(NewUserId(), name, PasswordHash.Make(password));
        return await store.AddSocialUserAsync(user) ? user : null;
    }

    public async Task<bool> BefriendAsync(string nameA, string nameB)
    {
        var a = await store.FindSocialUserByNameAsync(nameA) ?? throw new ArgumentException($"No social user is called '{nameA}'");
        var b = await store.FindSocialUserByNameAsync(nameB) ?? throw new ArgumentException($"No social user is called '{nameB}'");
        return await store.BefriendAsync(a.Id, b.Id);
    }

    /// <summary>An access token for a right name and password; null otherwise.</summary>
    public async Task<(string Token, TimeSpan Lifetime)?> SignInAsync(string name, string password)
    {
        var user = await store.FindSocialUserByNameAsync(name);
        // The hash is computed for unknown names too, so the answer's time does not tell which names exist.
        bool ok = PasswordHash.Matches(password, user?.PasswordHash ?? UnknownUserHash);
        if (user is null || !ok) return null;
        string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        await store.SaveSocialTokenAsync(HashToken(token), user.Id, (time.GetUtcNow() + TokenLifetime).ToUnixTimeSeconds());
        return (token, TokenLifetime);
    }

    /// <summary>The user of a valid, unexpired token; null otherwise.</summary>
    public async Task<SocialUser?> UserOfTokenAsync(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 200) return null;
        string? id = await store.SocialTokenUserAsync(HashToken(token), time.GetUtcNow().ToUnixTimeSeconds());
        return id is null ? null : await store.FindSocialUserAsync(id);
    }

    public Task<IReadOnlyList<SocialUser>> FriendsWhoPlayAsync(SocialUser user) => store.FriendsWhoPlayAsync(user.Id, ProviderName);

    static readonly string UnknownUserHash = PasswordHash.Make(Guid.NewGuid().ToString());

    static string HashToken(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    static string NewUserId()
    {
        var digits = new StringBuilder("1", 16);
        for (int i = 0; i < 15; i++) digits.Append((char)('0' + RandomNumberGenerator.GetInt32(10)));
        return digits.ToString();
    }
}
