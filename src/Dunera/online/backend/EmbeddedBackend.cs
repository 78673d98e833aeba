using Dunera.Backend.Hosting;
using Dunera.Engine;

namespace Dunera.Online.Backend;

/// <summary>
/// The backend server run inside the game: on 127.0.0.1 on a free port, its data in "backend" under the game's
/// data folder. It starts on a worker thread so the first frame does not wait for it, and stops on dispose.
/// </summary>
public sealed class EmbeddedBackend : IDisposable
{
    public const string DataFolder = "backend";

    readonly Task<BackendServer?> _server;

    EmbeddedBackend(Task<BackendServer?> server) => _server = server;

    /// <summary>The running server, or null if it could not start (the log says why).</summary>
    public Task<BackendServer?> Ready => _server;

    public static EmbeddedBackend Start(string dataDirectory, string contentRoot, Logger log)
    {
        string folder = Path.Combine(dataDirectory, DataFolder);
        return new EmbeddedBackend(Task.Run(async () =>
        {
            try
            {
                var server = await BackendServer.StartAsync(new BackendOptions
                {
                    DataDirectory = folder,
                    Rules = new GameRaceRules(contentRoot),
                    SeedFile = Path.Combine(contentRoot, Dunera.Backend.Seeding.SeedFile.ResourcePath),
                    Log = line => log.Write(LogLevel.Info, line),
                });
                BackendConnection.Set(new BackendConnection(server.Address, server.PoolId));
                return server;
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, "The embedded backend could not start: " + e.Message);
                return null;
            }
        }));
    }

    public void Dispose()
    {
        BackendConnection.Set(null);
        if (_server.GetAwaiter().GetResult() is { } server) server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
