/*
 * Starts the game as a child process and judges it by its exit code, the JSON line it prints and
 * the files it leaves. Race builds the command line, collects the output and returns the parsed
 * report, or null when there is none. LevelGhosts reads the expected opponents from the level
 * assets, independently of the game's own report.
 */
using System.Diagnostics;
using System.Text.Json;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Replay;

namespace Dunera.Tests.Race;

/// <summary>The command line race as scripts run it: the game's own executable, headless, with the bot driving.</summary>
public sealed class GhostRaceReportTests : IDisposable
{
    /// <summary>
    /// A fresh directory for each test case, passed to the game as its data directory; the log and
    /// the saved replays are looked up here after the process has ended.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), "dunera-ghost-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    [Fact]
    public void AHeadlessBotRaceOnLevel12ReportsTheGhostsTimesAndThePlayersRecordedRun()
    {
        var report = Race("Level 12");

        var expected = LevelGhosts("Level 12");
        var racers = report.GetProperty("racers").EnumerateArray().ToList();
        // The opponents plus the player.
        Assert.Equal(expected.Count + 1, racers.Count);
        foreach (var (name, time) in expected)
            Assert.Contains(racers, r => r.GetProperty("name").GetString() == name && !r.GetProperty("player").GetBoolean()
                && Math.Abs(r.GetProperty("time").GetSingle() - time) < 1e-4f);
        Assert.Single(racers, r => r.GetProperty("player").GetBoolean());
        var times = racers.Select(r => r.GetProperty("time").GetSingle()).ToList();
        // The report must already list the racers from fastest to slowest, as the sequences are
        // compared element by element.
        Assert.Equal(times.Order(), times);

        float finish = report.GetProperty("finishTime").GetSingle();
        Assert.InRange(report.GetProperty("recordedSeconds").GetSingle(), finish - 0.1f, finish + 0.1f);
        Assert.InRange(report.GetProperty("replayTextBytes").GetInt32(), 500, 100_000);
        Assert.True(report.GetProperty("finished").GetBoolean());
        Assert.False(report.GetProperty("timedOut").GetBoolean());
        // The game quits only after the race end kept the mile's best run.
        Assert.Single(Directory.GetFiles(Path.Combine(_data, "replays"), "level_*.txt"));
    }

    [Theory]
    [InlineData("--report", "json")]
    [InlineData()]
    public void A_race_cut_short_by_seconds_ends_as_not_finished(params string[] report)
    {
        var result = Race("Level 1", ["--seconds", "5", .. report]);
        if (report.Length == 0)
        {
            // Without the report option no JSON line is printed, so the log is the place where the
            // early stop can be seen.
            Assert.Null(result);
            Assert.Contains("stopped as not finished", File.ReadAllText(Path.Combine(_data, "dunera.log")));
            return;
        }
        var json = result!.Value;
        Assert.False(json.GetProperty("finished").GetBoolean());
        Assert.True(json.GetProperty("timedOut").GetBoolean());
        Assert.True(json.GetProperty("lost").GetBoolean());
        Assert.Equal(0, json.GetProperty("place").GetInt32());
        // The race may overrun the 5 s limit by at most 0.05 s.
        Assert.InRange(json.GetProperty("simSeconds").GetDouble(), 5.0, 5.05);
        Assert.InRange(json.GetProperty("distance").GetSingle(), 0.01f, 2f);
    }

    /// <summary>The opponents of a level asset with the finish times their runs carry.</summary>
    static List<(string Name, float Time)> LevelGhosts(string levelName)
    {
        string content = ContentLocator.Find();
        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Levels/Campaign", levelName + ".json")));
        // ToList runs the query before the method returns; a lazy one would read the JSON document
        // after it was disposed.
        return level.RootElement.GetProperty("m_racers").EnumerateArray().Select(pair =>
        {
            var run = RecordingJson.ReadCompact(File.ReadAllText(Path.Combine(content, pair.GetProperty("ghostData").GetString()! + ".json")));
            // The run stores its time in hundredths of a second: 3050 becomes 30.5 s.
            return (run.n!, run.t / 100f);
        }).ToList();
    }

    JsonElement Race(string level) => Race(level, ["--report", "json"])!.Value;

    /// <summary>The report line, or null when the race printed none.</summary>
    JsonElement? Race(string level, string[] extra)
    {
        // The assembly is run through the dotnet host, the one named by DOTNET_HOST_PATH if set
        // and otherwise the one on the path.
        string game = typeof(Game).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        foreach (string arg in new[] { game, "--race", level, "--headless", "--driver", "bot", "--data-dir", _data }.Concat(extra))
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Read in the background while standard output is read to its end. Reading them one after
        // the other could block both processes once the pipe not being read is full.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the race did not end");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {error.Result}");
        // The game may print other lines, and the report is the one starting with a brace. Two
        // such lines make SingleOrDefault throw, so a doubled report fails the test.
        string? line = output.Split('\n').SingleOrDefault(l => l.TrimStart().StartsWith('{'));
        // Clone detaches the element from its document, so callers can keep it without holding or
        // disposing the document.
        return line is null ? null : JsonDocument.Parse(line).RootElement.Clone();
    }
}
