namespace Dunera.Engine;

/// <summary>
/// Writes warnings and errors (or from <see cref="ConsoleLevel"/> up) to the console and, when given a path, every
/// line to a file. Tests read
/// <see cref="Lines"/> to check what was logged.
/// </summary>
public sealed class Logger : IDisposable
{
    const int KeptLines = 2000;
    readonly StreamWriter? _file;
    readonly Queue<string> _recent = new();
    readonly object _gate = new();

    /// <summary>Used when no engine runs on the calling thread (worker threads, start-up).</summary>
    public static Logger? Fallback { get; set; }

    public Logger(string? filePath, bool echoToConsole)
    {
        EchoToConsole = echoToConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file unavailable ({e.Message}); logging to the console only");
        }
    }

    public bool EchoToConsole { get; set; }
    /// <summary>The lowest level echoed to the console.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>The most recent lines, oldest first, without level prefixes.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public event Action<LogLevel, string>? LineWritten;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _recent.Enqueue(message);
            if (_recent.Count > KeptLines) _recent.Dequeue();
            string stamped = level switch
            {
                LogLevel.Warning => "Warning: " + message,
                LogLevel.Error => "Error: " + message,
                _ => message,
            };
            // The console shows lines from ConsoleLevel up (warnings and errors unless told otherwise); the file keeps every line.
            if (EchoToConsole && level >= ConsoleLevel)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(stamped);
                else Console.Error.WriteLine(stamped);
            }
            _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {stamped}");
        }
        LineWritten?.Invoke(level, message);
    }

    public void Dispose() => _file?.Dispose();
}
