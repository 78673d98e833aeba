using System.Text.Json;
using Dunera.Engine;

namespace Dunera.Platform;

/// <summary>
/// Local notifications on the desktop. The schedule (id → title, text, when due) is kept in the preferences store;
/// each frame, due ones are shown through the notifier while the game is in the background and then leave the
/// schedule, so none is shown twice, and one that fell due while the game was closed is dropped at start.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string SchedulePreference = "notificationSchedule";

    readonly IDesktopNotifier _notifier;
    readonly Func<DateTime> _now;
    readonly Dictionary<int, Entry> _scheduled;
    readonly Dictionary<int, uint> _shown = new();
    // Shows go out one after the other, in the order they fell due.
    Task _lastShow = Task.CompletedTask;

    public sealed record Entry(string Title, string Text, DateTime Due);

    public DesktopNotifications(IDesktopNotifier notifier, Func<DateTime> now)
    {
        _notifier = notifier;
        _now = now;
        _scheduled = Read();
        int late = _scheduled.Where(e => e.Value.Due <= now()).Select(e => e.Key).ToList().Count(_scheduled.Remove);
        if (late > 0) Save();
    }

    public string? ChannelId { get; private set; }
    public IReadOnlyDictionary<int, Entry> Scheduled => _scheduled;

    /// <summary>Notifications the service has shown and not yet closed.</summary>
    public int ShownCount
    {
        get
        {
            lock (_shown) return _shown.Count;
        }
    }

    public void CreateChannel(string channelId, string name, string description) => ChannelId = channelId;

    public void Schedule(string channelId, int id, string title, string text, long delayMilliseconds)
    {
        _scheduled[id] = new Entry(title, text, _now().AddMilliseconds(delayMilliseconds));
        Save();
    }

    public void Cancel(int id)
    {
        if (_scheduled.Remove(id)) Save();
        uint? shown = null;
        lock (_shown)
            if (_shown.Remove(id, out uint serviceId)) shown = serviceId;
        if (shown is { } s) _ = _notifier.CloseAsync(s);
    }

    public void ClearAll()
    {
        _scheduled.Clear();
        Save();
        List<uint> shown;
        lock (_shown)
        {
            shown = _shown.Values.ToList();
            _shown.Clear();
        }
        foreach (uint serviceId in shown) _ = _notifier.CloseAsync(serviceId);
    }

    /// <summary>Shows what is due, when the game is in the background; the tasks of the shows, for tests to wait on.</summary>
    public IReadOnlyList<Task> ShowDue(bool inBackground)
    {
        if (!inBackground) return [];
        var now = _now();
        var due = _scheduled.Where(e => e.Value.Due <= now).OrderBy(e => e.Value.Due).ThenBy(e => e.Key).ToList();
        if (due.Count == 0) return [];
        var shows = new List<Task>();
        foreach (var (id, entry) in due)
        {
            _scheduled.Remove(id);
            _lastShow = _lastShow.ContinueWith(_ => Show(id, entry), TaskScheduler.Default).Unwrap();
            shows.Add(_lastShow);
        }
        Save();
        return shows;
    }

    async Task Show(int id, Entry entry)
    {
        uint? serviceId = await _notifier.ShowAsync(entry.Title, entry.Text, 0);
        if (serviceId is { } sid) lock (_shown) _shown[id] = sid;
    }

    Dictionary<int, Entry> Read()
    {
        string json = Preferences.GetString(SchedulePreference);
        if (json.Length == 0) return new();
        try
        {
            return JsonSerializer.Deserialize<Dictionary<int, Entry>>(json) ?? new();
        }
        catch (JsonException)
        {
            Debug.LogWarning("The notification schedule could not be read; it starts empty");
            return new();
        }
    }

    void Save()
    {
        Preferences.SetString(SchedulePreference, JsonSerializer.Serialize(_scheduled));
        Preferences.Save();
    }
}
