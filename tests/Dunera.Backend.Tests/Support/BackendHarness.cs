/*
 * Starts a backend on loopback for one test and talks to it over HTTP with a client that signs its
 * calls. StartAsync picks a data directory and a database, starts the server, then builds the
 * harness around it. Server and client share one ManualTime, so moving the clock moves it for
 * both. The helpers build on each other: a social user gives a token, the token an identity, and
 * both give the credentials that sign function calls. Each call's answer is kept as an Invocation,
 * and disposal stops the server before its directory is deleted.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Backend.Client;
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
    /// <summary>
    /// Null when the header is absent. Single makes a repeated header throw instead of passing with
    /// its first value.
    /// </summary>
    public string? FunctionError => Headers.TryGetValues("X-Amz-Function-Error", out var v) ? v.Single() : null;
    public string? ErrorType => Headers.TryGetValues("x-amzn-ErrorType", out var v) ? v.Single() : null;

    /// <summary>The envelope's status code.</summary>
    public int StatusCode => JsonDocument.Parse(Text).RootElement.GetProperty("statusCode").GetInt32();

    /// <summary>The envelope's body object.</summary>
    public JsonElement Body
    {
        // The envelope carries its body as a string of JSON, so two parses are needed: one for the
        // envelope and one for that string. The HTTP status and function error are checked first,
        // so that a failed call is reported as such and not as a missing property. The clone lets
        // the element outlive its document.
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
    /// <summary>
    /// The instant each harness begins at. Time passes only when a test moves it, so expiry can be
    /// tested without waiting.
    /// </summary>
    public static readonly DateTimeOffset Start = new(2027, 1, 13, 20, 0, 0, TimeSpan.Zero);

    readonly string _dataDir;
    readonly List<string> _log = [];

    BackendHarness(BackendServer server, ManualTime time, string dataDir)
    {
        Server = server;
        Time = time;
        _dataDir = dataDir;
        Http = new HttpClient { BaseAddress = new Uri(server.Address) };
        Client = new BackendClient(Http, server.Region, time);
    }

    public BackendServer Server { get; }
    public ManualTime Time { get; }
    public HttpClient Http { get; }
    public IReadOnlyList<string> LogLines { get { lock (_log) return _log.ToList(); } }

    static GameRaceRules? s_rules;
    /// <summary>
    /// Built from the content folder at first use, then kept in the static field for the harnesses
    /// that follow.
    /// </summary>
    public static GameRaceRules Rules => s_rules ??= new GameRaceRules(GhostRuns.ContentRoot);

    /// <summary>
    /// Without a dataDir each harness gets a fresh directory named by a GUID, so tests don't meet
    /// in the same files. A dataDir that is passed in is used as it stands, and it too is deleted
    /// when this harness is disposed.
    /// </summary>
    public static async Task<BackendHarness> StartAsync(string database = "sqlite", int changesBurst = 20, string? seedFile = null, string? dataDir = null)
    {
        string dir = dataDir ?? Path.Combine(Path.GetTempPath(), "dunera-backend-tests", Guid.NewGuid().ToString("N"));
        var time = new ManualTime(Start);
        var lines = new List<string>();
        var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = dir,
            PostgresConnectionString = Databases.ConnectionFor(database),
            Rules = Rules,
            Time = time,
            ChangesBurst = changesBurst,
            SeedFile = seedFile,
            Log = line => { lock (lines) lines.Add(line); },
        });
        var harness = new BackendHarness(server, time, dir);
        lock (lines) harness._log.AddRange(lines);
        return harness;
    }

    /// <summary>
    /// The server is awaited before the directory goes, since it works in there. An IOException
    /// from the delete, such as a file still in use or a directory already gone, is swallowed so
    /// that cleanup can't fail a test.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    // identity service and social network, through our own client

    public BackendClient Client { get; }

    public Task<(HttpStatusCode Status, JsonElement Body)> IdentityAsync(string operation, string json) => Client.IdentityRawAsync(operation, json);

    public Task<string> GetIdAsync(string? socialToken = null) => Client.GetIdAsync(Server.PoolId, socialToken);

    public Task<SigningCredentials> CredentialsAsync(string identityId, string? socialToken = null) => Client.GetCredentialsAsync(identityId, socialToken);

    /// <summary>
    /// No social token goes into either call, neither for the identity nor for its credentials.
    /// </summary>
    public async Task<SigningCredentials> AnonymousAsync() => await CredentialsAsync(await GetIdAsync());

    /// <summary>
    /// Writes straight to the server's store instead of going over HTTP. The id comes back for use
    /// as an account's FacebookID.
    /// </summary>
    public async Task<string> AddSocialUserAsync(string name, string password = "correct horse") =>
        (await new SocialNetwork(Server.Store, Time).AddUserAsync(name, password))!.Id;

    public Task<string> SocialTokenAsync(string name, string password = "correct horse") => Client.SocialSignInAsync(name, password);

    /// <summary>A social user signed in to a new identity, with an account named <paramref name="username"/> (none when null).</summary>
    public async Task<Player> PlayerAsync(string socialName, string? username = null, string avatar = "3")
    {
        // The order matters: sign-in needs the user, the identity needs the token, and the
        // credentials need both identity and token.
        string socialId = await AddSocialUserAsync(socialName);
        string token = await SocialTokenAsync(socialName);
        string identity = await GetIdAsync(token);
        var player = new Player(socialName, socialId, token, identity, await CredentialsAsync(identity, token));
        if (username is not null)
        {
            // Signed with the new player's own credentials. The check below reads the envelope's
            // status code, which is separate from the HTTP status.
            var created = await InvokeAsync("QXR_CreateAccount", new JsonObject { ["Username"] = username, ["FacebookID"] = socialId, ["Avatar"] = avatar }, player.Credentials);
            Assert.Equal(200, created.StatusCode);
        }
        return player;
    }

    // function service

    public Task<Invocation> InvokeAsync(string function, JsonObject? payload, SigningCredentials credentials, Action<HttpRequestMessage>? afterSigning = null) =>
        InvokeRawAsync(function, payload is null ? [] : Encoding.UTF8.GetBytes(payload.ToJsonString()), credentials, afterSigning);

    /// <summary>
    /// afterSigning runs between signing and sending, so a change it makes to the request isn't
    /// covered by the signature. That is how a test can send a request that was altered on its way.
    /// </summary>
    public async Task<Invocation> InvokeRawAsync(string function, byte[] body, SigningCredentials credentials, Action<HttpRequestMessage>? afterSigning = null)
    {
        using var request = SignedRequest(function, body, credentials);
        afterSigning?.Invoke(request);
        return await SendAsync(request);
    }

    /// <summary>
    /// Without a region the client gets no signer from here. With one, the request is signed for
    /// that region by a signer on the same clock, which lets a test sign for a region other than
    /// the server's.
    /// </summary>
    public HttpRequestMessage SignedRequest(string function, byte[] body, SigningCredentials credentials, string? region = null) =>
        Client.SignedRequest(function, body, credentials, region is null ? null : new SigV4Signer(region, BackendServer.FunctionService, Time));

    /// <summary>
    /// An error status doesn't throw; it is returned for the test to check. The text is read in
    /// full before the response is disposed.
    /// </summary>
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
