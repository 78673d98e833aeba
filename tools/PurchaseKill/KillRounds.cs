using System.Diagnostics;
using System.Text.Json;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.PurchaseKill;

/// <summary>
/// The checking side: starts the buying garage on one data directory, kills it (SIGKILL) after a random wait, and
/// reads the record back through the game, round after round; each round's garage starts from what the last left.
/// </summary>
static class KillRounds
{
    public static int Run(int rounds, int seed, string? data)
    {
        var random = new Random(seed);
        string dir = data ?? Path.Combine(Path.GetTempPath(), "dunera-purchase-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        Console.WriteLine($"seed {seed}, {rounds} rounds, data in {dir}");
        int inFlight = 0, failures = 0, steps = 0, kept = 0;
        for (int round = 1; round <= rounds; round++)
        {
            var lines = KillAfter(dir, random.Next(20, 700));
            var (allowed, midSave) = Allowed(lines);
            steps += lines.Count(l => l == "saved");
            if (midSave) inFlight++;
            string? fault = Check(dir, allowed, out var loaded);
            Console.WriteLine($"round {round}: {lines.Count(l => l == "saved")} steps, killed {(midSave ? "during a save" : "between saves")}, {fault ?? "record " + loaded}");
            if (fault is not null) failures++;
            else if (midSave && loaded == allowed[0]) kept++;
        }
        Console.WriteLine($"{rounds - failures} of {rounds} rounds left the old or the new record, {inFlight} killed during a save ({kept} of them kept the old record), {steps} steps in all");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>The buying garage's output up to the moment it was killed, <paramref name="millis"/> ms after it was ready.</summary>
    static List<string> KillAfter(string dir, int millis)
    {
        string self = typeof(KillRounds).Assembly.Location;
        string dotnet = Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? host
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet) { ArgumentList = { self } };
        start.ArgumentList.Add("--shop");
        start.ArgumentList.Add(dir);
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        var lines = new List<string>();
        using var ready = new ManualResetEventSlim();
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal)) ready.Set();
        };
        child.Start();
        try
        {
            child.BeginOutputReadLine();
            if (!ready.Wait(TimeSpan.FromSeconds(60))) throw new InvalidOperationException("the garage never got ready");
            Thread.Sleep(millis);
            if (child.HasExited) throw new InvalidOperationException($"the garage stopped by itself (exit code {child.ExitCode})");
        }
        finally
        {
            // Process.Kill is SIGKILL on Unix: no handler of the garage runs.
            if (!child.HasExited) child.Kill();
            child.WaitForExit();
        }
        lock (lines) return [.. lines];
    }

    /// <summary>
    /// The records the disk may hold: the last announced one if its "saved" came, else it or the one before it
    /// (the garage's starting record for its first step).
    /// </summary>
    static (Record[] Allowed, bool MidSave) Allowed(List<string> lines)
    {
        var records = lines.Where(l => l.StartsWith("ready ", StringComparison.Ordinal) || l.StartsWith("next ", StringComparison.Ordinal))
            .Select(l => Record.Parse(l[(l.IndexOf(' ') + 1)..])).ToList();
        bool midSave = lines[^1].StartsWith("next ", StringComparison.Ordinal);
        return midSave ? ([records[^2], records[^1]], true) : ([records[^1]], false);
    }

    static string? Check(string dir, Record[] allowed, out Record loaded)
    {
        loaded = default;
        var prefs = Path.Combine(dir, PreferencesStore.FileName);
        try
        {
            JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(prefs));
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return $"the preferences file does not read: {e.Message}";
        }
        if (Directory.GetFiles(dir, "*unreadable*").FirstOrDefault() is { } aside) return $"a record was set aside as {Path.GetFileName(aside)}";
        loaded = Record.Of(SaveAfterLoad(dir));
        return allowed.Contains(loaded) ? null : $"the record {loaded} is neither of {string.Join(" / ", allowed)}";
    }

    /// <summary>The save record as a freshly started game reads it from the directory.</summary>
    static SaveData SaveAfterLoad(string dir)
    {
        using var host = new HeadlessHost(dir, ContentLocator.Find());
        return SaveData.Instance;
    }
}
