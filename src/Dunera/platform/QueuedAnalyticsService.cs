using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Dunera.Engine;

namespace Dunera.Platform;

/// <summary>
/// Analytics on our own backend: each event is written to the local <see cref="AnalyticsQueue"/> and sent in
/// batches of up to <see cref="BatchSize"/> to the backend's collection path. An event leaves the queue only when
/// the backend has taken it; a batch the backend refuses as malformed is dropped (sending it again cannot help).
/// Off (<see cref="Enabled"/> false), nothing is queued or sent.
/// </summary>
public sealed class QueuedAnalyticsService : IAnalyticsService, IDisposable
{
    public const string CollectionPath = "/analytics/events";
    public const int BatchSize = 100;
    public static readonly TimeSpan SendInterval = TimeSpan.FromSeconds(30);

    readonly AnalyticsQueue _queue;
    readonly Func<string?> _endpoint;
    readonly Func<string> _player;
    readonly Func<DateTime> _now;
    readonly HttpClient _http;
    readonly SemaphoreSlim _sending = new(1, 1);
    Timer? _timer;
    volatile bool _enabled = true;

    /// <param name="endpoint">The backend's address, e.g. "http://127.0.0.1:40123"; null while there is none.</param>
    /// <param name="player">The id the events are counted under.</param>
    public QueuedAnalyticsService(AnalyticsQueue queue, Func<string?> endpoint, Func<string> player, Func<DateTime> now, HttpClient? http = null)
    {
        _queue = queue;
        _endpoint = endpoint;
        _player = player;
        _now = now;
        _http = http ?? new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
    }

    public AnalyticsQueue Queue => _queue;
    public AnalyticsLogLevel LogLevel { get; private set; } = AnalyticsLogLevel.Info;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public void SetLogLevel(AnalyticsLogLevel level) => LogLevel = level;

    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync() => Task.Run(() =>
    {
        if (!_enabled) return AnalyticsDependencyStatus.UnavailableDisabled;
        try
        {
            string folder = Path.GetDirectoryName(_queue.FilePath)!;
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, AnalyticsQueue.FileName + ".probe");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.UnavailableStorage;
        }
    });

    /// <summary>Starts sending what the queue holds, at once and then every <see cref="SendInterval"/>.</summary>
    public void CreateDefaultApp() => _timer ??= new Timer(_ => _ = SendAllAsync(), null, TimeSpan.Zero, SendInterval);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_enabled) return;
        var list = new JsonArray();
        foreach (var p in parameters)
            list.Add(p.Text is { } text ? new JsonObject { ["name"] = p.Name, ["text"] = text } : new JsonObject { ["name"] = p.Name, ["int"] = p.Integer });
        var record = new JsonObject
        {
            ["player"] = _player(),
            ["time"] = new DateTimeOffset(_now()).ToUnixTimeMilliseconds(),
            ["name"] = name,
            ["params"] = list,
        };
        try
        {
            _queue.Enqueue(record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (LogLevel <= AnalyticsLogLevel.Warning) Debug.LogWarning("Analytics: the event could not be queued: " + e.Message);
            return;
        }
        if (_queue.Count >= BatchSize && _timer is not null) _ = SendAllAsync();
    }

    /// <summary>Sends batches until the queue is empty or a send fails; the number of events the backend took.</summary>
    public async Task<int> SendAllAsync()
    {
        await _sending.WaitAsync();
        try
        {
            int sent = 0;
            while (true)
            {
                int batch = await SendBatchAsync();
                if (batch <= 0) return sent;
                sent += batch;
            }
        }
        finally
        {
            _sending.Release();
        }
    }

    /// <summary>One batch: its size once taken, 0 with nothing to send, −1 when it failed and stays queued.</summary>
    async Task<int> SendBatchAsync()
    {
        if (!_enabled || _endpoint() is not { } endpoint) return 0;
        var batch = _queue.Peek(BatchSize);
        if (batch.Count == 0) return 0;
        var body = new StringContent(string.Join("\n", batch) + "\n", Encoding.UTF8, "application/x-ndjson");
        try
        {
            using var response = await _http.PostAsync(endpoint.TrimEnd('/') + CollectionPath, body);
            if (response.IsSuccessStatusCode)
            {
                _queue.Remove(batch.Count);
                if (LogLevel <= AnalyticsLogLevel.Debug) Debug.Log($"Analytics: sent {batch.Count} events");
                return batch.Count;
            }
            if (response.StatusCode is HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge)
            {
                _queue.Remove(batch.Count);
                Debug.LogWarning($"Analytics: the backend refused {batch.Count} events ({(int)response.StatusCode}); they are dropped");
                return batch.Count;
            }
            return -1;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return -1;
        }
    }

    public void Dispose()
    {
        _timer?.Dispose();
        _timer = null;
        _http.Dispose();
    }
}
