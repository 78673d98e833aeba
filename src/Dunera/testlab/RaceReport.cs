using System.Text;
using System.Text.Json;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Replay;

namespace Dunera.TestLab;

/// <summary>What a finished race reports on one line of JSON, for scripts, tests and benchmarks.</summary>
public sealed record RaceReport(
    string Level,
    float FinishTime,
    bool Wrecked,
    bool Lost,
    int Place,
    IReadOnlyList<Racer> Racers,
    float Distance,
    double SimSeconds,
    double WallSeconds,
    long PhysicsSteps,
    int ReplayTextBytes,
    float RecordedSeconds,
    bool Finished = true,
    bool TimedOut = false)
{
    /// <param name="run">The player's recorded run so far, or null when nothing was recorded.</param>
    public static RaceReport From(RaceCompleteData result, bool lost, float distance, double simSeconds, double wallSeconds, long physicsSteps,
        LevelRecording? run)
    {
        int place = result.PlayerPlace;
        int replayBytes = run is null ? 0 : ReplayText.Write(run).Length;
        float recorded = run is { frames.Count: > 0 } ? run.frames[^1].time : 0f;
        return new RaceReport(result.level.LevelName, result.time, result.wrecked, lost, place + 1, result.racers.ToList(), distance,
            simSeconds, wallSeconds, physicsSteps, replayBytes, recorded, Finished: !result.wrecked);
    }

    /// <summary>A race stopped at its time limit before it ended: lost, no place, no racers' times.</summary>
    public static RaceReport Stopped(string level, float raceTime, float distance, double simSeconds, double wallSeconds, long physicsSteps,
        LevelRecording? run)
    {
        int replayBytes = run is null ? 0 : ReplayText.Write(run).Length;
        float recorded = run is { frames.Count: > 0 } ? run.frames[^1].time : 0f;
        return new RaceReport(level, raceTime, Wrecked: false, Lost: true, Place: 0, [], distance, simSeconds, wallSeconds, physicsSteps,
            replayBytes, recorded, Finished: false, TimedOut: true);
    }

    /// <summary>The report as one line: place counts from 1 (0 for a race stopped unended), racers in finishing order with their times.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("level", Level);
            json.WriteBoolean("finished", Finished);
            json.WriteBoolean("timedOut", TimedOut);
            json.WriteNumber("finishTime", FinishTime);
            json.WriteBoolean("wrecked", Wrecked);
            json.WriteBoolean("lost", Lost);
            json.WriteNumber("place", Place);
            json.WriteStartArray("racers");
            foreach (var racer in Racers)
            {
                json.WriteStartObject();
                json.WriteString("name", racer.name);
                json.WriteNumber("time", racer.time);
                json.WriteBoolean("player", racer.isPlayer);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteNumber("distance", Distance);
            json.WriteNumber("simSeconds", SimSeconds);
            json.WriteNumber("wallSeconds", WallSeconds);
            json.WriteNumber("physicsSteps", PhysicsSteps);
            json.WriteNumber("replayTextBytes", ReplayTextBytes);
            json.WriteNumber("recordedSeconds", RecordedSeconds);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
