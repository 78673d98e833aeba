using System.Text;

namespace Dunera.Engine;

/// <summary>
/// Writes warnings and errors (or from <see cref="ConsoleLevel"/> up) to the console and, when given a path, every
/// line to a file. Tests read <see cref="Lines"/> to check what was logged. Logging never throws: a line the file cannot take (a full
/// disk, a file gone away) is dropped, and standard error says so once until a write succeeds again. One line
/// is cut at <see cref="MaxLineLength"/> characters; the file moves to "NAME.1" at <see cref="MaxFileBytes"/>.
/// </summary>
public sealed class Logger : IDisposable
{
    const int KeptLines = 2000;
    public const int MaxLineLength = 16 * 1024;
    public const long MaxFileBytes = 8L * 1024 * 1024;
    static readonly UTF8Encoding s_utf8 = new(false);

    readonly string? _path;
    readonly long _maxFileBytes;
    readonly TextWriter _problems;
    FileStream? _file;
    bool _dropping;
    /// <summary>False when the file could not be opened at start-up: the log is then the console's only.</summary>
    bool _opened;
    readonly Queue<string> _recent = new();
    readonly object _gate = new();

    /// <summary>Used when no engine runs on the calling thread (worker threads, start-up).</summary>
    public static Logger? Fallback { get; set; }

    /// <param name="problems">Where the logger's own troubles go; standard error unless a test listens.</param>
    public Logger(string? filePath, bool echoToConsole, long maxFileBytes = MaxFileBytes, TextWriter? problems = null)
    {
        EchoToConsole = echoToConsole;
        _maxFileBytes = maxFileBytes;
        _problems = problems ?? Console.Error;
        if (filePath is null) return;
        _path = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (File.Exists(_path) && new FileInfo(_path).Length >= _maxFileBytes) Rotate();
            Open();
            _opened = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _problems.WriteLine($"Log file unavailable ({e.Message}); logging to the console only");
        }
    }

    /// <summary>The previous log, kept when the current one reaches its size bound.</summary>
    public static string PreviousPath(string path) => path + ".1";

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
        message = Bound(message);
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
            if (EchoToConsole && level >= ConsoleLevel) Echo(level, stamped);
            if (_path is not null && _opened) Append($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {stamped}\n");
        }
        LineWritten?.Invoke(level, message);
    }

    /// <summary>A line longer than <see cref="MaxLineLength"/> keeps its start and says how much was cut.</summary>
    public static string Bound(string message)
    {
        if (message.Length <= MaxLineLength) return message;
        return $"{message[..MaxLineLength]}[... {message.Length - MaxLineLength} of {message.Length} characters cut]";
    }

    static void Echo(LogLevel level, string stamped)
    {
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(stamped);
            else Console.Error.WriteLine(stamped);
        }
        catch (IOException)
        {
            // A console that is gone takes no more lines; the file still does.
        }
    }

    void Append(string line)
    {
        try
        {
            // After a failed write the stream is reopened at the file's real end; the cut line is closed first.
            if (_file is null)
            {
                Open();
                line = "\n" + line;
            }
            if (_file!.Length >= _maxFileBytes)
            {
                _file.Dispose();
                _file = null;
                Rotate();
                Open();
            }
            _file!.Write(s_utf8.GetBytes(line));
            _dropping = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
            }
            _file = null;
            if (_dropping) return;
            _dropping = true;
            try
            {
                _problems.WriteLine($"A log line could not be written to {_path} ({e.Message}); lines are dropped until a write succeeds");
            }
            catch (IOException)
            {
            }
        }
    }

    void Open() => _file = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    void Rotate() => File.Move(_path!, PreviousPath(_path!), overwrite: true);

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
            }
            _file = null;
            _opened = false;
        }
    }
}
