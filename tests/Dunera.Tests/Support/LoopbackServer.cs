using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Dunera.Tests.Support;

/// <summary>
/// An HTTP server on loopback that answers every request with <paramref name="handle"/>. It binds port 0 and keeps
/// the port the system gave it, so no other test or process can take the port between choosing and binding.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    readonly WebApplication _app;

    public LoopbackServer(RequestDelegate handle)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(handle);
        _app.StartAsync().GetAwaiter().GetResult();
        Url = _app.Urls.Single();
    }

    /// <summary>The server's address with its bound port and no trailing slash.</summary>
    public string Url { get; }

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
