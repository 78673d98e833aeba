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
    public string Type { get; } = type;
}

/// <summary>
/// Our own client of the backend's public protocols: social sign-in, identity ids and credentials (JSON 1.1), and
/// function calls signed with Signature Version 4.
/// </summary>
public sealed class BackendClient(HttpClient http, string region, TimeProvider? time = null)
{
    readonly SigV4Signer _signer = new(region, Hosting.BackendServer.FunctionService, time);

    public HttpClient Http => http;

    /// <summary>An access token of the social network for a user name and password.</summary>
    public async Task<string> SocialSignInAsync(string name, string password)
    {
        using var reply = await http.PostAsync("/social/oauth/access_token",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["username"] = name, ["password"] = password }));
        var body = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;
        if (!reply.IsSuccessStatusCode) throw new BackendClientException("OAuthException", body.GetProperty("error").GetProperty("message").GetString() ?? "");
        return body.GetProperty("access_token").GetString()!;
    }

    public async Task<string> GetIdAsync(string poolId, string? socialToken = null)
    {
        var request = new JsonObject { ["IdentityPoolId"] = poolId };
        if (socialToken is not null) request["Logins"] = Logins(socialToken);
        return (await IdentityAsync("GetId", request)).GetProperty("IdentityId").GetString()!;
    }

    public async Task<SigningCredentials> GetCredentialsAsync(string identityId, string? socialToken = null)
    {
        var request = new JsonObject { ["IdentityId"] = identityId };
        if (socialToken is not null) request["Logins"] = Logins(socialToken);
        var c = (await IdentityAsync("GetCredentialsForIdentity", request)).GetProperty("Credentials");
        return new SigningCredentials(c.GetProperty("AccessKeyId").GetString()!, c.GetProperty("SecretKey").GetString()!,
            c.GetProperty("SessionToken").GetString()!, DateTimeOffset.FromUnixTimeSeconds(c.GetProperty("Expiration").GetInt64()));
    }

    /// <summary>A function call signed with the credentials; the answer is buffered.</summary>
    public async Task<HttpResponseMessage> InvokeAsync(string function, byte[] body, SigningCredentials credentials)
    {
        using var request = SignedRequest(function, body, credentials);
        var reply = await http.SendAsync(request);
        await reply.Content.LoadIntoBufferAsync();
        return reply;
    }

    public Task<HttpResponseMessage> InvokeAsync(string function, JsonObject? payload, SigningCredentials credentials) =>
        InvokeAsync(function, payload is null ? [] : Encoding.UTF8.GetBytes(payload.ToJsonString()), credentials);

    /// <summary>The signed request, not yet sent.</summary>
    public HttpRequestMessage SignedRequest(string function, byte[] body, SigningCredentials credentials, SigV4Signer? signer = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(http.BaseAddress!, $"/2015-03-31/functions/{Uri.EscapeDataString(function)}/invocations"))
        {
            Content = new ByteArrayContent(body),
        };
        (signer ?? _signer).Sign(request, body, credentials);
        return request;
    }

    /// <summary>A call of the identity service; its refusal is a <see cref="BackendClientException"/>.</summary>
    public async Task<JsonElement> IdentityAsync(string operation, JsonObject request)
    {
        var (status, body) = await IdentityRawAsync(operation, request.ToJsonString());
        if (status != System.Net.HttpStatusCode.OK) throw new BackendClientException(body.GetProperty("__type").GetString() ?? "", body.GetProperty("message").GetString() ?? "");
        return body;
    }

    /// <summary>A call of the identity service with any text as its body.</summary>
    public async Task<(System.Net.HttpStatusCode Status, JsonElement Body)> IdentityRawAsync(string operation, string json)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, "/") { Content = new StringContent(json, Encoding.UTF8) };
        message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/x-amz-json-1.1");
        message.Headers.TryAddWithoutValidation("X-Amz-Target", "AWSCognitoIdentityService." + operation);
        using var reply = await http.SendAsync(message);
        return (reply.StatusCode, JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    static JsonObject Logins(string socialToken) => new() { [SocialNetwork.ProviderName] = socialToken };
}
