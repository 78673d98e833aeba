using System.Diagnostics;

namespace Dunera.Bench;

/// <summary>
/// One fresh process of the game (or of this benchmark program) with its standard output read line by line, each
/// line stamped with the wall time since the process was started.
/// </summary>
public sealed class ProcessRun
{
    readonly List<(double Ms, string Line)> _lines = new();

    ProcessRun(int exitCode, bool stopped)
    {
        ExitCode = exitCode;
        Stopped = stopped;
    }

    public int ExitCode { get; }
    /// <summary>The run was ended once its last wanted line came, not by itself.</summary>
    public bool Stopped { get; }
    public IReadOnlyList<(double Ms, string Line)> Lines => _lines;

    /// <summary>
    /// The game as the README's run command builds it (src/Dunera's output of this program's configuration, with
    /// its libraries compiled ahead of time in Release); outside a checkout the copy beside this program.
    /// </summary>
    public static string BuiltGame
    {
        get
        {
            string here = AppContext.BaseDirectory;
            string? root = Dunera.Engine.RepositoryRoot.Find(here);
            string bench = root is null ? "" : Path.Combine(root, "bench", "Dunera.Bench");
            if (root is null || !here.StartsWith(bench, StringComparison.Ordinal)) return Path.Combine(here, "Dunera");
            string game = Path.Combine(root, "src", "Dunera") + here[bench.Length..].TrimEnd('/') + "/Dunera";
            return File.Exists(game) ? game : Path.Combine(here, "Dunera");
        }
    }
    /// <summary>This program, for benchmarks that need a process of their own.</summary>
    public static string Bench => Path.Combine(AppContext.BaseDirectory, "Dunera.Bench");

    /// <summary>
    /// Runs <paramref name="program"/> with <paramref name="args"/> until it exits, or until a line for which
    /// <paramref name="stopAt"/> is true is read, when the process is ended.
    /// </summary>
    public static ProcessRun Start(string program, IEnumerable<string> args, Func<string, bool>? stopAt = null, double giveUpSeconds = 300)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        var stamped = new List<(double, string)>();
        bool stopped = false;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            stamped.Add((clock.Elapsed.TotalMilliseconds, line));
            if (stopAt?.Invoke(line) == true)
            {
                stopped = true;
                process.Kill(entireProcessTree: true);
                break;
            }
            if (clock.Elapsed.TotalSeconds > giveUpSeconds)
            {
                process.Kill(entireProcessTree: true);
                break;
            }
        }
        process.WaitForExit();
        var run = new ProcessRun(stopped ? 0 : process.ExitCode, stopped);
        run._lines.AddRange(stamped);
        return run;
    }

    /// <summary>Wall milliseconds from the start to the first line containing <paramref name="text"/>; NaN when none came.</summary>
    public double MsTo(string text)
    {
        foreach (var (ms, line) in _lines)
            if (line.Contains(text, StringComparison.Ordinal)) return ms;
        return double.NaN;
    }

    /// <summary>The first line containing <paramref name="text"/>, or null.</summary>
    public string? LineWith(string text) => _lines.Select(l => l.Line).FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
}
