/*
 * Calls the backend over one HttpClient, whose BaseAddress must be set because the paths here are
 * relative. A full sign-in runs in order: SocialSignInAsync gives a social token, GetIdAsync turns
 * it into an identity id, GetCredentialsAsync trades id and token for temporary keys, and
 * InvokeAsync signs function calls with them. Without a social token the identity steps run
 * anonymously. Identity calls pass through IdentityAsync, which turns refusals into
 * BackendClientException, while InvokeAsync hands back the reply whatever its status.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Backend.Signing;
using Dunera.Backend.Social;

namespace Dunera.Backend.Client;

/// <summary>A refusal of the identity service or the social network, with the protocol's error type.</summary>
public sealed class BackendClientException(string type, string message) : Exception($"{type}: {message}")
{
    /// <summary>
    /// The bare error type, for callers that branch on it; in Message it is joined to the text.
    /// </summary>
    public string Type { get; } = type;
}

/// <summary>
/// Our own client of the backend's public protocols: social sign-in, identity ids and credentials (JSON 1.1), and
/// function calls signed with Signature Version 4.
/// </summary>
public sealed class BackendClient(HttpClient http, string region, TimeProvider? time = null)
{
    /// <summary>
    /// Bound to the region and the function service's name, both of which enter a Version 4
    /// signature, so the server must check against the same values.
    /// </summary>
    readonly SigV4Signer _signer = new(region, Hosting.BackendServer.FunctionService, time);

    public HttpClient Http => http;

    /// <summary>An access token of the social network for a user name and password.</summary>
    public async Task<string> SocialSignInAsync(string name, string password)
    {
        using var reply = await http.PostAsync("/social/oauth/access_token",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["username"] = name, ["password"] = password }));
        // The body is parsed before the status is looked at, since a refusal is JSON too; a reply
        // that is not JSON surfaces as a JsonException.
        var body = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;
        if (!reply.IsSuccessStatusCode) throw new BackendClientException("OAuthException", body.GetProperty("error").GetProperty("message").GetString() ?? "");
        return body.GetProperty("access_token").GetString()!;
    }

    /// <summary>The social network's id of the token's user.</summary>
    public async Task<string> SocialIdAsync(string socialToken)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, "/social/me");
        message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", socialToken);
        using var reply = await http.SendAsync(message);
        var body = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;
        if (!reply.IsSuccessStatusCode) throw new BackendClientException("OAuthException", body.GetProperty("error").GetProperty("message").GetString() ?? "");
        return body.GetProperty("id").GetString()!;
    }

    public Task<string> GetIdAsync(string poolId, string? socialToken = null) => GetIdAsync(poolId, Logins(socialToken));

    /// <summary>The identity id of the logins (provider name → token); a new anonymous one without logins.</summary>
    public async Task<string> GetIdAsync(string poolId, IReadOnlyDictionary<string, string>? logins, CancellationToken cancel = default)
    {
        var request = new JsonObject { ["IdentityPoolId"] = poolId };
        // "Logins" is left out altogether when there are none, which asks for an anonymous
        // identity.
        if (logins is { Count: > 0 }) request["Logins"] = LoginsObject(logins);
        return (await IdentityAsync("GetId", request, cancel)).GetProperty("IdentityId").GetString()!;
    }

    public Task<SigningCredentials> GetCredentialsAsync(string identityId, string? socialToken = null) => GetCredentialsAsync(identityId, Logins(socialToken));

    /// <summary>
    /// The logins should be those the identity id was obtained with; the two calls are separate and
    /// nothing here remembers them.
    /// </summary>
    public async Task<SigningCredentials> GetCredentialsAsync(string identityId, IReadOnlyDictionary<string, string>? logins, CancellationToken cancel = default)
    {
        var request = new JsonObject { ["IdentityId"] = identityId };
        if (logins is { Count: > 0 }) request["Logins"] = LoginsObject(logins);
        var c = (await IdentityAsync("GetCredentialsForIdentity", request, cancel)).GetProperty("Credentials");
        // "Expiration" is read as whole Unix seconds, so a fractional number would throw here.
        return new SigningCredentials(c.GetProperty("AccessKeyId").GetString()!, c.GetProperty("SecretKey").GetString()!,
            c.GetProperty("SessionToken").GetString()!, DateTimeOffset.FromUnixTimeSeconds(c.GetProperty("Expiration").GetInt64()));
    }

    /// <summary>A function call signed with the credentials; the answer is buffered.</summary>
    public async Task<HttpResponseMessage> InvokeAsync(string function, byte[] body, SigningCredentials credentials, CancellationToken cancel = default)
    {
        using var request = SignedRequest(function, body, credentials);
        // The request is disposed on return, but the reply passes to the caller, who disposes it
        // and checks its status.
        var reply = await http.SendAsync(request, cancel);
        await reply.Content.LoadIntoBufferAsync(cancel);
        return reply;
    }

    /// <summary>
    /// A null payload sends an empty body, not the JSON text "null" or "{}".
    /// </summary>
    public Task<HttpResponseMessage> InvokeAsync(string function, JsonObject? payload, SigningCredentials credentials) =>
        InvokeAsync(function, payload is null ? [] : Encoding.UTF8.GetBytes(payload.ToJsonString()), credentials);

    /// <summary>The signed request, not yet sent.</summary>
    public HttpRequestMessage SignedRequest(string function, byte[] body, SigningCredentials credentials, SigV4Signer? signer = null)
    {
        // The URI is made absolute here because the request is signed before HttpClient could
        // combine it with its base address. Escaping keeps a name with a slash or a blank within
        // one path segment.
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(http.BaseAddress!, $"/2015-03-31/functions/{Uri.EscapeDataString(function)}/invocations"))
        {
            Content = new ByteArrayContent(body),
        };
        (signer ?? _signer).Sign(request, body, credentials);
        // Body, path and headers covered by the signature must not change after this point. The
        // caller owns the request and disposes it.
        return request;
    }

    /// <summary>A call of the identity service; its refusal is a <see cref="BackendClientException"/>.</summary>
    public async Task<JsonElement> IdentityAsync(string operation, JsonObject request, CancellationToken cancel = default)
    {
        var (status, body) = await IdentityRawAsync(operation, request.ToJsonString(), cancel);
        // Only 200 counts as success; any other status is expected to carry "__type" and
        // "message", and a body without them throws KeyNotFoundException.
        if (status != System.Net.HttpStatusCode.OK) throw new BackendClientException(body.GetProperty("__type").GetString() ?? "", body.GetProperty("message").GetString() ?? "");
        return body;
    }

    /// <summary>A call of the identity service with any text as its body.</summary>
    public async Task<(System.Net.HttpStatusCode Status, JsonElement Body)> IdentityRawAsync(string operation, string json, CancellationToken cancel = default)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, "/") { Content = new StringContent(json, Encoding.UTF8) };
        // Replaces the text/plain type that StringContent sets by default.
        message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/x-amz-json-1.1");
        // The operation travels in this header, as the path is "/" for all identity calls.
        message.Headers.TryAddWithoutValidation("X-Amz-Target", "AWSCognitoIdentityService." + operation);
        using var reply = await http.SendAsync(message, cancel);
        // Clone detaches the element from its JsonDocument, so it can outlive this method.
        return (reply.StatusCode, JsonDocument.Parse(await reply.Content.ReadAsStringAsync(cancel)).RootElement.Clone());
    }

    /// <summary>
    /// Null stays null, which the callers read as "no logins"; a token becomes a single entry under
    /// the social network's provider name.
    /// </summary>
    static Dictionary<string, string>? Logins(string? socialToken) => socialToken is null ? null : new() { [SocialNetwork.ProviderName] = socialToken };

    static JsonObject LoginsObject(IReadOnlyDictionary<string, string> logins)
    {
        var o = new JsonObject();
        foreach (var (provider, token) in logins) o[provider] = token;
        return o;
    }
}
