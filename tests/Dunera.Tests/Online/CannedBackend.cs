using System.Text;
using System.Text.Json.Nodes;
using Dunera.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace Dunera.Tests.Online;

/// <summary>
/// A loopback server that speaks the identity and function protocols with set answers: one identity, credentials
/// for an hour, and for each function the reply envelope the test gives.
/// </summary>
public sealed class CannedBackend : IDisposable
{
    public const string IdentityId = "us-west-2:00000000-0000-4000-8000-000000000001";

    readonly LoopbackServer _server;
    readonly Dictionary<string, string> _replies = new(StringComparer.Ordinal);

    public CannedBackend() => _server = new LoopbackServer(AnswerAsync);

    public string Url => _server.Url;

    /// <summary>Answers the function with an envelope holding <paramref name="body"/> as its body text; none leaves the body out.</summary>
    public void Reply(string function, JsonObject? body, int statusCode = 200)
    {
        var envelope = new JsonObject { ["statusCode"] = statusCode };
        if (body is not null) envelope["body"] = body.ToJsonString();
        lock (_replies) _replies[function] = envelope.ToJsonString();
    }

    public void ReplyRaw(string function, string text)
    {
        lock (_replies) _replies[function] = text;
    }

    /// <summary>Answers the function as one that failed: the function-error header and <paramref name="text"/>.</summary>
    public void Fail(string function, string text)
    {
        lock (_replies)
        {
            _replies[function] = text;
            _failing.Add(function);
        }
    }

    readonly HashSet<string> _failing = [];

    async Task AnswerAsync(HttpContext context)
    {
        string path = context.Request.Path.Value!;
        string text;
        bool failed = false;
        if (path == "/")
        {
            string target = context.Request.Headers["X-Amz-Target"].ToString();
            text = target.EndsWith("GetId", StringComparison.Ordinal)
                ? new JsonObject { ["IdentityId"] = IdentityId }.ToJsonString()
                : new JsonObject
                {
                    ["IdentityId"] = IdentityId,
                    ["Credentials"] = new JsonObject
                    {
                        ["AccessKeyId"] = "ASIACANNED", ["SecretKey"] = "canned-secret", ["SessionToken"] = "canned-token",
                        ["Expiration"] = DateTimeOffset.UtcNow.AddHours(1).ToUnixTimeSeconds(),
                    },
                }.ToJsonString();
        }
        else
        {
            string function = path.Split('/')[3];
            lock (_replies) (text, failed) = (_replies.GetValueOrDefault(function, "{\"statusCode\":200}"), _failing.Contains(function));
        }
        if (failed) context.Response.Headers["X-Amz-Function-Error"] = "Unhandled";
        context.Response.StatusCode = 200;
        await context.Response.Body.WriteAsync(Encoding.UTF8.GetBytes(text));
    }

    public void Dispose() => _server.Dispose();
}
