using Dunera.Engine;
using Dunera.Online.Backend;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Services.Analytics;

namespace Dunera.Scenes;

/// <summary>
/// Gives the engine its analytics service, queued in its data folder and sent to the backend in use, and the
/// start-up component that prepares it. Disposing sends what is left, for a few seconds at most.
/// </summary>
public sealed class AnalyticsSetup : IDisposable
{
    static readonly TimeSpan LastSendLimit = TimeSpan.FromSeconds(5);

    readonly QueuedAnalyticsService _service;

    AnalyticsSetup(QueuedAnalyticsService service) => _service = service;

    public static AnalyticsSetup Start(Engine.Engine engine)
    {
        string player = AnalyticsSettings.PlayerId();
        var service = new QueuedAnalyticsService(new AnalyticsQueue(engine.DataDirectory), () => BackendConnection.Current?.Url, () => player, () => PlayClock.Now)
        {
            Enabled = AnalyticsSettings.Enabled,
        };
        Analytics.Use(service);
        var startup = new GameObject("AnalyticsStartup");
        GameObject.DontDestroyOnLoad(startup);
        startup.AddComponent<AnalyticsStartup>();
        return new AnalyticsSetup(service);
    }

    public void Dispose()
    {
        _service.SendAllAsync().Wait(LastSendLimit);
        _service.Dispose();
    }
}
