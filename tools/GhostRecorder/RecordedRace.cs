using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.TestLab;

namespace Dunera.Tools.GhostRecorder;

/// <summary>
/// How one candidate run is driven: the bot's skill and seed, the upgrade levels the truck has, and how long a
/// novice's slow start lasts before the bot drives (0 for none).
/// </summary>
public readonly record struct DrivePlan(float Skill, int Seed, UpgradeLevels Upgrades, float SlowStartSeconds = 0f);

/// <summary>What one bot race left: the recording (when the truck finished), its finish time and the course's length.</summary>
public sealed record RaceRun(DrivePlan Plan, bool Finished, float FinishTime, float CourseLength, LevelRecording? Recording);

/// <summary>
/// One race of the driver bot through the game's own race path: the race scene, the level loaded as the map
/// would load it, the recorder on from the start. Each race has an engine of its own, so a run depends only on
/// the content and its plan, never on the races before it or the thread it ran on.
/// </summary>
public static class RecordedRace
{
    /// <summary>Recordings roll on this long past the line, as a player's does while the race end plays.</summary>
    public const float RollOutSeconds = 2f;
    const float GiveUpSeconds = 600f;

    public static RaceRun Run(string contentRoot, string levelPath, bool prerun, DrivePlan plan) =>
        Run(contentRoot, plan, () =>
        {
            var level = Resources.Load<Level>(levelPath) ?? throw new InvalidDataException($"No level at '{levelPath}'");
            return prerun ? new RaceRequest(level, GameMode.PreRun, NextOwlScene: 1) : new RaceRequest(level, GameMode.Campaign);
        });

    /// <summary>A race of the request that <paramref name="request"/> makes in the race's own engine.</summary>
    public static RaceRun Run(string contentRoot, DrivePlan plan, Func<RaceRequest> request) =>
        BotRace.InFreshEngine(contentRoot, host => Drive(host, request(), plan));

    static RaceRun Drive(HeadlessHost host, RaceRequest request, DrivePlan plan)
    {
        var save = SaveData.Instance;
        plan.Upgrades.ApplyTo(save.upgrades);
        // Boost cans are bought, not earned by racing: opponents race on their tank alone.
        save.boostCans = 0;

        var game = BotRace.Start(host, request, plan.Skill, plan.Seed, game =>
        {
            if (plan.SlowStartSeconds > 0f) game.AddComponent<SlowStart>().seconds = plan.SlowStartSeconds;
        }, atOnce: true);
        var result = BotRace.RunToEnd(host, game, GiveUpSeconds, 0f);
        var recorder = game.m_demoRecorder ?? throw new InvalidOperationException("The race controller has no recorder");
        var course = game.m_currentLevelGenerator!;
        float length = course.GetFinishPoint().X - course.GetStartPoint().X;
        if (result is null || result.wrecked) return new RaceRun(plan, false, result?.time ?? GiveUpSeconds, length, null);
        host.RunFor(RollOutSeconds);
        recorder.FinishRecording("");
        return new RaceRun(plan, true, recorder.LevelRecording.finishTime, length, recorder.LevelRecording);
    }
}
