/*
 * Starts the game's executable as a separate process and checks the JSON report it prints for a
 * race against a level's ghosts. Race launches the process with a temporary data directory and
 * returns the report's root element. LevelGhosts works out the expected opponents independently,
 * by reading the level file and each ghost's recording from the content directory. The test then
 * compares the two and checks the player's own recording.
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
        // One row more than the ghosts, for the player.
        Assert.Equal(expected.Count + 1, racers.Count);
        foreach (var (name, time) in expected)
            Assert.Contains(racers, r => r.GetProperty("name").GetString() == name && !r.GetProperty("player").GetBoolean()
                && Math.Abs(r.GetProperty("time").GetSingle() - time) < 1e-4f);
        Assert.Single(racers, r => r.GetProperty("player").GetBoolean());
        var times = racers.Select(r => r.GetProperty("time").GetSingle()).ToList();
        // Sorting the times again must change nothing, which proves that the report lists racers
        // from fastest to slowest.
        Assert.Equal(times.Order(), times);

        float finish = report.GetProperty("finishTime").GetSingle();
        // The recording is made of samples, so its last one need not fall exactly on the finish; a
        // tenth of a second either way is accepted.
        Assert.InRange(report.GetProperty("recordedSeconds").GetSingle(), finish - 0.1f, finish + 0.1f);
        Assert.InRange(report.GetProperty("replayTextBytes").GetInt32(), 500, 100_000);
    }

    /// <summary>The opponents of a level asset with the finish times their runs carry.</summary>
    static List<(string Name, float Time)> LevelGhosts(string levelName)
    {
        string content = ContentLocator.Find();
        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "Levels/Campaign", levelName + ".json")));
        return level.RootElement.GetProperty("m_racers").EnumerateArray().Select(pair =>
        {
            var run = RecordingJson.ReadCompact(File.ReadAllText(Path.Combine(content, pair.GetProperty("ghostData").GetString()! + ".json")));
            // Recordings store the finish time in hundredths of a second, so a t of 2534 means
            // 25.34 s.
            return (run.n!, run.t / 100f);
        }).ToList();
    }

    JsonElement Race(string level)
    {
        string game = typeof(Game).Assembly.Location;
        // DOTNET_HOST_PATH, when set, names the dotnet host to use; otherwise the one on the PATH
        // is started. The game's assembly is then its first argument.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        foreach (string arg in new[] { game, "--race", level, "--headless", "--driver", "bot", "--report", "json", "--data-dir", _data })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Errors are drained in the background while output is read below. Reading one pipe to its
        // end before the other could deadlock once the process fills the unread one.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the race did not end");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {error.Result}");
        // Other output may surround the report, but exactly one line may start with a brace; none
        // or two make Single throw.
        string line = output.Split('\n').Single(l => l.TrimStart().StartsWith('{'));
        // Clone detaches the element from its JsonDocument, so the caller can use it without
        // keeping the document.
        return JsonDocument.Parse(line).RootElement.Clone();
    }
}
