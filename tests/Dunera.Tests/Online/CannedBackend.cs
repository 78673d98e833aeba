using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Dunera.Tests.Online;

/// <summary>
/// A loopback server that speaks the identity and function protocols with set answers: one identity, credentials
/// for an hour, and for each function the reply envelope the test gives.
/// </summary>
public sealed class CannedBackend : IDisposable
{
    public const string IdentityId = "us-west-2:00000000-0000-4000-8000-000000000001";

    readonly HttpListener _listener;
    readonly Dictionary<string, string> _replies = new(StringComparer.Ordinal);
    readonly Task _serving;

    public CannedBackend()
    {
        (_listener, Url) = Listen();
        _serving = Task.Run(ServeAsync);
    }

    /// <summary>
    /// A listener on a free port. The port is free when probed but another test may take it before the listener
    /// binds, so a taken port is given up for another.
    /// </summary>
    static (HttpListener, string) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            string url = $"http://127.0.0.1:{FreePort()}";
            var listener = new HttpListener();
            listener.Prefixes.Add(url + "/");
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    public string Url { get; }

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

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            string path = context.Request.Url!.AbsolutePath;
            string text;
            bool failed = false;
            if (path == "/")
            {
                string target = context.Request.Headers["X-Amz-Target"] ?? "";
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
                string function = Uri.UnescapeDataString(path.Split('/')[3]);
                lock (_replies) (text, failed) = (_replies.GetValueOrDefault(function, "{\"statusCode\":200}"), _failing.Contains(function));
            }
            if (failed) context.Response.Headers["X-Amz-Function-Error"] = "Unhandled";
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = 200;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        // Closing a stopped listener looks its port up again and can bind it anew; when another process has taken
        // the port meanwhile that fails, though there is nothing left to close.
        try { _listener.Close(); } catch (HttpListenerException) { }
        try { _serving.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
