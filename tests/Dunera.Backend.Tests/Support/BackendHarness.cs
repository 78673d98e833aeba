using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Backend.Hosting;
using Dunera.Backend.Signing;
using Dunera.Backend.Social;
using Dunera.Online.Backend;

namespace Dunera.Backend.Tests.Support;

/// <summary>A signed-in player of the tests: social login, identity, credentials and account.</summary>
public sealed record Player(string SocialName, string SocialId, string SocialToken, string IdentityId, SigningCredentials Credentials);

/// <summary>An invocation's answer as it came over HTTP.</summary>
public sealed record Invocation(HttpStatusCode Status, HttpResponseHeaders Headers, string Text)
{
    public string? FunctionError => Headers.TryGetValues("X-Amz-Function-Error", out var v) ? v.Single() : null;
    public string? ErrorType => Headers.TryGetValues("x-amzn-ErrorType", out var v) ? v.Single() : null;

    /// <summary>The envelope's status code.</summary>
    public int StatusCode => JsonDocument.Parse(Text).RootElement.GetProperty("statusCode").GetInt32();

    /// <summary>The envelope's body object.</summary>
    public JsonElement Body
    {
        get
        {
            Assert.Equal(HttpStatusCode.OK, Status);
            Assert.Null(FunctionError);
            return JsonDocument.Parse(JsonDocument.Parse(Text).RootElement.GetProperty("body").GetString()!).RootElement.Clone();
        }
    }
}

/// <summary>A backend on loopback with a hand-moved clock, and a client of our own that signs its calls.</summary>
public sealed class BackendHarness : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2027, 1, 13, 20, 0, 0, TimeSpan.Zero);

    readonly string _dataDir;
    readonly List<string> _log = [];

    BackendHarness(BackendServer server, ManualTime time, string dataDir)
    {
        Server = server;
        Time = time;
        _dataDir = dataDir;
        Http = new HttpClient { BaseAddress = new Uri(server.Address) };
    }

    public BackendServer Server { get; }
    public ManualTime Time { get; }
    public HttpClient Http { get; }
    public IReadOnlyList<string> LogLines { get { lock (_log) return _log.ToList(); } }

    static GameRaceRules? s_rules;
    public static GameRaceRules Rules => s_rules ??= new GameRaceRules(GhostRuns.ContentRoot);

    public static async Task<BackendHarness> StartAsync(string database = "sqlite", int changesBurst = 20)
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-backend-tests", Guid.NewGuid().ToString("N"));
        var time = new ManualTime(Start);
        var lines = new List<string>();
        var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = dir,
            PostgresConnectionString = Databases.ConnectionFor(database),
            Rules = Rules,
            Time = time,
            ChangesBurst = changesBurst,
            Log = line => { lock (lines) lines.Add(line); },
        });
        var harness = new BackendHarness(server, time, dir);
        lock (lines) harness._log.AddRange(lines);
        return harness;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    // identity service

    public async Task<(HttpStatusCode Status, JsonElement Body)> IdentityAsync(string operation, string json, string contentType = "application/x-amz-json-1.1")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/") { Content = new StringContent(json, Encoding.UTF8) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        request.Headers.TryAddWithoutValidation("X-Amz-Target", "AWSCognitoIdentityService." + operation);
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    public async Task<string> GetIdAsync(string? socialToken = null)
    {
        var body = new JsonObject { ["IdentityPoolId"] = Server.PoolId };
        if (socialToken is not null) body["Logins"] = new JsonObject { [SocialNetwork.ProviderName] = socialToken };
        var (status, reply) = await IdentityAsync("GetId", body.ToJsonString());
        Assert.Equal(HttpStatusCode.OK, status);
        return reply.GetProperty("IdentityId").GetString()!;
    }

    public async Task<SigningCredentials> CredentialsAsync(string identityId, string? socialToken = null)
    {
        var body = new JsonObject { ["IdentityId"] = identityId };
        if (socialToken is not null) body["Logins"] = new JsonObject { [SocialNetwork.ProviderName] = socialToken };
        var (status, reply) = await IdentityAsync("GetCredentialsForIdentity", body.ToJsonString());
        Assert.True(status == HttpStatusCode.OK, reply.ToString());
        var c = reply.GetProperty("Credentials");
        return new SigningCredentials(c.GetProperty("AccessKeyId").GetString()!, c.GetProperty("SecretKey").GetString()!,
            c.GetProperty("SessionToken").GetString()!, DateTimeOffset.FromUnixTimeSeconds(c.GetProperty("Expiration").GetInt64()));
    }

    public async Task<SigningCredentials> AnonymousAsync() => await CredentialsAsync(await GetIdAsync());

    // social network

    public async Task<string> AddSocialUserAsync(string name, string password = "correct horse") =>
        (await new SocialNetwork(Server.Store, Time).AddUserAsync(name, password))!.Id;

    public async Task<HttpResponseMessage> SocialSignInAsync(string name, string password) =>
        await Http.PostAsync("/social/oauth/access_token", new FormUrlEncodedContent(new Dictionary<string, string> { ["username"] = name, ["password"] = password }));

    public async Task<string> SocialTokenAsync(string name, string password = "correct horse")
    {
        using var response = await SocialSignInAsync(name, password);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("access_token").GetString()!;
    }

    /// <summary>A social user signed in to a new identity, with an account named <paramref name="username"/> (none when null).</summary>
    public async Task<Player> PlayerAsync(string socialName, string? username = null, string avatar = "3")
    {
        string socialId = await AddSocialUserAsync(socialName);
        string token = await SocialTokenAsync(socialName);
        string identity = await GetIdAsync(token);
        var player = new Player(socialName, socialId, token, identity, await CredentialsAsync(identity, token));
        if (username is not null)
        {
            var created = await InvokeAsync("QXR_CreateAccount", new JsonObject { ["Username"] = username, ["FacebookID"] = socialId, ["Avatar"] = avatar }, player.Credentials);
            Assert.Equal(200, created.StatusCode);
        }
        return player;
    }

    // function service

    public Task<Invocation> InvokeAsync(string function, JsonObject? payload, SigningCredentials credentials, Action<HttpRequestMessage>? afterSigning = null) =>
        InvokeRawAsync(function, payload is null ? [] : Encoding.UTF8.GetBytes(payload.ToJsonString()), credentials, afterSigning);

    public async Task<Invocation> InvokeRawAsync(string function, byte[] body, SigningCredentials credentials, Action<HttpRequestMessage>? afterSigning = null)
    {
        using var request = SignedRequest(function, body, credentials);
        afterSigning?.Invoke(request);
        return await SendAsync(request);
    }

    public HttpRequestMessage SignedRequest(string function, byte[] body, SigningCredentials credentials, string? region = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Http.BaseAddress!, $"/2015-03-31/functions/{function}/invocations"))
        {
            Content = new ByteArrayContent(body),
        };
        new SigV4Signer(region ?? Server.Region, BackendServer.FunctionService, Time).Sign(request, body, credentials);
        return request;
    }

    public async Task<Invocation> SendAsync(HttpRequestMessage request)
    {
        using var response = await Http.SendAsync(request);
        return new Invocation(response.StatusCode, response.Headers, await response.Content.ReadAsStringAsync());
    }

    /// <summary>An upload record of the player for the level with the replay text.</summary>
    public static JsonObject Upload(string identityId, string level, int finishTime, string replay) => new()
    {
        ["CognitoID"] = identityId,
        ["LevelID"] = level,
        ["FinishTime"] = finishTime,
        ["UploadDate"] = "2027-01-13T20:00:00.000Z",
        ["ReplayData"] = replay,
    };
}
