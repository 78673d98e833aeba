using System.Text;
using System.Text.Json.Nodes;
using Dunera.Engine;

namespace Dunera.Platform;

/// <summary>
/// The events waiting to be sent, one JSON object a line in a file of the data folder, oldest first. It holds at
/// most <see cref="Capacity"/> events: when full, the oldest gives way. Safe to use from the game's thread and
/// the sender's at once.
/// </summary>
public sealed class AnalyticsQueue
{
    public const string FileName = "analytics-queue.jsonl";
    public const int DefaultCapacity = 5000;

    readonly object _gate = new();
    readonly List<string> _lines = new();

    public AnalyticsQueue(string directory, int capacity = DefaultCapacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The queue holds at least one event");
        FilePath = Path.Combine(directory, FileName);
        Capacity = capacity;
        if (!File.Exists(FilePath)) return;
        int torn = 0;
        foreach (string line in File.ReadAllLines(FilePath))
        {
            if (line.Length == 0) continue;
            if (IsEvent(line)) _lines.Add(line);
            else torn++;
        }
        // A line cut short by a crash cannot be sent; the rest can.
        if (torn > 0) Debug.LogWarning($"Analytics queue: {torn} unreadable lines left out");
        if (_lines.Count > capacity) _lines.RemoveRange(0, _lines.Count - capacity);
        if (torn > 0 || _lines.Count == capacity) Rewrite();
    }

    public string FilePath { get; }
    public int Capacity { get; }
    /// <summary>Events given way to a newer one since start.</summary>
    public int Dropped { get; private set; }

    public int Count
    {
        get
        {
            lock (_gate) return _lines.Count;
        }
    }

    public void Enqueue(JsonObject record)
    {
        string line = record.ToJsonString();
        lock (_gate)
        {
            _lines.Add(line);
            if (_lines.Count > Capacity)
            {
                _lines.RemoveAt(0);
                if (Dropped++ == 0) Debug.LogWarning($"Analytics queue full at {Capacity} events: the oldest give way");
                Rewrite();
                return;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n", Utf8);
        }
    }

    /// <summary>The oldest events, at most <paramref name="max"/>, left in the queue.</summary>
    public IReadOnlyList<string> Peek(int max)
    {
        lock (_gate) return _lines.Take(max).ToList();
    }

    /// <summary>Takes the oldest <paramref name="count"/> events out, once they are sent.</summary>
    public void Remove(int count)
    {
        lock (_gate)
        {
            _lines.RemoveRange(0, Math.Min(count, _lines.Count));
            Rewrite();
        }
    }

    void Rewrite() => AtomicFile.WriteAllText(FilePath, _lines.Count == 0 ? "" : string.Join("\n", _lines) + "\n");

    static bool IsEvent(string line)
    {
        try
        {
            return JsonNode.Parse(line) is JsonObject o && o["name"] is JsonValue;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    static readonly UTF8Encoding Utf8 = new(false);
}
