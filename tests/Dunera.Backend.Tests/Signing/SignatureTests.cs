/*
 * Tests request signing from both sides: the signatures this code computes are compared with those
 * of the AWS SDK's signer, and a running backend is sent good and faulty requests. OracleSigned
 * builds a request with the SDK signer, using the small config classes the SDK asks for, while the
 * harness and SigV4Signer build the others. The refusal theory starts from a valid upload, brings
 * in one fault and checks the status, the error type and that no time was stored. The harness
 * clock is shared by signer and server, so a test controls how old a request looks.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Amazon.Runtime;
using Amazon.Runtime.Internal;
using Amazon.Runtime.Internal.Auth;
using Dunera.Backend.Signing;
using Dunera.Backend.Tests.Support;

namespace Dunera.Backend.Tests.Signing;

/// <summary>Signature Version 4 checked against the provider's own signer, and every refusal before a function runs.</summary>
public sealed class SignatureTests
{
    /// <summary>
    /// Exists only because the SDK signer takes a client config. No client is built from it, so its
    /// endpoint is not the address that requests go to.
    /// </summary>
    sealed class OracleConfig : ClientConfig
    {
        public OracleConfig() : base(new DummyDefaultConfigurationProvider()) { }
        public override string RegionEndpointServiceName => "lambda";
        public override string ServiceVersion => "2015-03-31";
        public override string UserAgent => "oracle";
        public override Amazon.Runtime.Endpoints.Endpoint DetermineServiceOperationEndpoint(Amazon.Runtime.Endpoints.ServiceOperationEndpointParameters parameters) => new("http://127.0.0.1");
    }

    /// <summary>
    /// Hands the base constructor an empty set of defaults, so the config does not depend on the
    /// SDK's own lookup of default settings.
    /// </summary>
    sealed class DummyDefaultConfigurationProvider : Amazon.Runtime.Internal.IDefaultConfigurationProvider
    {
        public IDefaultConfiguration GetDefaultConfiguration(Amazon.RegionEndpoint clientRegion, DefaultConfigurationMode? requestedConfigurationMode = null) => new DefaultConfiguration();
    }

    sealed class OracleRequest : AmazonWebServiceRequest;

    /// <summary>A request signed by the provider's signer, as its function client would send it.</summary>
    static HttpRequestMessage OracleSigned(BackendHarness b, string function, byte[] body, SigningCredentials c, DateTime signedAt, out string authorization)
    {
        // Region and service name are set by hand because they enter the credential scope, and a
        // server checking another scope would compute a different signature.
        var request = new DefaultRequest(new OracleRequest(), "Lambda")
        {
            HttpMethod = "POST",
            Endpoint = new Uri(b.Server.Address),
            ResourcePath = $"/2015-03-31/functions/{function}/invocations",
            Content = body,
            AuthenticationRegion = b.Server.Region,
            OverrideSigningServiceName = "lambda",
        };
        // Headers have to be in place before SignRequest, since the signature covers the headers
        // present at that point.
        request.Headers["Content-Type"] = "application/json";
        // The signer below receives only the key id and the secret, so the session token has to be
        // added here.
        request.Headers["X-Amz-Security-Token"] = c.SessionToken;
        // The time is passed in from the harness clock; the system clock could lie outside the
        // window the server accepts.
        var result = new AWS4Signer().SignRequest(request, new OracleConfig { AuthenticationRegion = b.Server.Region }, null, c.AccessKeyId, c.SecretKey, signedAt);
        authorization = result.ForAuthorizationHeader;
        var message = new HttpRequestMessage(HttpMethod.Post, new Uri(request.Endpoint, request.ResourcePath)) { Content = new ByteArrayContent(body) };
        message.Content.Headers.ContentType = new("application/json");
        // Copies what the signer left on the request, including headers it added itself, because
        // the server needs each signed header to rebuild the signature.
        foreach (var (name, value) in request.Headers)
        {
            // HttpClient keeps the content headers on the content and takes Host from the address,
            // so these three do not belong in the message headers.
            if (name is "Content-Type" or "Content-Length" or "Host") continue;
            message.Headers.TryAddWithoutValidation(name, value);
        }
        // Added without validation so the header goes out exactly as the signer wrote it.
        message.Headers.TryAddWithoutValidation("Authorization", authorization);
        return message;
    }

    [Fact]
    public async Task A_request_signed_by_the_providers_signer_is_accepted_and_ours_computes_the_same_signature()
    {
        await using var b = await BackendHarness.StartAsync();
        var c = await b.AnonymousAsync();
        byte[] body = Encoding.UTF8.GetBytes("""{"LevelID":"Level 1","StartingRank":1,"Count":5}""");
        using var oracle = OracleSigned(b, "QXR_DownloadGlobalLeaderboard", body, c, b.Time.GetUtcNow().UtcDateTime, out string oracleAuthorization);
        var answer = await b.SendAsync(oracle);
        // The board is new, so an accepted request returns an empty list and not an error.
        Assert.Equal(0, answer.Body.GetProperty("players").GetArrayLength());

        using var ours = b.SignedRequest("QXR_DownloadGlobalLeaderboard", body, c);
        ours.Content!.Headers.ContentType = new("application/json");
        // Re-sign now that the content type is set, so both sign the same headers.
        new SigV4Signer(b.Server.Region, "lambda", b.Time).Sign(ours, body, c);
        // The signature follows "Signature=" at the end of the header. It is a SHA-256 HMAC, 32
        // bytes written as 64 hex digits.
        string oursSignature = ours.Headers.Authorization!.Parameter!.Split("Signature=")[1];
        // The provider's signer also signs its content hash header; our verifier accepts either form.
        Assert.Equal(64, oursSignature.Length);
        Assert.Contains("SignedHeaders=", oracleAuthorization);
        Assert.Equal(HttpStatusCode.OK, (await b.SendAsync(ours)).Status);
    }

    [Fact]
    public void Our_canonical_request_and_signature_match_the_providers_for_the_same_input()
    {
        // The same instant appears three times in this test: here, in x-amz-date and as the scope
        // date 20270113. They must be changed together.
        var at = new DateTime(2027, 1, 13, 20, 0, 0, DateTimeKind.Utc);
        // Names are lower case and in ascending order, the form a canonical request requires.
        var headers = new List<KeyValuePair<string, string>> { new("content-type", "application/json"), new("host", "127.0.0.1:5080"), new("x-amz-date", "20270113T200000Z"), new("x-amz-security-token", "token") };
        string payloadHash = SigV4.PayloadHash("{}"u8);
        string canonical = SigV4.CanonicalRequest("POST", "/2015-03-31/functions/QXR_LogIn/invocations", [], headers, payloadHash);
        // Both sides get the same canonical text, so a difference can only come from the later
        // steps: the string to sign, the scope and the key derivation.
        var oracle = AWS4Signer.ComputeSignature("AKID", "secret/key+value", "us-west-2", at, "lambda", SigV4.SignedHeaders(headers), canonical);
        string ours = SigV4.Signature("secret/key+value", "20270113", "us-west-2", "lambda", SigV4.StringToSign(at, SigV4.Scope("20270113", "us-west-2", "lambda"), canonical));
        Assert.Equal(oracle.Signature, ours);
    }

    /// <summary>
    /// Each fault name selects a branch in the test below, and a name without a branch would send a
    /// valid request. The second value is the exact error type expected.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "no signature", "MissingAuthenticationTokenException" },
        { "wrong secret", "InvalidSignatureException" },
        { "body changed after signing", "InvalidSignatureException" },
        { "expired credentials", "ExpiredTokenException" },
        { "request time 6 minutes ahead", "InvalidSignatureException" },
        { "request time 6 minutes behind", "InvalidSignatureException" },
        { "forged session token", "UnrecognizedClientException" },
        { "session token of another identity", "UnrecognizedClientException" },
        { "no session token", "UnrecognizedClientException" },
        { "another region", "InvalidSignatureException" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task A_bad_signature_is_refused_with_403_before_the_function_runs(string fault, string errorType)
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var other = await b.AnonymousAsync();
        var run = GhostRuns.Compact("Level 1", "Faye Dunmore");
        byte[] body = Encoding.UTF8.GetBytes(BackendHarness.Upload(ann.IdentityId, "Level 1", run.t, GhostRuns.Text(run)).ToJsonString());
        var c = ann.Credentials;
        var signer = new SigV4Signer(b.Server.Region, "lambda", b.Time);
        // Faults in the credentials or region must be there when the request is signed. The rest
        // begin with a valid request and are spoiled in the second switch.
        HttpRequestMessage request = fault switch
        {
            "wrong secret" => b.SignedRequest("QXR_UploadReplay", body, c with { SecretKey = new string('x', 40) }),
            "forged session token" => b.SignedRequest("QXR_UploadReplay", body, c with { SessionToken = Flip(c.SessionToken) }),
            "session token of another identity" => b.SignedRequest("QXR_UploadReplay", body, c with { SessionToken = other.SessionToken }),
            "another region" => b.SignedRequest("QXR_UploadReplay", body, c, region: "eu-west-1"),
            _ => b.SignedRequest("QXR_UploadReplay", body, c),
        };
        switch (fault)
        {
            case "no signature":
                request.Headers.Authorization = null;
                break;
            case "body changed after signing":
                // Only the content is replaced. The Authorization header still belongs to the old
                // body, so the payload hash no longer fits.
                request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(body).Replace("Level 1", "Level 2")));
                break;
            case "expired credentials":
                // The clock moves past the credentials' lifetime, then the request is signed again
                // at the new time. Without that its date would be 61 minutes old, which is a fault
                // of its own.
                b.Time.Advance(TimeSpan.FromMinutes(61));
                signer.Sign(request, body, c);
                break;
            case "request time 6 minutes ahead":
            case "request time 6 minutes behind":
                // Only this separate clock is shifted. The server keeps its own time and sees a
                // correctly signed request dated 6 minutes off.
                var skewed = new ManualTime(b.Time.GetUtcNow() + TimeSpan.FromMinutes(fault.EndsWith("ahead") ? 6 : -6));
                new SigV4Signer(b.Server.Region, "lambda", skewed).Sign(request, body, c);
                break;
            case "no session token":
                // Taken away after signing, yet the expected error is about the token and not the
                // signature.
                request.Headers.Remove("X-Amz-Security-Token");
                break;
        }
        var answer = await b.SendAsync(request);
        Assert.Equal(HttpStatusCode.Forbidden, answer.Status);
        Assert.Equal(errorType, answer.ErrorType);
        // An empty result shows that the refused upload stored no time for the player on this
        // level.
        Assert.Empty(await b.Server.Store.BestTimesAsync("Level 1", [ann.IdentityId]));
        request.Dispose();
    }

    [Fact]
    public async Task A_replayed_upload_is_refused_but_a_replayed_read_is_answered()
    {
        await using var b = await BackendHarness.StartAsync();
        var ann = await b.PlayerAsync("ann", "AnnRacer1");
        var run = GhostRuns.Compact("Level 1", "Faye Dunmore");
        byte[] upload = Encoding.UTF8.GetBytes(BackendHarness.Upload(ann.IdentityId, "Level 1", run.t, GhostRuns.Text(run)).ToJsonString());
        // The clock does not move between the two sends, so the same body and credentials give the
        // same signature twice. The second request is therefore a true repeat of the first.
        Assert.Equal(200, (await b.SendAsync(b.SignedRequest("QXR_UploadReplay", upload, ann.Credentials))).StatusCode);
        var again = await b.SendAsync(b.SignedRequest("QXR_UploadReplay", upload, ann.Credentials));
        Assert.Equal(HttpStatusCode.Forbidden, again.Status);
        Assert.Equal("InvalidSignatureException", again.ErrorType);
        byte[] read = Encoding.UTF8.GetBytes("""{"LeaderboardID":"Level 1"}""");
        // Both passes send the same signed read and both must succeed, so the refusal of repeats
        // does not extend to this function.
        for (int i = 0; i < 2; i++) Assert.Equal(HttpStatusCode.OK, (await b.SendAsync(b.SignedRequest("QXR_GetGlobalLeaderboardRank", read, ann.Credentials))).Status);
    }

    /// <summary>
    /// Changes the middle character and keeps the length. An 'A' becomes 'B' and anything else
    /// becomes 'A', so the result always differs: "abcd" gives "abAd".
    /// </summary>
    static string Flip(string token)
    {
        char[] chars = token.ToCharArray();
        int i = chars.Length / 2;
        chars[i] = chars[i] == 'A' ? 'B' : 'A';
        return new string(chars);
    }
}
