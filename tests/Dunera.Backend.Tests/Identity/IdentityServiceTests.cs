/*
 * Tests how players obtain an identity and temporary credentials, with and without a social login,
 * through the pool's JSON requests. The usual path is GetId, then GetCredentialsForIdentity;
 * presenting a token with an anonymous identity ties the two together, and from then on that
 * identity needs the login. The remaining tests cover refused requests and what may appear in the
 * log. Time comes from the harness clock, which a test can move forward to let a token expire.
 */
using System.Net;
using System.Text.Json.Nodes;
using Dunera.Backend.Social;
using Dunera.Backend.Tests.Support;

namespace Dunera.Backend.Tests.Identity;

/// <summary>The identity pool over its JSON 1.1 protocol: ids, credentials, logins and refusals.</summary>
public sealed class IdentityServiceTests
{
    [Fact]
    public async Task Anonymous_identities_get_random_credentials_that_last_an_hour()
    {
        await using var b = await BackendHarness.StartAsync();
        string id = await b.GetIdAsync();
        // The region, a colon and a GUID in lowercase hex.
        Assert.Matches(@"^us-west-2:[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
        var first = await b.CredentialsAsync(id);
        var second = await b.CredentialsAsync(id);
        // Asking twice for the same identity gives fresh credentials each time, not a stored pair.
        Assert.NotEqual(first.AccessKeyId, second.AccessKeyId);
        Assert.NotEqual(first.SecretKey, second.SecretKey);
        // The session token is handed to the client, and the identity must not be readable in it.
        Assert.DoesNotContain(id, first.SessionToken);
        // The comparison can be exact because the harness clock still stands at its start time.
        Assert.Equal(BackendHarness.Start + TimeSpan.FromHours(1), first.Expiration);
        Assert.NotEqual(id, await b.GetIdAsync());
    }

    [Fact]
    public async Task An_anonymous_identity_that_signs_in_is_linked_and_then_needs_its_token()
    {
        await using var b = await BackendHarness.StartAsync();
        string anonymous = await b.GetIdAsync();
        await b.AddSocialUserAsync("ann");
        string token = await b.SocialTokenAsync("ann");
        // The first request that brings both the anonymous identity and a token makes the link.
        // Nothing before this call connects Ann to the identity.
        await b.CredentialsAsync(anonymous, token);
        // The login now names that identity.
        Assert.Equal(anonymous, await b.GetIdAsync(token));
        // The same request without a login worked for an anonymous identity; now that the identity
        // is linked it is refused.
        var (status, body) = await b.IdentityAsync("GetCredentialsForIdentity", new JsonObject { ["IdentityId"] = anonymous }.ToJsonString());
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal("NotAuthorizedException", body.GetProperty("__type").GetString());
        // Another user's token does not open it either.
        await b.AddSocialUserAsync("bob");
        string bobToken = await b.SocialTokenAsync("bob");
        (status, body) = await b.IdentityAsync("GetCredentialsForIdentity", Logins(anonymous, bobToken));
        Assert.Equal("NotAuthorizedException", body.GetProperty("__type").GetString());
        // An expired token is no login.
        b.Time.Advance(SocialNetwork.TokenLifetime + TimeSpan.FromSeconds(1));
        (status, body) = await b.IdentityAsync("GetCredentialsForIdentity", Logins(anonymous, token));
        // Ann's own token worked earlier in this test, so its age is the only thing that has
        // changed. The clock is one second past the token's lifetime.
        Assert.Equal("NotAuthorizedException", body.GetProperty("__type").GetString());
    }

    /// <summary>
    /// Builds a credentials request with a login, which the protocol expects as a map from provider
    /// name to token.
    /// </summary>
    static string Logins(string id, string token) =>
        new JsonObject { ["IdentityId"] = id, ["Logins"] = new JsonObject { [SocialNetwork.ProviderName] = token } }.ToJsonString();

    /// <summary>
    /// Each row is an operation, its body and the expected error type. An id of the right form that
    /// the pool does not know gives ResourceNotFoundException, while one of the wrong form gives
    /// InvalidParameterException. JSON that is cut off, of the wrong type or not an object gives
    /// SerializationException.
    /// </summary>
    public static TheoryData<string, string, string> BadRequests => new()
    {
        { "GetId", """{"IdentityPoolId":"us-west-2:00000000-0000-0000-0000-000000000000"}""", "ResourceNotFoundException" },
        { "GetId", """{"IdentityPoolId":"POOL","Logins":{"graph.facebook.com":"made-up"}}""", "NotAuthorizedException" },
        { "GetId", """{"IdentityPoolId":"POOL","Logins":{"accounts.example.com":"x"}}""", "NotAuthorizedException" },
        { "GetId", """{"IdentityPoolId":"POOL","Logins":["x"]}""", "SerializationException" },
        { "GetId", """{"IdentityPoolId":42}""", "SerializationException" },
        { "GetId", """{}""", "InvalidParameterException" },
        { "GetId", """{"IdentityPoolId":""", "SerializationException" },
        { "GetId", """[1,2]""", "SerializationException" },
        { "GetCredentialsForIdentity", """{"IdentityId":"us-west-2:00000000-0000-0000-0000-000000000000"}""", "ResourceNotFoundException" },
        { "GetCredentialsForIdentity", """{"IdentityId":"x'; DROP TABLE identities; --"}""", "InvalidParameterException" },
        { "DeleteIdentities", """{}""", "UnknownOperationException" },
    };

    [Theory, MemberData(nameof(BadRequests))]
    public async Task Bad_requests_get_the_protocols_error_and_change_nothing(string operation, string json, string type)
    {
        await using var b = await BackendHarness.StartAsync();
        // The pool id is known only once the server runs, so rows that need the real one carry
        // POOL in its place. Without that, the login rows would fail on the pool and never reach
        // the login check.
        var (status, body) = await b.IdentityAsync(operation, json.Replace("POOL", b.Server.PoolId));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(type, body.GetProperty("__type").GetString());
        Assert.False(string.IsNullOrEmpty(body.GetProperty("message").GetString()));
        // The pool still works.
        await b.AnonymousAsync();
    }

    [Fact]
    public async Task An_oversize_body_is_refused()
    {
        await using var b = await BackendHarness.StartAsync();
        // The JSON is well formed and names the real pool, so the 20,000 characters of padding are
        // what gets it refused.
        string huge = new JsonObject { ["IdentityPoolId"] = b.Server.PoolId, ["Padding"] = new string('x', 20_000) }.ToJsonString();
        var (status, body) = await b.IdentityAsync("GetId", huge);
        // The identity protocol answers an oversize body with 400 and an error type, whereas the
        // function service uses 413.
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal("SerializationException", body.GetProperty("__type").GetString());
    }

    [Fact]
    public async Task Secrets_never_reach_the_log()
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        string all = string.Join("\n", b.LogLines);
        // The pool id must be in the log, which proves that the lines were captured; with an empty
        // log the checks below would pass without meaning anything.
        Assert.Contains(b.Server.PoolId, all);
        foreach (string secret in new[] { ann.Credentials.SecretKey, ann.Credentials.SessionToken, ann.SocialToken, "correct horse", Convert.ToBase64String(b.Server.Settings.ServerKey) })
            Assert.DoesNotContain(secret, all);
        // Printing the credentials object must not show the secrets either, since any log line
        // that includes the object would then carry them.
        Assert.DoesNotContain(ann.Credentials.SecretKey, ann.Credentials.ToString());
        Assert.DoesNotContain(ann.Credentials.SessionToken, ann.Credentials.ToString());
    }
}
